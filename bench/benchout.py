"""What the bench scripts share: building a project, reading a case's name, a growth exponent, and
printing the finished table (and writing it to --out when given)."""
import math
import os
import re
import subprocess
import sys


def build(project_dir, output=None):
    """Builds the project in Release; returns the path of `output` in its build folder (None without one).
    A failed build ends the script with one line."""
    done = subprocess.run(["dotnet", "build", "-c", "Release", "-v", "quiet", "-nologo", project_dir],
                          stdout=subprocess.DEVNULL)
    if done.returncode != 0:
        sys.exit(f"{project_dir} did not build (dotnet build exit code {done.returncode})")
    return os.path.join(project_dir, "bin", "Release", "net10.0", output) if output else None


def series_size(case):
    """(series, size, worlds) from a case's name: soldiers-wide-1000 is (soldiers-wide, 1000, 1) and
    soldiers-wide-4x250 (soldiers-wide, 1000, 4), the size counting every world's; (None, None, 1) for a
    case outside the series."""
    m = re.fullmatch(r"(.*)-(?:(\d+)x)?(\d+)", case)
    if not m:
        return None, None, 1
    worlds = int(m.group(2) or 1)
    return m.group(1), int(m.group(3)) * worlds, worlds


def exponent(size_a, value_a, size_b, value_b):
    """The k of value ~ size^k through two points (1 is linear)."""
    return math.log(value_b / value_a) / math.log(size_b / size_a)


def emit(text, out=None):
    print(text)
    if out:
        with open(out, "w") as f:
            f.write(text + "\n")
