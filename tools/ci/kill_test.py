#!/usr/bin/env python3
"""Kill test of the stored files: after one whole start-up walk of a stored kid, plays tools/ci/kill-walk.txt (the road to
the map and the first lesson) once to time it and count its renames and fsyncs, then again and again, killing the game
with SIGKILL either after a random delay or exactly on the k-th rename or fsync of a save (through strace); after each
kill it checks the data folder and starts the game once more. Ends with one line: "trials T, lost L, corrupt C, stale tmp S"; exits 1 when any of them is not 0.

lost: a stored file, kid or setting that was there before the kill is gone. corrupt: a stored file doesn't parse, or the
next start kept one aside. stale tmp: a "*.tmp" is left after the next start.

Usage (needs a display: run it under xvfb-run):  kill_test.py [--trials N] [--seed S] [--keep DIR]
"""
import argparse, glob, json, os, random, shutil, subprocess, sys, tempfile, time

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
FIRST_WALK = os.path.join(ROOT, "tools", "ci", "startup-walk-kid.txt")
WALK = os.path.join(ROOT, "tools", "ci", "kill-walk.txt")
SAVE_CALLS = "rename,renameat,renameat2"
FLUSH_CALLS = "fsync,fdatasync"


def host_dll():
    found = sorted(glob.glob(os.path.join(ROOT, "src", "Orvelle.Desktop", "bin", "*", "net10.0", "*", "Orvelle.Desktop.dll")))
    if not found:
        sys.exit("kill test: build first (no Orvelle.Desktop.dll under src/Orvelle.Desktop/bin)")
    return next((d for d in found if "/Debug/" in d), found[0])


def strace_works():
    if shutil.which("strace") is None:
        return False
    return subprocess.run(["strace", "-qq", "-o", "/dev/null", "true"], capture_output=True).returncode == 0


def seed(data):
    """A data folder as the first start leaves it (language, privacy agreed) with one stored kid as the current kid."""
    os.makedirs(data, exist_ok=True)
    settings = {"Language": ("string", "ar"), "PrivacyPolicyAgreed": ("int", "1"), "ModelsDownloaded": ("int", "1"),
                "canPlayMusic": ("int", "1")}
    with open(os.path.join(data, "settings.json"), "w", encoding="utf-8") as f:
        json.dump({k: {"type": t, "value": v} for k, (t, v) in settings.items()}, f, indent=2)
    subprocess.run([sys.executable, os.path.join(ROOT, "tools", "ci", "seed_kid.py"), data], check=True)


def stored_files(data):
    names = []
    for folder in (data, os.path.join(data, "protected")):
        if os.path.isdir(folder):
            names += [os.path.relpath(os.path.join(folder, n), data) for n in os.listdir(folder) if n.endswith(".json")]
    return sorted(names)


def read_json(path):
    try:
        with open(path, encoding="utf-8") as f:
            value = json.load(f)
        return value if isinstance(value, dict) else None
    except (OSError, ValueError):
        return None


def snapshot(data):
    """What must survive: the stored files, the kids' ids and the setting keys."""
    files = {n: read_json(os.path.join(data, n)) for n in stored_files(data)}
    kids = {k.get("id") for k in (files.get("KidData.json") or {}).get("myKids", []) if isinstance(k, dict)}
    keys = set(files.get("settings.json") or {})
    return files, kids, keys


