#!/usr/bin/env python3
"""How long a player waits for the menu, before and after in one run.

    bench/startup.py BEFORE_DIR [--rounds N] [--load "COMMAND"] [--out FILE]

Needs a display (run under xvfb-run, or with DISPLAY set). Builds the desktop program in Release in
this checkout and in BEFORE_DIR (an older commit), each with a profile of its own in which the privacy
notice was accepted and the first start's graphics choice made, as on any later launch. Then, round
after round, the side that goes first taking turns so a busy spell on a shared machine hits both alike,
each side is started twice and closed after its first frame:
- as a player starts it (no scene asked for: the privacy gate, already passed, leads to the menu);
- straight into the menu (--scene MainMenuUI).
The figure is the game's own log line, "First frame on screen N ms after the process started" (the
process's start as the system recorded it); the wall time to the process's exit is printed beside it.
Each round also starts bench/Strikeline.RawStart, a plain program on the drawing library that opens the
same window and draws one frame: the floor under both, on the machine as it is at that moment.
With --load, that command runs beside the whole measurement (for example "stress-ng --cpu 8") and is
stopped at the end. Prints medians and ranges over the rounds as a table.
"""
import argparse
import os
import re
import shlex
import shutil
import signal
import sqlite3
import statistics
import subprocess
import sys
import tempfile
import time

from benchout import build as build_project, emit

HERE = os.path.dirname(os.path.abspath(__file__))
AFTER_ROOT = os.path.dirname(HERE)
PROJECT = os.path.join("src", "Desktop")
FIRST = re.compile(r"First frame on screen (\d+) ms")
STARTS = {"player's start": [], "straight into the menu": ["--scene", "MainMenuUI"]}


def build(root):
    return build_project(os.path.join(root, PROJECT), "Strikeline.Desktop")


def build_raw():
    out = tempfile.mkdtemp(prefix="strikeline-rawstart-")
    subprocess.run(["dotnet", "publish", "-c", "Release", "-v", "quiet", "-nologo", "-o", out,
                    os.path.join(AFTER_ROOT, "bench", "Strikeline.RawStart")], check=True, stdout=subprocess.DEVNULL)
    return os.path.join(out, "Strikeline.RawStart")


def run(exe, data, args):
    """Runs the game; returns (log text, wall seconds to its exit)."""
    started = time.monotonic()
    p = subprocess.run([exe, "--data-dir", data] + args, capture_output=True, text=True, errors="replace")
    return p.stdout + p.stderr, time.monotonic() - started


def returning_player(exe, data):
    # One run makes the profile and the first start's choice; the notice is then marked accepted, as the
    # ACCEPT button stores it.
    shutil.rmtree(data, ignore_errors=True)
    run(exe, data, ["--frames", "2", "--fixed-dt", "0.0166667"])
    with sqlite3.connect(os.path.join(data, "profile.db")) as db:
        db.execute("UPDATE prefs SET sval = 'Consented' WHERE key = 'PrivacyPolicy'")


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("before")
    ap.add_argument("--rounds", type=int, default=7)
    ap.add_argument("--load", help="a command run beside the measurement, stopped at the end")
    ap.add_argument("--out")
    a = ap.parse_args()
    sides = {"before": build(a.before), "after": build(AFTER_ROOT)}
    raw = build_raw()
    tmp = tempfile.mkdtemp(prefix="strikeline-startup-")
    data = {s: os.path.join(tmp, s) for s in sides}
    for s, exe in sides.items():
        returning_player(exe, data[s])

    load = subprocess.Popen(shlex.split(a.load), stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL,
                            start_new_session=True) if a.load else None
    firsts, walls = {}, {}
    try:
        if load:
            time.sleep(2)  # let the load settle in before the first round
        for r in range(a.rounds):
            order = ["before", "after"] if r % 2 == 0 else ["after", "before"]
            runs = [(start, side, args) for start, args in STARTS.items() for side in order]
            # The plain window goes at a different place in each round.
            runs.insert(r % (len(runs) + 1), ("plain window on the drawing library", "-", None))
            for start, side, args in runs:
                if args is None:
                    started = time.monotonic()
                    p = subprocess.run([raw], capture_output=True, text=True, errors="replace")
                    log, wall = p.stdout + p.stderr, time.monotonic() - started
                else:
                    log, wall = run(sides[side], data[side], args + ["--frames", "1"])
                m = FIRST.search(log)
                if not m:
                    sys.exit(f"{side} ({start}) logged no first frame:\n{log[-2000:]}")
                firsts.setdefault((start, side), []).append(float(m.group(1)))
                walls.setdefault((start, side), []).append(wall * 1000)
                print(f"round {r + 1} {start} {side}: first frame {m.group(1)} ms, exit {wall * 1000:.0f} ms", file=sys.stderr)
    finally:
        if load:
            os.killpg(load.pid, signal.SIGTERM)
            load.wait()

    med = statistics.median
    lines = [f"medians (and ranges) of {a.rounds} alternating rounds" + (f", beside `{a.load}`" if a.load else ""),
             "| start | build | first frame on screen, ms | range | process start to exit, ms |",
             "|---|---|---:|---:|---:|"]
    for (start, side), v in firsts.items():
        lines.append(f"| {start} | {side} | {med(v):.0f} | {min(v):.0f}–{max(v):.0f} | {med(walls[(start, side)]):.0f} |")
    text = "\n".join(lines)
    emit(text, a.out)


if __name__ == "__main__":
    main()
