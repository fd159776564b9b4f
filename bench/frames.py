#!/usr/bin/env python3
"""What the windowed game costs, before and after in one run: frames, start-up, memory.

    bench/frames.py BEFORE_DIR [--rounds N] [--frames N] [--out FILE]

Needs a display (run under xvfb-run, or with DISPLAY set). Builds the desktop program in Release in
this checkout and in BEFORE_DIR (an older commit), then, round after round, alternating which side
goes first:
- each scene (the menu, the story level) at each quality level (a before side that has none always
  draws its one picture and is run once) on a fixed step, once for --frames frames and once for a third of them: the
  difference of the two runs' wall times over the difference of their frames is the whole frame,
  swap included, the same way on both sides; the log's own frame cost (the work before the swap)
  and the longer run's peak memory are kept too;
- the start-up: process start to the menu's first frame and exit (--frames 1), wall clock, and the
  after side's own "first frame on screen" figure from its log.
Prints medians over the rounds as tables.
"""
import argparse
import os
import re
import shutil
import statistics
import subprocess
import sys
import tempfile
import time

from benchout import build as build_project, emit

HERE = os.path.dirname(os.path.abspath(__file__))
AFTER_ROOT = os.path.dirname(HERE)
PROJECT = os.path.join("src", "Desktop")
SCENES = ["MainMenuUI", "StoryLevel"]
QUALITIES = ["low", "medium", "high"]
COST = re.compile(r"Frame cost over \d+ frames: ([\d.]+) ms of work")
OLD_COST = re.compile(r"Frame cost over \d+ frames: ([\d.]+) ms")
FIRST = re.compile(r"First frame on screen (\d+) ms")


def build(root):
    return build_project(os.path.join(root, PROJECT), "Strikeline.Desktop")


def run(exe, data, args):
    """Runs the game; returns (log text, peak memory in MiB, wall seconds)."""
    started = time.monotonic()
    p = subprocess.run(["/usr/bin/time", "-f", "PEAK %M", exe, "--data-dir", data] + args,
                       capture_output=True, text=True, errors="replace")
    wall = time.monotonic() - started
    peak = re.search(r"PEAK (\d+)", p.stderr)
    return p.stdout + p.stderr, (int(peak.group(1)) / 1024.0 if peak else float("nan")), wall


def fresh_profile(exe, data):
    # Consent stored, the first start's choice made: every timed run starts like a later one.
    shutil.rmtree(data, ignore_errors=True)
    run(exe, data, ["--scene", "MainMenuUI", "--frames", "2", "--fixed-dt", "0.0166667"])


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("before")
    ap.add_argument("--rounds", type=int, default=3)
    ap.add_argument("--frames", type=int, default=300)
    ap.add_argument("--out")
    a = ap.parse_args()
    sides = {"before": build(a.before), "after": build(AFTER_ROOT)}
    # A before build that has quality levels too is run at each of them, so the same level is compared.
    graded = {s: "--quality" in subprocess.run([exe, "--help"], capture_output=True, text=True).stdout for s, exe in sides.items()}
    tmp = tempfile.mkdtemp(prefix="strikeline-frames-")
    data = {s: os.path.join(tmp, s) for s in sides}
    for s, exe in sides.items():
        fresh_profile(exe, data[s])

    frames, peaks, starts, firsts = {}, {}, {}, []
    for r in range(a.rounds):
        order = ["before", "after"] if r % 2 == 0 else ["after", "before"]
        for scene in SCENES:
            for side in order:
                for q in (QUALITIES if side == "after" or graded[side] else [None]):
                    args = ["--scene", scene, "--fixed-dt", "0.05"] + (["--quality", q] if q else [])
                    short = a.frames // 3
                    _, _, wall_short = run(sides[side], data[side], args + ["--frames", str(short)])
                    log, peak, wall_long = run(sides[side], data[side], args + ["--frames", str(a.frames)])
                    whole = (wall_long - wall_short) * 1000 / (a.frames - short)
                    m = COST.search(log) or OLD_COST.search(log)
                    work = float(m.group(1))
                    key = (scene, side, q or "-")
                    frames.setdefault(key, []).append((work, whole))
                    peaks.setdefault(key, []).append(peak)
                    print(f"round {r + 1} {scene} {side} {q or '-'}: {whole:.2f} ms/frame, {work:.2f} ms work, {peak:.0f} MiB", file=sys.stderr)
        for side in order:
            log, _, wall = run(sides[side], data[side], ["--scene", "MainMenuUI", "--frames", "1"])
            starts.setdefault(side, []).append(wall * 1000)
            m = FIRST.search(log)
            if m and side == "after":
                firsts.append(float(m.group(1)))

    med = statistics.median
    lines = [f"medians of {a.rounds} alternating rounds; runs of {a.frames} and {a.frames // 3} frames on a 0.05 s step",
             "| scene | build | quality | ms/frame (wall, swap included) | ms/frame of work (log) | peak memory MiB |",
             "|---|---|---|---:|---:|---:|"]
    for (scene, side, q), v in frames.items():
        lines.append(f"| {scene} | {side} | {q} | {med(x[1] for x in v):.2f} | {med(x[0] for x in v):.2f} | {med(peaks[(scene, side, q)]):.0f} |")
    lines += ["", "| start-up | before | after |", "|---|---:|---:|",
              f"| process start to the menu's first frame and exit, ms (wall) | {med(starts['before']):.0f} | {med(starts['after']):.0f} |"]
    if firsts:
        lines.append(f"| process start to the menu's first frame on screen, ms (the after build's log) | n/a | {med(firsts):.0f} |")
    text = "\n".join(lines)
    emit(text, a.out)


if __name__ == "__main__":
    main()