def run(cmd, env, timeout):
    p = subprocess.Popen(cmd, env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, cwd=ROOT)
    try:
        return p.wait(timeout=timeout)
    except subprocess.TimeoutExpired:
        p.kill()
        return p.wait()


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--trials", type=int, default=30)
    ap.add_argument("--seed", type=int, default=1)
    ap.add_argument("--keep", help="folder to keep the data and logs in (default: a temporary one, removed)")
    args = ap.parse_args()
    if not os.environ.get("DISPLAY"):
        sys.exit("kill test: no DISPLAY; run it under xvfb-run")

    rng = random.Random(args.seed)
    work = args.keep or tempfile.mkdtemp(prefix="orvelle-kill-")
    os.makedirs(work, exist_ok=True)
    # A copy of the build, so a rebuild during the run can't change the game under it; inside the tree, where the game
    # finds content/.
    host = os.path.join(ROOT, "out", f"kill-test-host-{os.getpid()}")
    shutil.rmtree(host, ignore_errors=True)
    shutil.copytree(os.path.dirname(host_dll()), host)
    dll = os.path.join(host, "Orvelle.Desktop.dll")
    data = os.path.join(work, "data")
    shutil.rmtree(data, ignore_errors=True)
    seed(data)
    first_walk = os.path.join(work, "first-walk.txt")
    with open(FIRST_WALK, encoding="utf-8") as src, open(first_walk, "w", encoding="utf-8") as dst:
        dst.writelines(line for line in src if not line.startswith("screenshot"))
    walk = WALK

    env = dict(os.environ, ALSOFT_DRIVERS="null", SDL_VIDEODRIVER="x11")
    game = ["dotnet", dll, "--data-dir", data]
    # The kid plays once, so the progress and sessions files exist and the region video is seen.
    if run(game + ["--script", first_walk], env, 180) != 0:
        sys.exit("kill test: the start-up walk failed; see " + os.path.join(data, "log.txt"))
    modes = ["delay"] + (["rename", "fsync"] if strace_works() else [])
    # One whole walk timed, and one counted under strace (which slows it), say where the kills can fall.
    started = time.monotonic()
    run(game + ["--script", walk], env, 180)
    walk_seconds = time.monotonic() - started
    counts = {}
    if len(modes) == 1:
        print("kill test: strace can't trace here; every kill comes after a random delay")
    else:
        calls_log = os.path.join(work, "calls.txt")
        run(["strace", "-f", "-qq", "-o", calls_log, "-e", f"trace={SAVE_CALLS},{FLUSH_CALLS}"] + game + ["--script", walk], env, 180)
        with open(calls_log, encoding="utf-8", errors="replace") as f:
            names = [line.split()[1].split("(")[0] for line in f if "resumed>" not in line and len(line.split()) > 1]
        counts = {"rename": sum(n in SAVE_CALLS.split(",") for n in names), "fsync": sum(n in FLUSH_CALLS.split(",") for n in names)}
    print(f"kill test: the walk takes {walk_seconds:.0f} s" + "".join(f", {n} {c}s" for c, n in counts.items()))
    if counts and min(counts.values()) == 0:
        sys.exit("kill test: the walk saves nothing; see " + os.path.join(data, "log.txt"))

    lost = corrupt = stale = 0
    for trial in range(1, args.trials + 1):
        before_files, before_kids, before_keys = snapshot(data)
        log = os.path.join(data, "log.txt")
        trial_start = os.path.getsize(log) if os.path.exists(log) else 0
        mode = modes[trial % len(modes)]
        started = time.monotonic()
        if mode == "delay":
            delay = rng.uniform(1.0, max(2.0, walk_seconds))
            p = subprocess.Popen(game + ["--script", walk], env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, cwd=ROOT)
            try:
                code = p.wait(timeout=delay)
                what = f"not killed: the walk ended first (exit {code})"
            except subprocess.TimeoutExpired:
                p.kill()
                p.wait()
                what = f"killed after {delay:.1f} s"
        else:
            calls = SAVE_CALLS if mode == "rename" else FLUSH_CALLS
            k = rng.randint(1, counts[mode])
            code = run(["strace", "-f", "-qq", "-o", "/dev/null", "-e", f"trace={calls}",
                 "-e", f"inject={calls}:signal=SIGKILL:when={k}"] + game + ["--script", walk], env, 120)
            what = f"killed on {mode} {k}" if code in (-9, 137) else f"not killed: the walk ended (exit {code}) before {mode} {k}"

        after_files, after_kids, after_keys = snapshot(data)
        problems = []
        gone = [n for n in before_files if n not in after_files]
        gone += [f"kid {k}" for k in before_kids - after_kids]
        gone += [f"setting {k}" for k in before_keys - after_keys]
        bad = [n for n, v in after_files.items() if v is None]
        unfinished = len(glob.glob(os.path.join(data, "**", "*.tmp"), recursive=True))

        if what.startswith("not killed"):
            # Why the walk ended: its script's last word in the log.
            with open(log, encoding="utf-8", errors="replace") as f:
                f.seek(trial_start)
                ends = [line.split("] ", 1)[-1].strip() for line in f if "Script f" in line]
            if ends:
                what += f" ({ends[-1]})"
        # The next start clears unfinished saves and must find nothing to keep aside.
        log_start = os.path.getsize(log) if os.path.exists(log) else 0
        run(game + ["--frames", "30"], env, 120)
        with open(log, encoding="utf-8", errors="replace") as f:
            f.seek(log_start)
            new_log = f.read()
        bad += [line for line in new_log.splitlines() if "couldn't be parsed" in line or "kept aside" in line]
        bad += glob.glob(os.path.join(data, "**", "*.corrupt-*"), recursive=True)
        temps = glob.glob(os.path.join(data, "**", "*.tmp"), recursive=True)

        lost += bool(gone)
        corrupt += bool(bad)
        stale += bool(temps)
        for label, items in (("lost", gone), ("corrupt", bad), ("stale tmp", temps)):
            if items:
                problems.append(f"{label}: {', '.join(map(str, items))}")
        if unfinished:
            what += f", {unfinished} unfinished save(s) left"
        print(f"trial {trial}: {what} ({time.monotonic() - started:.0f} s)" + ("; " + "; ".join(problems) if problems else ""))
        sys.stdout.flush()

    shutil.rmtree(host, ignore_errors=True)
    if not args.keep:
        shutil.rmtree(work, ignore_errors=True)
    print(f"trials {args.trials}, lost {lost}, corrupt {corrupt}, stale tmp {stale}")
    return 1 if lost or corrupt or stale else 0


if __name__ == "__main__":
    sys.exit(main())
