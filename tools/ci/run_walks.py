#!/usr/bin/env python3
"""Runs every walk in tools/ci/walks/ (or the ones named) on the built desktop host, several at once, each on its own
virtual screen and with its own data folder under out/walks/<walk>/, then checks that its screenshots are not blank.

A walk is an automation script (see the README's --script). Its leading comment lines may hold:
  # flags: --mic-file tests/fixtures/voice/x.wav ...   extra host flags; only on the first line
  # progress: LESSON_CODE ...                          a stored kid whose progress makes the map open these lessons next
A walk's file name is the name of a scene it waits for or expects, with every run of spaces and hyphens made one hyphen
("0 - Balloons - Home" -> 0-Balloons-Home.txt). Its screenshots go to out/walks/<walk>/.

Usage: run_walks.py [--jobs N] [--timeout SECONDS] [WALK ...]     (WALK: a file name, with or without .txt)
Exit 0 when every walk passed."""
import argparse
import glob
import os
import re
import shlex
import subprocess
import sys
import threading
import time
from concurrent.futures import ThreadPoolExecutor

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.dirname(os.path.dirname(HERE))
WALKS = os.path.join(HERE, "walks")
OUT = os.path.join(ROOT, "out", "walks")
sys.path.insert(0, HERE)
import seed_kid  # noqa: E402

_print_lock = threading.Lock()


def say(text):
    with _print_lock:
        print(text, flush=True)


def file_stem(scene):
    """The walk file name (without .txt) for a scene name."""
    return re.sub(r"[ \-]+", "-", scene.strip())


class Walk:
    def __init__(self, path):
        self.path = path
        self.name = os.path.splitext(os.path.basename(path))[0]
        self.flags = []
        self.progress = []
        self.scenes = []
        self.screenshots = []
        self.errors = []

    @property
    def out(self):
        return os.path.join(OUT, self.name)


def parse_walk(path, text):
    """Reads a walk's header and the scenes and screenshots it names; problems go to walk.errors."""
    walk = Walk(path)
    in_header = True
    for number, raw in enumerate(text.splitlines(), 1):
        line = raw.strip()
        if not line:
            continue
        if not line.startswith("#"):
            in_header = False
            verb, _, rest = line.partition(" ")
            rest = rest.strip()
            if verb in ("wait-until-scene", "expect-scene") and rest:
                scene = rest
                if verb == "wait-until-scene":
                    head, _, last = rest.rpartition(" ")
                    if head and re.fullmatch(r"[0-9]+(\.[0-9]+)?", last):
                        scene = head.strip()
                walk.scenes.append(scene)
            elif verb == "screenshot":
                walk.screenshots.append((number, rest))
            continue
        comment = line[1:].strip()
        key, sep, value = comment.partition(":")
        key = key.strip().lower()
        if not sep or key not in ("flags", "progress"):
            continue
        if key == "flags":
            if number != 1:
                walk.errors.append(f"line {number}: '# flags:' must be the first line")
                continue
            try:
                walk.flags = shlex.split(value)
            except ValueError as e:
                walk.errors.append(f"line {number}: bad flags ({e})")
            for banned in ("--script", "--data-dir", "--frames", "--monkey", "--bench"):
                if banned in walk.flags:
                    walk.errors.append(f"line {number}: the runner sets {banned} itself or it ends the walk early")
        else:
            if not in_header:
                walk.errors.append(f"line {number}: '# progress:' belongs in the leading comment lines")
                continue
            walk.progress += value.split()
            if not value.split():
                walk.errors.append(f"line {number}: '# progress:' names no lesson code")

    if walk.name not in (file_stem(s) for s in walk.scenes):
        named = ", ".join(f"'{s}'" for s in walk.scenes) or "none"
        walk.errors.append(f"the file name matches no scene the walk waits for or expects (scenes named: {named}); "
                           f"a walk of scene 'X Y - Z' is X-Y-Z.txt")
    if not walk.screenshots:
        walk.errors.append("the walk takes no screenshot, so nothing shows it ran")
    prefix = os.path.join("out", "walks", walk.name) + os.sep
    for number, shot in walk.screenshots:
        if not os.path.normpath(shot).startswith(prefix) or not shot.endswith(".png"):
            walk.errors.append(f"line {number}: screenshots go to {prefix}NAME.png (got '{shot}')")
    return walk


def find_host():
    dlls = glob.glob(os.path.join(ROOT, "src", "Orvelle.Desktop", "bin", "*", "net*", "*", "Orvelle.Desktop.dll"))
    dlls += glob.glob(os.path.join(ROOT, "src", "Orvelle.Desktop", "bin", "*", "net*", "Orvelle.Desktop.dll"))
    return max(dlls, key=os.path.getmtime) if dlls else None


class VirtualScreen:
    """An Xvfb server of our own; it picks a free display number itself (-displayfd), so parallel starts never race."""

    def __init__(self):
        read_end, write_end = os.pipe()
        self.process = subprocess.Popen(
            ["Xvfb", "-displayfd", str(write_end), "-screen", "0", "1920x1080x24", "-nolisten", "tcp", "-noreset"],
            pass_fds=(write_end,), stdout=subprocess.DEVNULL, stderr=subprocess.PIPE)
        os.close(write_end)
        number = b""
        deadline = time.monotonic() + 20
        with os.fdopen(read_end, "rb") as reader:
            while time.monotonic() < deadline and not number.endswith(b"\n"):
                chunk = reader.read(1)
                if not chunk:
                    break
                number += chunk
        if not number.strip().isdigit():
            self.close()
            raise RuntimeError("the virtual screen did not start")
        self.display = ":" + number.decode().strip()

    def close(self):
        if self.process.poll() is None:
            self.process.terminate()
            try:
                self.process.wait(10)
            except subprocess.TimeoutExpired:
                self.process.kill()
                self.process.wait()


