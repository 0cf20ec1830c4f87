#!/usr/bin/env python3
"""Summarises CSVs written by the game's --frame-stats: boot time, frame work and allocation in play."""
import csv
import statistics
import sys


def pct(values, p):
    if not values:
        return float("nan")
    s = sorted(values)
    return s[min(len(s) - 1, int(round(p / 100.0 * (len(s) - 1))))]


def summarise(path):
    rows = list(csv.DictReader(open(path, newline="")))
    ready = next((r for r in rows if r["state"] == "1"), None)
    boot = float(ready["time_s"]) if ready else float("nan")
    after = rows[rows.index(ready):] if ready else []
    playing = [r for r in rows if r["state"] == "2"]
    work = [float(r["work_ms"]) for r in playing]
    cpu = [float(r["cpu_ms"]) for r in playing]
    upd = [float(r["update_ms"]) + float(r["fixed_ms"]) for r in playing]
    zero = sum(1 for r in playing if int(r["alloc_bytes"]) == 0)
    alloc = [int(r["alloc_bytes"]) for r in playing]
    worst = max(after, key=lambda r: float(r["work_ms"])) if after else None
    over50 = sum(1 for r in after if float(r["work_ms"]) > 50)
    interval = [float(r["work_ms"]) + float(r["wait_ms"]) for r in playing]
    fps = 1000.0 / statistics.mean(interval) if interval else float("nan")
    notes = max((int(r["notes"]) for r in playing), default=0)
    print(f"{path}: boot to start panel {boot:.2f} s; playing frames {len(playing)}, fps {fps:.1f}, notes up to {notes}")
    print(f"  work median {pct(work, 50):.2f} ms, p99 {pct(work, 99):.2f} ms; cpu median {pct(cpu, 50):.2f} ms; update+fixed median {pct(upd, 50):.2f} p99 {pct(upd, 99):.2f} ms")
    print(f"  present median {pct([float(r['present_ms']) for r in playing], 50):.2f} ms; render median {pct([float(r['render_ms']) for r in playing], 50):.2f} ms")
    if playing:
        print(f"  0 B frames {100.0 * zero / len(playing):.1f} %, mean {statistics.mean(alloc):.0f} B per frame")
    if worst:
        print(f"  after the start panel: {over50} frames over 50 ms; worst {float(worst['work_ms']):.1f} ms (frame {worst['frame']}, {worst['scene']}, state {worst['state']})")


for p in sys.argv[1:]:
    summarise(p)
