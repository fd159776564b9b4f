#!/usr/bin/env python3
"""Before and after in one run: the same bench cases on two builds, alternating, medians.

    bench/compare.py BEFORE_DIR [--rounds N] [--runs N] [--out FILE] CASE ...

BEFORE_DIR is another checkout (an older commit). This bench's sources are copied into it first, so
both sides run the very same cases against their own engine and game. Each round runs every case
once on each side, the side that goes first taking turns, so a busy spell on a shared machine hits
both alike. Prints, per case, the median over the rounds of each side's ms/frame, p99 and B/frame,
the ratio, the least ms/frame of each side (on a shared machine the round that was least disturbed:
the big worlds run at the speed of memory, and another's busy spell can double them), and for the
scaling series the growth exponent on each side, from the medians and from the least.
"""
import argparse
import os
import shutil
import statistics
import subprocess
import sys

from benchout import build as build_project, emit, exponent, series_size

HERE = os.path.dirname(os.path.abspath(__file__))
AFTER_ROOT = os.path.dirname(HERE)
PROJECT = os.path.join("bench", "Strikeline.Bench")


def build(root):
    return build_project(os.path.join(root, PROJECT), "Strikeline.Bench.dll")


def copy_bench(before_root):
    dest = os.path.join(before_root, PROJECT)
    src = os.path.join(AFTER_ROOT, PROJECT)
    for name in os.listdir(src):
        if name in ("bin", "obj"):
            continue
        path = os.path.join(src, name)
        if os.path.isfile(path):
            shutil.copy2(path, os.path.join(dest, name))


def run(dll, case, runs):
    out = subprocess.run(["dotnet", dll, "--tsv", "--runs", str(runs), case], check=True,
                         capture_output=True, text=True).stdout
    for line in out.splitlines():
        parts = line.split("\t")
        if len(parts) == 5 and parts[0] == case:
            return [float(p) for p in parts[1:]]
    raise RuntimeError(f"{case}: no result in {out!r}")


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("before")
    ap.add_argument("cases", nargs="+")
    ap.add_argument("--rounds", type=int, default=3)
    ap.add_argument("--runs", type=int, default=3)
    ap.add_argument("--out")
    a = ap.parse_args()
    copy_bench(a.before)
    sides = {"before": build(a.before), "after": build(AFTER_ROOT)}
    got = {(s, c): [] for s in sides for c in a.cases}
    for r in range(a.rounds):
        for i, case in enumerate(a.cases):
            order = ["before", "after"] if (r + i) % 2 == 0 else ["after", "before"]
            for side in order:
                got[(side, case)].append(run(sides[side], case, a.runs))
                print(f"round {r + 1} {case} {side}: {got[(side, case)][-1][0]:.3f} ms", file=sys.stderr)

    med = {k: [statistics.median(x[j] for x in v) for j in range(4)] for k, v in got.items()}
    least = {k: min(x[0] for x in v) for k, v in got.items()}
    lines = [f"medians of {a.rounds} alternating rounds, each the median of {a.runs} timed runs; least: the least disturbed round",
             "| case | before ms/frame | after ms/frame | after/before | before least | after least | before p99 | after p99 | before B/frame | after B/frame |",
             "|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|"]
    for c in a.cases:
        b, f = med[("before", c)], med[("after", c)]
        lines.append(f"| {c} | {b[0]:.3f} | {f[0]:.3f} | {f[0] / b[0]:.2f} | {least[('before', c)]:.3f} | {least[('after', c)]:.3f} "
                     f"| {b[2]:.3f} | {f[2]:.3f} | {b[3]:.1f} | {f[3]:.1f} |")
    series = {}
    for c in a.cases:
        name, n, worlds = series_size(c)
        if name is not None and worlds == 1:
            series.setdefault(name, []).append((n, c))
    if series:
        lines += ["", "| series | sizes | before exponent | after exponent | before, least | after, least |", "|---|---|---:|---:|---:|---:|"]
        for name, items in series.items():
            items.sort()
            pairs = list(zip(items, items[1:]))
            if len(items) > 2:
                pairs.append((items[0], items[-1]))  # the whole range
            for (n0, c0), (n1, c1) in pairs:
                e = [exponent(n0, med[(s, c0)][0], n1, med[(s, c1)][0]) for s in ("before", "after")]
                e += [exponent(n0, least[(s, c0)], n1, least[(s, c1)]) for s in ("before", "after")]
                lines.append(f"| {name} | {n0} -> {n1} | {e[0]:.2f} | {e[1]:.2f} | {e[2]:.2f} | {e[3]:.2f} |")
    text = "\n".join(lines)
    emit(text, a.out)


if __name__ == "__main__":
    main()
