#!/usr/bin/env python3
"""The bench cases' frames counted, not timed: instructions and cache misses per frame from a cache simulator.

    bench/cachesim.py [--frames N] [--caches 1M,8M,32M] [--jobs N] [--out FILE] CASE ...

On a shared machine the clock says as much about the neighbours as about the game. This runs each case
under valgrind's cachegrind (installed with apt-get when missing) twice: through its warm-up frames
only, and through them and N frames more (`--frames`, untimed). What the second run costs beyond the
first is N frames of play, counted exactly: the instructions, the loads and stores that miss a 48 KiB
first-level cache, and those that miss a last-level cache of each size in `--caches` (one simulation
per size; 1M is this machine's second level per core, 32M its third level when it is all one
process's). The code is compiled optimised from the start, so both runs compile the same methods.

Prints, per case and per frame: instructions, first-level misses, and the misses at each last-level
size; the same per unit of the case's size (soldiers, colliders); and for the scaling series the
growth exponent of each count between sizes. Instructions that grow with exponent 1 are an engine
doing the same work per soldier at every size; misses that grow faster are the memory's.
"""
import argparse
import concurrent.futures
import os
import re
import shutil
import subprocess
import sys

from benchout import build as build_project, emit, exponent, series_size

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.dirname(HERE)
PROJECT = os.path.join(ROOT, "bench", "Strikeline.Bench")
SIZES = {"K": 1024, "M": 1024 * 1024}
ATTEMPTS = 3
REFUSED = 2  # the bench's exit code for arguments it does not take
FEWEST = 100  # per frame, for a growth exponent


def parse_size(text):
    m = re.fullmatch(r"(\d+)([KM])", text.strip().upper())
    if not m:
        raise argparse.ArgumentTypeError(f"a cache size is a number and K or M, like 8M, not {text!r}")
    return int(m.group(1)) * SIZES[m.group(2)]


def parse_caches(text):
    return [parse_size(c) for c in text.split(",")]


def need_valgrind():
    if shutil.which("valgrind"):
        return
    print("valgrind is missing; installing it with apt-get", file=sys.stderr)
    try:
        subprocess.run(["apt-get", "install", "-y", "-qq", "valgrind"], check=True, stdout=subprocess.DEVNULL)
    except (OSError, subprocess.CalledProcessError):
        sys.exit("valgrind is missing and apt-get could not install it: install the valgrind package")


def simulate(dll, case, frames, last_level):
    """Totals of one whole run: instructions, first-level data misses, last-level data misses."""
    env = dict(os.environ, DOTNET_TieredCompilation="0", DOTNET_TieredPGO="0")
    cmd = ["valgrind", "--tool=cachegrind", "--cache-sim=yes", "--cachegrind-out-file=/dev/null",
           "--D1=49152,12,64", f"--LL={last_level},16,64", "dotnet", dll, "--frames", str(frames), case]
    # The runtime now and then aborts on its way out under the simulator; such a run is tried again.
    # A refusal of the bench's own (an unknown case) would only be refused again.
    for _ in range(ATTEMPTS):
        out = subprocess.run(cmd, env=env, capture_output=True, text=True)
        if out.returncode == 0:
            break
        if out.returncode == REFUSED:
            said = [l for l in out.stderr.splitlines() if l and not l.startswith("==")]
            raise RuntimeError(f"{case}: the bench refused it: {said[-1] if said else 'exit code 2'}")
    else:
        raise RuntimeError(f"{case} ({frames} frames, last level {last_level // 1024} KiB) failed {ATTEMPTS} times, "
                           f"the last with exit code {out.returncode}")
    counts = {}
    for key, label in (("ir", "I   refs"), ("d1", "D1  misses"), ("ll", "LLd misses")):
        m = re.search(label + r":\s+([\d,]+)", out.stderr)
        if not m:
            raise RuntimeError(f"{case}: no '{label}' in cachegrind's summary")
        counts[key] = int(m.group(1).replace(",", ""))
    return counts


def main():
    p = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    p.add_argument("cases", nargs="+")
    p.add_argument("--frames", type=int, default=300)
    p.add_argument("--caches", type=parse_caches, default="1M,8M,32M")
    p.add_argument("--jobs", type=int, default=max(1, (os.cpu_count() or 2) - 1))
    p.add_argument("--out")
    a = p.parse_args()
    if a.frames < 1:
        p.error("--frames must be 1 or more")
    if a.jobs < 1:
        p.error("--jobs must be 1 or more")
    caches = a.caches
    need_valgrind()
    dll = build_project(PROJECT, "Strikeline.Bench.dll")

    runs = {}
    with concurrent.futures.ThreadPoolExecutor(a.jobs) as pool:
        for case in a.cases:
            for ll in caches:
                for frames in (0, a.frames):
                    runs[case, ll, frames] = pool.submit(simulate, dll, case, frames, ll)
        totals, failed = {}, set()
        for (case, ll, frames), f in runs.items():
            try:
                totals[case, ll, frames] = f.result()
            except RuntimeError as e:
                if case not in failed:  # one line a case, however many of its runs failed
                    print(e, file=sys.stderr)
                failed.add(case)
    a.cases = [c for c in a.cases if c not in failed]
    if not a.cases:
        sys.exit("no case could be simulated")

    per_frame = {}
    for case in a.cases:
        row = {}
        for ll in caches:
            base, more = totals[case, ll, 0], totals[case, ll, a.frames]
            row.setdefault("ir", (more["ir"] - base["ir"]) / a.frames)
            row.setdefault("d1", (more["d1"] - base["d1"]) / a.frames)
            row[ll] = max(0, more["ll"] - base["ll"]) / a.frames
        per_frame[case] = row

    def name(ll):
        return f"{ll // SIZES['M']}M" if ll >= SIZES["M"] else f"{ll // SIZES['K']}K"

    keys = ["ir", "d1"] + caches
    heads = ["instructions", "L1 misses"] + [f"misses past {name(ll)}" for ll in caches]
    lines = [f"Per frame, over {a.frames} frames after each case's warm-up (first-level cache 48 KiB):", ""]
    lines.append(f"{'case':26} " + " ".join(f"{h:>16}" for h in heads))
    for case in a.cases:
        lines.append(f"{case:26} " + " ".join(f"{per_frame[case][k]:16,.0f}" for k in keys))
    lines += ["", "Per unit of size (soldier, collider) and frame:", ""]
    lines.append(f"{'case':26} " + " ".join(f"{h:>16}" for h in heads))
    for case in a.cases:
        _, size, _ = series_size(case)
        if size:
            lines.append(f"{case:26} " + " ".join(f"{per_frame[case][k] / size:16,.2f}" for k in keys))

    series = {}
    for case in a.cases:
        s, size, worlds = series_size(case)
        if s and worlds == 1:
            series.setdefault(s, []).append((size, case))
    exps = []
    for s, members in series.items():
        members.sort()
        for (n1, c1), (n2, c2) in zip(members, members[1:]):
            parts = []
            for k, h in zip(keys, heads):
                v1, v2 = per_frame[c1][k], per_frame[c2][k]
                # A count of a few a frame is the runs' own scatter, not something that grows.
                grows = min(v1, v2) >= FEWEST
                parts.append(f"{h} {exponent(n1, v1, n2, v2):.2f}" if grows else f"{h} -")
            exps.append(f"{s:20} {n1:6} -> {n2:<6} exponents: " + ", ".join(parts))
    if exps:
        lines += ["", "Growth exponents (1 is linear):", ""] + exps
    emit("\n".join(lines), a.out)


if __name__ == "__main__":
    main()
