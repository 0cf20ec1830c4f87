#!/usr/bin/env python3
"""Plays the tables and level layouts with a simple player model and prints the economy curve.

The model: the player collects each note line with probability LINE_P, takes the better fence of a
pair with probability SKILL, passes a good single fence with probability 0.75 (0.5 when it moves)
and a bad one with 0.15 (0.3 when it moves). From the reel level on the player watches the video
with probability VIDEO_P, else takes the single payout. Upgrades are bought with cash whenever
affordable, start-coin first. An offline award is claimed every OFFLINE_EVERY levels.

Usage: simulate_economy.py [levels] [runs]
"""
import json, math, os, random, statistics, sys

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..')
LINE_P, SKILL, VIDEO_P, OFFLINE_EVERY = 0.55, 0.85, 0.7, 5
VALUE = {'MONEY_5': 5, 'MONEY_25': 25, 'MONEY_50': 50, 'CASH_PACK': 1000}


def table(name):
    with open(os.path.join(ROOT, 'data', name + '.json'), encoding='utf-8') as fh:
        return json.load(fh)


def layout(scene):
    with open(os.path.join(ROOT, 'content', 'levels', scene + '.json'), encoding='utf-8') as fh:
        return json.load(fh)


SYS = {r['id']: r['value'] for r in table('SystemCfg')}
PORTAL = table('Portal')
SKILL_ROWS = table('SkillCfg')
START_SKILL = {r['level']: r for r in SKILL_ROWS if r['type'] == 1}
OFF_SKILL = {r['level']: r for r in SKILL_ROWS if r['type'] == 2}
CASH_STAGES = table('CashStageCfg')
TIMES = [float(r['times']) for r in table('RewardTimesCfg')]
RANK = table('RankStageCfg')
CHEST = table('ChestCfg')
GEM_STAGES = table('GemStageCfg')
BONUS_CD = table('BonusCdCfg')


def fence_result(c, op, v):
    """Cents after passing the fence, following the fence arithmetic and the 5-cent truncation."""
    if op == 1:
        return c + v // 5 * 5
    if op == 2:
        return c - v
    if op == 3:
        a = int(abs(v / 100 * c - c))
        return c + a // 5 * 5 if c * v // 100 > c else c - a
    if op == 4:
        a = int(c / (v / 100) * abs(v / 100 - 1))
        return c + a // 5 * 5 if c / (v / 100) > c else c - a
    return c


def good(c, op, v):
    return fence_result(c, op, v) > c


