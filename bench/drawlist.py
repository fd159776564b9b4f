#!/usr/bin/env python3
"""The draw-list replay: the game's frame against the same frame issued by a plain program.

    bench/drawlist.py [--rounds N] [--frames N] [--out FILE]

Needs a display (run under xvfb-run, or with DISPLAY set). Builds the desktop program and the replay
program (bench/Strikeline.Replay, which knows nothing of the game) in Release, then round after round:
for each scene (the menu, the story level, a team-deathmatch match; --scenes picks) at each quality level, the game runs --frames frames on a
fixed step and writes its last frame's drawing calls (--dump-frame); the replay opens a window of the
same size and multisampling, loads the frame's resources and issues its calls --frames times. Both
time whole frames, swap included. Prints the medians, the ratio game/replay (the median of the rounds'
ratios), the frame's drawing calls
and the 3D pass's draw calls, instances and triangles, and how many pixels of the replay's last frame
equal the game's screenshot of the captured frame.
"""
import argparse
import os
import re
import statistics
import subprocess
import sys
import tempfile

from benchout import build as build_project, emit

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.dirname(HERE)
SCENES = ["MainMenuUI", "StoryLevel", "TDMArena"]
QUALITIES = ["low", "medium", "high"]
GAME = re.compile(r"Frame cost over \d+ frames: [\d.]+ ms of work, ([\d.]+) ms to the swap")
WRITTEN = re.compile(r"Frame written to '[^']*': (\d+) drawing calls; the 3D pass drew (\d+) calls, (\d+) instances, (\d+) triangles")
REPLAY = re.compile(r"replay .*: ([\d.]+) ms/frame")


def build(project):
    build_project(os.path.join(ROOT, project))


def same_pixels(a, b):
    """Share of pixels (every second one each way) equal in two PNGs of one size."""
    import struct
    import zlib

    def load(p):
        data = open(p, "rb").read()
        pos, idat = 8, b""
        while pos < len(data):
            n, kind = struct.unpack(">I4s", data[pos:pos + 8])
            body = data[pos + 8:pos + 8 + n]
            if kind == b"IHDR":
                w, h, _, ctype = struct.unpack(">IIBB", body[:10])
            elif kind == b"IDAT":
                idat += body
            pos += 12 + n
        raw = zlib.decompress(idat)
        bpp = {2: 3, 6: 4}[ctype]
        stride = w * bpp + 1
        out, prev = bytearray(), bytearray(w * bpp)
        for y in range(h):
            f, line = raw[y * stride], bytearray(raw[y * stride + 1:(y + 1) * stride])
            for i in range(len(line)):
                l = line[i - bpp] if i >= bpp else 0
                u = prev[i]
                ul = prev[i - bpp] if i >= bpp else 0
                if f == 1:
                    line[i] = (line[i] + l) & 255
                elif f == 2:
                    line[i] = (line[i] + u) & 255
                elif f == 3:
                    line[i] = (line[i] + (l + u) // 2) & 255
                elif f == 4:
                    pa, pb, pc = abs(u - ul), abs(l - ul), abs(l + u - 2 * ul)
                    line[i] = (line[i] + (l if pa <= pb and pa <= pc else u if pb <= pc else ul)) & 255
            out += line
            prev = line
        return w, h, bpp, out

    w, h, ba, pa = load(a)
    _, _, bb, pb = load(b)
    same = n = 0
    for y in range(0, h, 2):
        for x in range(0, w, 2):
            i, j = (y * w + x) * ba, (y * w + x) * bb
            same += pa[i:i + 3] == pb[j:j + 3]
            n += 1
    return same / n


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--rounds", type=int, default=3)
    ap.add_argument("--frames", type=int, default=300)
    ap.add_argument("--out")
    ap.add_argument("--scenes", nargs="*", default=SCENES)
    a = ap.parse_args()
    build(os.path.join("src", "Desktop"))
    build(os.path.join("bench", "Strikeline.Replay"))
    game = os.path.join(ROOT, "src", "Desktop", "bin", "Release", "net10.0", "Strikeline.Desktop")
    replay = os.path.join(ROOT, "bench", "Strikeline.Replay", "bin", "Release", "net10.0", "Strikeline.Replay")
    tmp = tempfile.mkdtemp(prefix="strikeline-drawlist-")
    data = os.path.join(tmp, "data")
    subprocess.run([game, "--data-dir", data, "--scene", "MainMenuUI", "--frames", "2", "--fixed-dt", "0.02"], capture_output=True)
    got = {}
    for r in range(a.rounds):
        for scene in a.scenes:
            for q in QUALITIES:
                dump = os.path.join(tmp, f"{scene}-{q}.sldl")
                shot = os.path.join(tmp, f"{scene}-{q}-game.png")
                again = os.path.join(tmp, f"{scene}-{q}-replay.png")
                log = subprocess.run([game, "--data-dir", data, "--scene", scene, "--frames", str(a.frames), "--fixed-dt", "0.05",
                                      "--quality", q, "--ads", "off", "--dump-frame", dump, "--screenshot", shot],
                                     capture_output=True, text=True, errors="replace").stdout
                out = subprocess.run([replay, dump, "--frames", str(a.frames), "--screenshot", again],
                                     capture_output=True, text=True, errors="replace").stdout
                g, rp, counts = float(GAME.search(log).group(1)), float(REPLAY.search(out).group(1)), WRITTEN.search(log).groups()
                entry = got.setdefault((scene, q), {"game": [], "replay": [], "counts": counts})
                entry["game"].append(g)
                entry["replay"].append(rp)
                if r == a.rounds - 1:
                    entry["same"] = same_pixels(shot, again)
                print(f"round {r + 1} {scene} {q}: game {g:.2f} ms, replay {rp:.2f} ms", file=sys.stderr)

    med = statistics.median
    lines = [f"medians of {a.rounds} rounds, {a.frames} frames each, whole frames (swap included)",
             "| scene | quality | game ms/frame | replay ms/frame | game/replay | drawing calls | 3D draw calls | instances | triangles | identical pixels |",
             "|---|---|---:|---:|---:|---:|---:|---:|---:|---:|"]
    for (scene, q), e in got.items():
        g, rp = med(e["game"]), med(e["replay"])
        # The ratio is the median of each round's own ratio: a game run and its replay run back to
        # back, so a busy spell on a shared machine weighs on both of a pair alike.
        ratio = med(x / y for x, y in zip(e["game"], e["replay"]))
        c = e["counts"]
        lines.append(f"| {scene} | {q} | {g:.2f} | {rp:.2f} | {ratio:.2f} | {c[0]} | {c[1]} | {c[2]} | {c[3]} | {e.get('same', float('nan')) * 100:.1f} % |")
    text = "\n".join(lines)
    emit(text, a.out)


if __name__ == "__main__":
    main()
