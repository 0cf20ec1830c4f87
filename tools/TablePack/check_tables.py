#!/usr/bin/env python3
"""Checks the plain tables of data/ and the level layouts of content/levels/.

Usage: check_tables.py [--packed DIR] [--key KEY]
With --packed, every packed table in DIR is also unscrambled and compared with its source.
Exits 1 and lists every problem when something is wrong.
"""
import argparse, glob, json, os, re, string, sys

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..'))
DATA = os.path.join(ROOT, 'data')
LEVELS = os.path.join(ROOT, 'content', 'levels')
errors = []


def err(msg):
    errors.append(msg)


def load(name):
    with open(os.path.join(DATA, name + '.json'), encoding='utf-8') as fh:
        return json.load(fh)


INT, FLOAT, STR, BOOL, INTS, STRS = 'int', 'float', 'str', 'bool', 'int[]', 'str[]'
SCHEMA = {
    'AudioCfg': ('key', dict(key=INT, name=STR, type=INT, volume=INT, loop=BOOL, source=INT, skip=BOOL)),
    'LevelTypeCfg': ('key', dict(key=INT, left=INT, interval=INT, cashLevelOffset=INTS, pointLevelOffset=INTS)),
    'RandomCfg': ('key', dict(key=INT, group=INT, goodsId=INT, weight=INT, bSpecial=BOOL)),
    'SystemCfg': ('id', dict(id=INT, value=STR)),
    'LanguageCfg': ('id', dict(id=INT, **{c: STR for c in ['en', 'de', 'fr', 'es', 'pt', 'ru', 'th', 'jp', 'cn_sc', 'cn_tr']})),
    'SkillCfg': ('id', dict(id=INT, type=INT, level=INT, effect=INTS, upgradeCost=INT, Prices=INTS)),
    'BonusCdCfg': ('id', dict(id=INT, reward=INT, cd=INT)),
    'CashStageCfg': ('id', dict(id=INT, stage=FLOAT, timesWeight=INTS)),
    'GemStageCfg': ('id', dict(id=INT, stage=FLOAT, rate=FLOAT, gemCoefficient=FLOAT)),
    'ChestCfg': ('id', dict(id=INT, type=INT, index=INT, weight=INT, value=FLOAT)),
    'RankStageCfg': ('id', dict(id=INT, stage=FLOAT, stageRank=INT, stageNum=INT, cashExponential=FLOAT,
                                cashIncrement=INT, cashLastStage=INT, description=INT)),
    'Portal': ('id', dict(id=INT, level=INT, type=INT, **{f + s: t for s in '12' for f, t in
                                                         [('display', STR), ('operation', INT), ('value', INT),
                                                          ('description', INT), ('color', INT), ('image', STR)]})),
    'PlayerNameTestCfg': ('id', dict(id=INT, name=STR)),
    'RewardTimesCfg': ('id', dict(id=INT, times=FLOAT)),
    'CardCfg': ('id', dict(id=INT, price=INT, moneyType=INT, need=INT, showType=INT)),
    'CurrencyCfg': ('key', dict(key=INT, country_code=STR, currency_symbol=STR, from_dollar_ratio=FLOAT, country_method=STR)),
    'OrderCfg': ('id', dict(id=INT, stage=INT, time=INT, deliveryNumMin=INT, deliveryNumMax=INT)),
    'TaskCfg': ('id', dict(id=INT, need=INT, timeLimit=INT)),
    'PuzzleCfg': ('key', dict(key=INT, path=STR, type=INT, weight=INTS, param1=INT, rewardNum=INT, icon=STR,
                              showPaths=STRS, title=INT, name=INT, explaination=STR)),
    'PuzzleMessageCfg': ('key', dict(key=INT, **{c: STR for c in ['message', 'cn', 'cn_sc', 'cn_tr', 'de', 'fr', 'es', 'pt', 'jp', 'ru', 'th']})),
    'PuzzleStageCfg': ('id', dict(id=INT, stage=FLOAT)),
    'PuzzleWeightCfg': ('id', dict(id=INT, stage=FLOAT, weight=INTS)),
    'RewardStageCfg': ('id', dict(id=INT, stage=FLOAT)),
    'LuckyDogCfg': ('key', dict(key=INT, group=INT, rewardType=INT, value=INT, limitInDay=INT, limitInLife=INT,
                                lotteryType=INT, patchTimes=INT, androidActivityId=INT, iosActivityId=INT)),
    'MessageCfg': ('key', dict(key=STR, **{c: STR for c in ['message', 'cn', 'cn_sc', 'cn_tr', 'de', 'fr', 'es', 'pt', 'jp', 'ru', 'th', 'ko']})),
}
OPTIONAL = {('CardCfg', 'showType'), ('SkillCfg', 'Prices')}