def play_level(scene, layout_no, start, rnd, bonus=False):
    lay = layout(scene)
    rows = [r for r in PORTAL if r['level'] == layout_no]
    events = [(p['z'], 'pick', p) for p in lay['pickups']]
    events += [(pt['z'], 'fence', rows[k]) for k, pt in enumerate(lay['pts'][:len(rows)])]
    events.sort(key=lambda e: e[0])
    c, lines_seen, last_z = start, {}, 0.0
    speed = lay['speed']
    for z, kind, item in events:
        if bonus:
            c -= int(round((z - last_z) / speed * 100))
            last_z = z
            if c <= 0:
                return 0
        if kind == 'pick':
            if item['kind'] not in VALUE:
                continue
            key = (item['x'], item['kind'], round(item['z'] // 6))
            if key not in lines_seen:
                lines_seen[key] = rnd.random() < LINE_P
            if lines_seen[key]:
                c += VALUE[item['kind']]
            continue
        r = item
        sets = []
        if r['operation1'] > 0:
            sets.append((r['operation1'], r['value1']))
        if r['type'] == 1:
            sets.append((r['operation2'], r['value2']))
        elif r['operation1'] <= 0:
            sets.append((r['operation2'], r['value2']))
        if r['type'] == 1:
            a, b = sets
            best, worst = (a, b) if fence_result(c, *a) >= fence_result(c, *b) else (b, a)
            op, v = best if rnd.random() < SKILL else worst
        elif r['type'] == 4:
            op, v = sets[0]
        else:
            op, v = sets[0]
            moving = r['type'] == 3
            p = (0.5 if moving else 0.75) if good(c, op, v) else (0.3 if moving else 0.15)
            if rnd.random() >= p:
                continue
        if op == 2 and v >= c:
            return 0
        c = fence_result(c, op, v)
    if bonus:
        c -= int(round((lay['endPt']['z'] - last_z) / speed * 100))
    return max(c, 0)


def cash_stage(cents):
    base = float(int(SYS[8]))
    for row in CASH_STAGES:
        if base * row['stage'] >= cents:
            return row
    return CASH_STAGES[-1]


def gem_stage(gems):
    base = int(SYS[4])
    for row in GEM_STAGES:
        if row['stage'] * base >= gems:
            return row
    return GEM_STAGES[-1]


def target_rank(e):
    row = RANK[-1]
    for r in RANK:
        if r['cashLastStage'] <= e:
            row = r
    return max(int(row['stageRank'] - math.floor((e - row['cashLastStage']) / row['cashIncrement'] * row['stageNum'])), 1)


def pick(weights, rnd):
    s = sum(weights)
    v = rnd.random() * s
    run = 0
    for i, w in enumerate(weights):
        run += w
        if run > v:
            return i
    return len(weights) - 1


def blocks(c):
    return max(1, math.ceil((c / 100) ** float(SYS[10]) * c / 50))


def run(levels, rnd, log=None):
    counts = [1, 0, 0]
    start_lv, off_lv, award = 1, 1, int(SYS[2])
    cash = earned = 0
    gems = 0.0
    keys, progress, level, bonus_no, fails = 0, 0, 1, 1001, 0
    rank = int(SYS[9])
    wins = 0
    hist = []
    while wins < levels:
        start = counts[0] * 50 + counts[1] * 25 + counts[2] * 5
        scene_no = (level - 1) % 10 + 1
        c = play_level('Level_%d' % scene_no, scene_no, start, rnd)
        if c <= 0:
            fails += 1
            continue
        # pickups of gems and keys
        gs = gem_stage(gems)
        if rnd.random() <= gs['rate'] and rnd.random() < 0.6:
            gems += float(SYS[5]) * gs['gemCoefficient']
        if keys < 3 and rnd.random() <= float(SYS[6]) and rnd.random() < 0.6:
            keys += 1
        n = blocks(c)
        if keys >= 3:
            for _ in range(rnd.choice([1, 1, 2, 3])):
                s = sum(r['weight'] for r in CHEST)
                a = rnd.randrange(1, s)
                run_w, row = 0, CHEST[0]
                for r in CHEST:
                    run_w += r['weight']
                    if run_w >= a:
                        row = r
                        break
                if row['type'] == 2:
                    cash += math.floor((float(SYS[16]) + float(SYS[15]) * level) * row['value'])
                elif row['type'] == 1:
                    gems += row['value'] * gem_stage(gems)['gemCoefficient'] * float(SYS[5])
            keys = 0
        if level < int(SYS[11]) or rnd.random() < VIDEO_P:
            m = TIMES[pick(cash_stage(cash)['timesWeight'], rnd)]
            won = int(m * c)
        else:
            won = c
        cash += won
        earned += won
        old_rank, rank = rank, target_rank(earned)
        progress += 1
        wins += 1
        level += 1
        if wins % OFFLINE_EVERY == 0:
            cash += award
            earned += award
        bonus_pay = 0
        if progress >= int(SYS[12]) and rnd.random() < VIDEO_P:
            progress = 0
            b = play_level('CashLevel_%d' % bonus_no, bonus_no, int(SYS[13]), rnd, bonus=True)
            bonus_no = bonus_no + 1 if bonus_no < 1004 else 1001
            if b > 0:
                cash += b
                earned += b
                bonus_pay = b
        # upgrades, start-coin first, then offline
        bought = 0
        for _ in range(3):
            cost = START_SKILL[min(start_lv, max(START_SKILL))]['upgradeCost']
            if level > 2 and cash >= cost:
                cash -= cost
                start_lv += 1
                row = START_SKILL.get(start_lv, START_SKILL[max(START_SKILL)])
                roll = rnd.randrange(100)
                idx = next((i for i, e in enumerate(row['effect']) if roll < e), 0)
                price = row['Prices'][idx]
                counts[[50, 25, 5].index(price)] += 1
                bought += 1
            cost = OFF_SKILL[min(off_lv, max(OFF_SKILL))]['upgradeCost']
            if level > 2 and cash >= cost:
                cash -= cost
                off_lv += 1
                roll = rnd.randrange(100)
                eff = OFF_SKILL[1]['effect']
                idx = next((i for i, e in enumerate(eff) if roll < e), 0)
                award += [int(x) for x in SYS[3].split(';')][idx]
                bought += 1
        hist.append(dict(level=level - 1, start=start, carried=c, blocks=n, won=won, cash=cash, earned=earned,
                         rank=rank, rank_gain=old_rank - rank, start_lv=start_lv, off_lv=off_lv, award=award,
                         gems=gems, bought=bought, fails=fails, bonus=bonus_pay))
    return hist


def main():
    levels = int(sys.argv[1]) if len(sys.argv) > 1 else 40
    runs = int(sys.argv[2]) if len(sys.argv) > 2 else 400
    all_runs = [run(levels, random.Random(seed)) for seed in range(runs)]
    cols = ['start', 'carried', 'blocks', 'won', 'cash', 'earned', 'rank', 'rank_gain', 'start_lv', 'off_lv',
            'award', 'gems', 'bought', 'fails', 'bonus']
    print('win ' + ' '.join('%8s' % c for c in cols))
    for i in range(levels):
        rows = [h[i] for h in all_runs]
        print('%3d ' % (i + 1) + ' '.join('%8.0f' % statistics.median(r[c] for r in rows) if c != 'gems' else
                                          '%8.1f' % statistics.median(r[c] for r in rows) for c in cols))
    fails = [h[-1]['fails'] for h in all_runs]
    print('fails over %d wins: mean %.2f' % (levels, statistics.mean(fails)))
    first = [next((h['level'] for h in run_ if h['fails'] > 0), None) for run_ in all_runs]
    print('runs failing in the first 3 levels: %d of %d' % (sum(1 for f in first if f is not None and f <= 3), runs))


if __name__ == '__main__':
    main()