def tail(path, lines=25):
    try:
        with open(path, encoding="utf-8", errors="replace") as f:
            return "".join(f.readlines()[-lines:])
    except OSError:
        return ""


def run_walk(walk, host, timeout, gl_threads):
    """(ok, seconds, report)"""
    start = time.monotonic()
    if walk.errors:
        return False, 0.0, "\n".join("  " + e for e in walk.errors)
    subprocess.run(["rm", "-rf", walk.out], check=False)
    data = os.path.join(walk.out, "data")
    os.makedirs(data)
    flags = walk.flags
    for i, flag in enumerate(flags[:-1]):
        if flag != "--mic-file":
            continue
        # One file, or a comma-separated list (one file per recording).
        for wav in flags[i + 1].split(","):
            if not os.path.isfile(os.path.join(ROOT, wav)):
                return False, 0.0, f"  --mic-file '{wav}' does not exist (recordings live in tests/fixtures/voice/)"
    if walk.progress:
        try:
            seed_kid.seed(data, walk.progress)
        except ValueError as e:
            return False, 0.0, f"  progress: {e}"
    try:
        screen = VirtualScreen()
    except FileNotFoundError:
        return False, 0.0, "  Xvfb is not installed (apt-get install xvfb)"
    except (RuntimeError, OSError) as e:
        return False, 0.0, f"  {e}"
    # The software GL of a virtual screen takes a thread per processor; parallel walks share them out instead.
    env = dict(os.environ, DISPLAY=screen.display, ALSOFT_DRIVERS="null", SDL_VIDEODRIVER="x11", LP_NUM_THREADS=str(gl_threads),
               DOTNET_CLI_TELEMETRY_OPTOUT="1", DOTNET_NOLOGO="1")
    command = ["dotnet", host, *walk.flags, "--script", walk.path, "--data-dir", data]
    output_path = os.path.join(walk.out, "output.txt")
    try:
        with open(output_path, "w", encoding="utf-8") as output:
            try:
                code = subprocess.run(command, cwd=ROOT, env=env, stdout=output, stderr=subprocess.STDOUT,
                                      timeout=timeout).returncode
            except subprocess.TimeoutExpired:
                code = None
    finally:
        screen.close()
    seconds = time.monotonic() - start
    problems = []
    if code is None:
        problems.append(f"timed out after {timeout} s")
    elif code != 0:
        problems.append(f"the host exited {code}")
    # The picture check is pure Python: a process of its own keeps parallel walks from queueing on one interpreter.
    check = subprocess.run([sys.executable, os.path.join(HERE, "png_check.py"), *(shot for _, shot in walk.screenshots)],
                           cwd=ROOT, capture_output=True, text=True)
    shots = check.stdout.splitlines()
    if check.returncode != 0 and code == 0:
        problems += [line for line in shots if "blank" in line or "unreadable" in line] or [check.stderr.strip()]
    if problems:
        report = ["  " + p for p in problems]
        report.append(f"  output ({os.path.relpath(output_path, ROOT)}):")
        report += ["    " + l for l in tail(output_path).splitlines()]
        report.append(f"  log (last lines of {os.path.relpath(os.path.join(data, 'log.txt'), ROOT)}):")
        report += ["    " + l for l in tail(os.path.join(data, "log.txt")).splitlines()]
        return False, seconds, "\n".join(report)
    return True, seconds, "\n".join("  " + s for s in shots)


def main(argv):
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("walks", nargs="*", metavar="WALK")
    parser.add_argument("--jobs", type=int, default=0, help="walks at once (default: a third of the processors, at least 2)")
    parser.add_argument("--timeout", type=float, default=300, help="seconds a walk may take (default 300)")
    args = parser.parse_args(argv)

    if args.walks:
        paths = []
        for name in args.walks:
            path = os.path.join(WALKS, name if name.endswith(".txt") else name + ".txt")
            if not os.path.isfile(path):
                print(f"walks: no walk '{name}' in {os.path.relpath(WALKS, ROOT)}")
                return 2
            paths.append(path)
    else:
        paths = sorted(glob.glob(os.path.join(WALKS, "*.txt")))
    if not paths:
        print("walks: none found")
        return 0
    host = find_host()
    if host is None:
        print("walks: the desktop host is not built (dotnet build Orvelle.sln)")
        return 2

    walks = []
    for path in paths:
        with open(path, encoding="utf-8") as f:
            walks.append(parse_walk(path, f.read()))
    jobs = args.jobs if args.jobs > 0 else max(2, (os.cpu_count() or 2) // 3)
    jobs = min(jobs, len(walks))
    say(f"walks: {len(walks)} on {jobs} virtual screens")
    started = time.monotonic()
    results = {}

    def one(walk):
        ok, seconds, report = run_walk(walk, host, args.timeout, max(2, (os.cpu_count() or 2) // jobs))
        results[walk.name] = ok
        say(f"walk {walk.name}: {'passed' if ok else 'FAILED'} in {seconds:.1f} s\n{report}")

    with ThreadPoolExecutor(max_workers=jobs) as pool:
        list(pool.map(one, walks))
    failed = sorted(n for n, ok in results.items() if not ok)
    wall = time.monotonic() - started
    say(f"walks: {len(walks) - len(failed)} passed, {len(failed)} failed, {wall:.1f} s wall"
        + (f" (failed: {', '.join(failed)})" if failed else ""))
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