def typed(v, t):
    if t == INT:
        return isinstance(v, int) and not isinstance(v, bool) and -2**31 <= v < 2**31
    if t == FLOAT:
        return isinstance(v, (int, float)) and not isinstance(v, bool)
    if t == STR:
        return isinstance(v, str)
    if t == BOOL:
        return isinstance(v, bool)
    if t == INTS:
        return isinstance(v, list) and all(typed(x, INT) for x in v)
    if t == STRS:
        return isinstance(v, list) and all(isinstance(x, str) for x in v)
    return False


PLACEHOLDER = re.compile(r'\{(\d+)(?::[^{}]*)?\}')


def placeholders(text, where):
    stripped = PLACEHOLDER.sub('', text)
    if '{' in stripped or '}' in stripped:
        err('%s: stray brace in %r (composite formatting would fail)' % (where, text))
    return sorted(set(PLACEHOLDER.findall(text)))


def check_texts(table, rows, key, default_col, cols):
    for r in rows:
        base = placeholders(r[default_col], '%s %s' % (table, r[key]))
        for c in cols:
            text = r.get(c)
            if not isinstance(text, str) or not text.strip():
                err('%s %s: column %s is empty' % (table, r[key], c))
                continue
            if placeholders(text, '%s %s.%s' % (table, r[key], c)) != base:
                err('%s %s: column %s has placeholders other than %s' % (table, r[key], c, default_col))


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument('--packed')
    ap.add_argument('--key', default='kestrowa')
    args = ap.parse_args()

    tables = {}
    for path in sorted(glob.glob(os.path.join(DATA, '*.json'))):
        name = os.path.splitext(os.path.basename(path))[0]
        try:
            with open(path, encoding='utf-8') as fh:
                text = fh.read()
            if text.startswith('\ufeff'):
                err('%s: starts with a byte order mark' % name)
            rows = json.loads(text)
        except (ValueError, UnicodeDecodeError) as e:
            err('%s: not valid JSON: %s' % (name, e))
            continue
        if not isinstance(rows, list) or not all(isinstance(r, dict) for r in rows):
            err('%s: not an array of objects' % name)
            continue
        tables[name] = rows
        if name not in SCHEMA:
            err('%s: no schema known for this table' % name)
            continue
        key, fields = SCHEMA[name]
        keys = set()
        for i, r in enumerate(rows):
            for f, t in fields.items():
                if f not in r:
                    if (name, f) not in OPTIONAL:
                        err('%s row %d: field %s missing' % (name, i, f))
                elif not typed(r[f], t):
                    err('%s row %d: field %s is not %s' % (name, i, f, t))
            for f in r:
                if f not in fields:
                    err('%s row %d: unknown field %s' % (name, i, f))
            if r.get(key) in keys:
                err('%s: duplicate key %s' % (name, r.get(key)))
            keys.add(r.get(key))
    for name in SCHEMA:
        if name not in tables:
            err('%s: table missing' % name)
    if errors:
        return report()

    T = tables
    sysv = {r['id']: r['value'] for r in T['SystemCfg']}
    parse = {2: int, 3: lambda s: [int(x) for x in s.split(';')], 4: int, 5: float, 6: float, 8: int, 9: int,
             10: float, 11: int, 12: int, 13: int, 14: int, 15: float, 16: float}
    for k, f in parse.items():
        if k not in sysv:
            err('SystemCfg: row %d missing' % k)
            continue
        try:
            f(sysv[k])
        except ValueError:
            err('SystemCfg row %d: %r does not parse' % (k, sysv[k]))
    if errors:
        return report()
    if not 0 <= float(sysv[6]) <= 1:
        err('SystemCfg row 6: key chance outside 0..1')
    offline_each = parse[3](sysv[3])

    # texts
    lang_cols = ['en', 'de', 'fr', 'es', 'pt', 'ru', 'th', 'jp', 'cn_sc', 'cn_tr']
    check_texts('LanguageCfg', T['LanguageCfg'], 'id', 'en', lang_cols)
    lang_ids = {r['id'] for r in T['LanguageCfg']}
    needed = [10101, 10102, 10201, 10202, 20005, 10301, 10302, 10303, 10304, 10305, 10306, 10307, 10701, 20001,
              20002, 40001, 10308, 10309, 12001, 20006, 10501, 10504, 10505, 10506, 10507, 10508, 10601, 10602,
              20004, 11001, 11002, 20003] + list(range(1, 10))
    for i in needed:
        if i not in lang_ids:
            err('LanguageCfg: id %d missing' % i)
    one_arg = {10308, 12001}
    for r in T['LanguageCfg']:
        want = ['0'] if r['id'] in one_arg else []
        if placeholders(r['en'], 'LanguageCfg %d' % r['id']) != want:
            err('LanguageCfg %d: expected placeholders %s' % (r['id'], want))
    mcols = ['message', 'cn', 'cn_sc', 'cn_tr', 'de', 'fr', 'es', 'pt', 'jp', 'ru', 'th', 'ko']
    check_texts('MessageCfg', T['MessageCfg'], 'key', 'message', mcols)
    mkeys = {r['key']: r for r in T['MessageCfg']}
    margs = {'wait_moment': [], 'task_des_main': ['0', '1'], 'agree': [], 'accumulating': [], 'readycashout': [],
             'cash_out': [], 'approval_need': [], 'processing': [], 'enter_account': [], 'enter_filled': [],
             'enter_submit': [], 'ok': [], 'instructions': [], 'instruction_des': [], 'task_des': ['0', '1'],
             'line_up': ['0']}
    for k, want in margs.items():
        if k not in mkeys:
            err('MessageCfg: key %s missing' % k)
        elif placeholders(mkeys[k]['message'], k) != want:
            err('MessageCfg %s: expected placeholders %s' % (k, want))
    pcols = ['message', 'cn', 'cn_sc', 'cn_tr', 'de', 'fr', 'es', 'pt', 'jp', 'ru', 'th']
    check_texts('PuzzleMessageCfg', T['PuzzleMessageCfg'], 'key', 'message', pcols)
    pkeys = {r['key'] for r in T['PuzzleMessageCfg']}
    for k in range(1, 6):
        if k not in pkeys:
            err('PuzzleMessageCfg: key %d missing' % k)

    # names
    names = T['PlayerNameTestCfg']
    if len(names) != 1000:
        err('PlayerNameTestCfg: %d names, expected 1000' % len(names))
    if [r['id'] for r in names] != list(range(len(names))):
        err('PlayerNameTestCfg: ids must be 0..999 in order')
    lowered = [r['name'].lower() for r in names]
    if len(set(lowered)) != len(lowered):
        err('PlayerNameTestCfg: names are not distinct')
    for r in names:
        if not re.fullmatch(r'[A-Za-z]{3,10}', r['name']):
            err('PlayerNameTestCfg %d: %r is not 3 to 10 Latin letters' % (r['id'], r['name']))

    # audio
    audio = {r['key'] for r in T['AudioCfg']}
    for k in range(1, 13):
        if k not in audio:
            err('AudioCfg: sound %d missing' % k)

    # skills
    for t in (1, 2):
        rows = [r for r in T['SkillCfg'] if r['type'] == t]
        levels = sorted(r['level'] for r in rows)
        if not levels or levels != list(range(1, levels[-1] + 1)):
            err('SkillCfg type %d: levels must run 1..max without gaps' % t)
        for r in rows:
            e = r['effect']
            if e != sorted(e) or not e or e[-1] > 100:
                err('SkillCfg %d: effect must rise and end at most at 100' % r['id'])
            values = r.get('Prices', [50, 25, 5]) if t == 1 else offline_each
            if len(e) > len(values):
                err('SkillCfg %d: effect longer than its values' % r['id'])
            if t == 1 and any(p not in (5, 25, 50) for p in r.get('Prices', [])):
                err('SkillCfg %d: Prices must be note values' % r['id'])
            if r['upgradeCost'] <= 0:
                err('SkillCfg %d: upgradeCost must be positive' % r['id'])

    if not T['BonusCdCfg'] or not T['GemStageCfg'] or not T['CashStageCfg'] or not T['RankStageCfg']:
        err('BonusCdCfg, GemStageCfg, CashStageCfg and RankStageCfg need at least one row')
    times = len(T['RewardTimesCfg'])
    for r in T['CashStageCfg']:
        if len(r['timesWeight']) > times or sum(r['timesWeight']) <= 0:
            err('CashStageCfg %d: timesWeight longer than RewardTimesCfg or all zero' % r['id'])
    for r in T['GemStageCfg']:
        if not 0 <= r['rate'] <= 1:
            err('GemStageCfg %d: rate outside 0..1' % r['id'])
    for a, b in zip(T['CashStageCfg'], T['CashStageCfg'][1:]):
        if b['stage'] <= a['stage']:
            err('CashStageCfg: stages must rise')
    chest = {r['id']: r for r in T['ChestCfg']}
    if 1003 not in chest:
        err('ChestCfg: row 1003 missing')
    if sum(r['weight'] for r in T['ChestCfg']) < 2:
        err('ChestCfg: weights must add up to at least 2')
    rs = T['RankStageCfg']
    for a, b in zip(rs, rs[1:]):
        if b['cashLastStage'] <= a['cashLastStage']:
            err('RankStageCfg: cashLastStage must rise')
        end = a['stageRank'] - (b['cashLastStage'] - a['cashLastStage']) / a['cashIncrement'] * a['stageNum']
        if abs(end - b['stageRank']) > 1:
            err('RankStageCfg %d: rank at the next stage is %.0f, next row starts at %d' % (a['id'], end, b['stageRank']))
    if rs[0]['cashLastStage'] != 0 or rs[0]['stageRank'] != int(sysv[9]):
        err('RankStageCfg: the first stage must start at 0 cents with the rank of SystemCfg row 9')
    if any(r['cashIncrement'] <= 0 for r in rs):
        err('RankStageCfg: cashIncrement must be positive')

    # cash-out
    cur = {r['key']: r for r in T['CurrencyCfg']}
    if 1 not in cur:
        err('CurrencyCfg: key 1 missing')
    for r in T['CurrencyCfg']:
        ids = [int(x) for x in r['country_method'].split(',')]
        if any(not 1 <= i <= 34 for i in ids):
            err('CurrencyCfg %d: unknown payment method' % r['key'])
    orders = T['OrderCfg']
    if [r['stage'] for r in orders] != sorted((r['stage'] for r in orders), reverse=True):
        err('OrderCfg: stages must descend')
    last = orders[-1]
    if last['deliveryNumMin'] != 0 and last['deliveryNumMax'] != 0 or last['stage'] > 0:
        err('OrderCfg: must end in a terminal row at stage 0')
    for r in orders[:-1]:
        if r['deliveryNumMin'] <= 0 or r['deliveryNumMax'] <= r['deliveryNumMin'] or r['time'] <= 0:
            err('OrderCfg %d: a moving row needs 0 < min < max and a positive time' % r['id'])
        if r['deliveryNumMax'] - 1 > r['stage']:
            err('OrderCfg %d: a step could take the position below 0' % r['id'])
    if orders[0]['stage'] > 8999:
        err('OrderCfg: the first row must apply to the starting positions 8999..9499')
    tasks = T['TaskCfg']
    if any(r['id'] <= 0 for r in tasks):
        err('TaskCfg: ids must be positive')
    if len(tasks) < len(T['CardCfg']):
        err('TaskCfg: fewer tasks than cards')
    for r in T['CardCfg']:
        if r['moneyType'] not in range(1, 7) or r['need'] <= 0:
            err('CardCfg %d: bad moneyType or need' % r['id'])

    # prizes
    goods = {r['key']: r for r in T['PuzzleCfg']}
    if 2001 not in goods:
        err('PuzzleCfg: row 2001 missing')
    stages = T['PuzzleStageCfg']
    weights = T['PuzzleWeightCfg']
    rewards = T['RewardStageCfg']
    for tab in (stages, weights):
        if [r['id'] for r in tab] != list(range(1, len(tab) + 1)) or [r['stage'] for r in tab] != sorted(r['stage'] for r in tab):
            err('PuzzleStageCfg and PuzzleWeightCfg: ids 1, 2, 3 ... with rising stage')
    for r in T['PuzzleCfg']:
        if len(r['weight']) != len(stages):
            err('PuzzleCfg %d: one weight per puzzle stage expected' % r['key'])
        if r['param1'] <= 0:
            err('PuzzleCfg %d: param1 must be positive' % r['key'])
        for k in (r['title'], r['name']):
            if k not in pkeys:
                err('PuzzleCfg %d: PuzzleMessageCfg key %d missing' % (r['key'], k))
    for r in weights:
        if len(r['weight']) != len(rewards):
            err('PuzzleWeightCfg %d: one weight per RewardStageCfg row expected' % r['id'])

    # level layouts and their fences
    portal = T['Portal']
    by_level = {}
    for r in portal:
        by_level.setdefault(r['level'], []).append(r)
        if r['type'] not in (1, 2, 3, 4):
            err('Portal %d: type must be 1 to 4' % r['id'])
        sets = []
        if r['type'] == 1:
            sets = ['1', '2']
        elif r['type'] in (2, 3):
            sets = ['1'] if r['operation1'] >= 1 else ['2']
        elif r['type'] == 4:
            sets = ['1']
        for s in sets:
            op, v = r['operation' + s], r['value' + s]
            if op not in (1, 2, 3, 4) or v <= 0:
                err('Portal %d set %s: operation 1..4 with a positive value expected' % (r['id'], s))
            if op in (3, 4) and v == 100:
                err('Portal %d set %s: a factor of 100 percent does nothing' % (r['id'], s))
            if not r['image' + s] and not r['display' + s]:
                err('Portal %d set %s: neither text nor image' % (r['id'], s))
            d = r['description' + s]
            if d > 0 and d not in lang_ids:
                err('Portal %d set %s: caption %d missing from LanguageCfg' % (r['id'], s, d))
    scenes = {}
    for path in sorted(glob.glob(os.path.join(LEVELS, '*.json'))):
        with open(path, encoding='utf-8') as fh:
            lay = json.load(fh)
        scenes[lay['scene']] = lay
        base = os.path.splitext(os.path.basename(path))[0]
        if base != lay['scene']:
            err('%s: scene name %s does not match the file' % (base, lay['scene']))
        num = lay['specifyId'] or int(base.split('_')[1])
        rows = by_level.get(num, [])
        if len(lay['pts']) != len(rows):
            err('%s: %d points for %d Portal rows' % (base, len(lay['pts']), len(rows)))
        zs = [p['z'] for p in lay['pts']]
        if zs != sorted(zs) or (zs and not lay['startPt']['z'] < zs[0] and zs[-1] < lay['endPt']['z']):
            err('%s: points must lie in order between StartPt and EndPt' % base)
        if any(abs(p['x']) > 1e-9 for p in lay['pts']):
            err('%s: points must lie on the centre line (moving fences mirror their x)' % base)
        reach = lay['maxWidth'] / 2
        for p in lay['pickups']:
            if p['kind'] not in ('MONEY_50', 'MONEY_25', 'MONEY_5', 'GEM', 'CASH_PACK', 'KEY'):
                err('%s: unknown pickup kind %s' % (base, p['kind']))
            if abs(p['x']) > reach:
                err('%s: pickup at x %.2f out of reach' % (base, p['x']))
            if not lay['startPt']['z'] < p['z'] < lay['endPt']['z']:
                err('%s: pickup at z %.2f outside the run' % (base, p['z']))
        if lay['track']['length'] < lay['endPt']['z'] + 40:
            err('%s: track ends too soon after EndPt for the score ladder' % base)
    for n in list(range(1, 11)):
        if 'Level_%d' % n not in scenes:
            err('content/levels: Level_%d missing' % n)
    for n in range(1001, 1005):
        if 'CashLevel_%d' % n not in scenes:
            err('content/levels: CashLevel_%d missing' % n)

    if args.packed:
        key = args.key
        for name in tables:
            packed = os.path.join(args.packed, name + '.txt')
            if not os.path.exists(packed):
                err('packed: %s missing' % packed)
                continue
            with open(packed, encoding='utf-8', newline='') as fh:
                text = fh.read()
            units = text.encode('utf-16-le')
            codes = [int.from_bytes(units[i:i + 2], 'little') for i in range(0, len(units), 2)]
            plain = bytes(b for i, c in enumerate(codes) for b in (c ^ ord(key[i % 8])).to_bytes(2, 'little')).decode('utf-16-le')
            with open(os.path.join(DATA, name + '.json'), encoding='utf-8', newline='') as fh:
                if plain != fh.read():
                    err('packed: %s does not unscramble to its source' % name)
    return report(len(tables))


def report(count=0):
    if errors:
        print('\n'.join(errors))
        print('%d problem(s)' % len(errors))
        return 1
    print('%d tables and %d layouts checked, no problems' % (count, len(glob.glob(os.path.join(LEVELS, '*.json')))))
    return 0


if __name__ == '__main__':
    sys.exit(main())
