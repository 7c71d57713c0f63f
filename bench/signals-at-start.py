#!/usr/bin/env python3
"""Sends SIGINT, SIGTERM or SIGHUP to the game a few milliseconds after it starts and counts the runs that
end the way a quit should: the dump written and exit code 0. Each way of starting it is tried alike: the
unpacked download's coralpop itself, and, installed by its install.sh into a scratch home, the coralpop
command and the menu entry's Exec line.

  bench/signals-at-start.py UNPACKED                  3 signals x 13 delays (0 to 60 ms) x 5 = 195 runs a way
  bench/signals-at-start.py UNPACKED --repeat 1 --delays 15,25,35 --held-only --strict
                                                      (packaging/check.sh): exit 1 if one run of the
                                                      installed ways does not end cleanly
"""
import argparse
import json
import os
import shlex
import signal
import subprocess
import sys
import tempfile
import time

SIGNALS = [signal.SIGTERM, signal.SIGINT, signal.SIGHUP]
APP_ID = "org.coralpop.CoralPop"


def install(unpacked, home):
    env = {k: v for k, v in os.environ.items() if k not in ("XDG_DATA_HOME", "XDG_BIN_HOME")}
    env["HOME"] = home
    subprocess.run(["sh", os.path.join(unpacked, "install.sh")], env=env, check=True, stdout=subprocess.DEVNULL)
    command = [os.path.join(home, ".local/bin/coralpop")]
    with open(os.path.join(home, ".local/share/applications", APP_ID + ".desktop")) as entry:
        exec_line = next(line for line in entry if line.startswith("Exec="))
    return command, shlex.split(exec_line[len("Exec="):].strip())


def one_run(argv, scratch, n, delay_ms, sig):
    data = os.path.join(scratch, f"data-{n}")
    dump = os.path.join(scratch, f"dump-{n}.json")
    script = os.path.join(scratch, "wait.txt")
    game = subprocess.Popen(argv + ["--headless", "--script", script, "--dump", dump, "--data-dir", data],
                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    started = time.monotonic()
    while time.monotonic() - started < delay_ms / 1000:
        pass
    os.kill(game.pid, sig)
    try:
        code = game.wait(timeout=60)
    except subprocess.TimeoutExpired:
        game.kill()
        game.wait()
        return False
    try:
        with open(dump) as f:
            json.load(f)
    except (OSError, ValueError):
        return False
    return code == 0


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("unpacked", help="the unpacked Linux download (holds coralpop and install.sh)")
    parser.add_argument("--repeat", type=int, default=5)
    parser.add_argument("--delays", default=",".join(str(d) for d in range(0, 61, 5)), help="milliseconds after the start")
    parser.add_argument("--held-only", action="store_true", help="only the installed ways")
    parser.add_argument("--strict", action="store_true", help="exit 1 unless every run of the installed ways ends cleanly")
    args = parser.parse_args()
    # Started under nohup or from a background job, the signals would come ignored, and the game with them.
    for sig in SIGNALS:
        signal.signal(sig, signal.SIG_DFL)
    delays = [int(d) for d in args.delays.split(",")]
    unpacked = os.path.abspath(args.unpacked)

    with tempfile.TemporaryDirectory(prefix="signals-at-start-") as scratch:
        with open(os.path.join(scratch, "wait.txt"), "w") as f:
            f.write("wait 100000\n")
        command, entry = install(unpacked, os.path.join(scratch, "home"))
        ways = [("coralpop command", command), ("menu entry", entry)]
        if not args.held_only:
            ways.insert(0, ("download's coralpop", [os.path.join(unpacked, "coralpop")]))
        results = {name: {d: 0 for d in delays} for name, _ in ways}
        n = 0
        # Interleaved, so a busy spell of the machine falls on every way alike.
        for _ in range(args.repeat):
            for delay in delays:
                for sig in SIGNALS:
                    for name, argv in ways:
                        n += 1
                        if one_run(argv, scratch, n, delay, sig):
                            results[name][delay] += 1

    runs = args.repeat * len(SIGNALS)
    print(f"clean ends (dump written, exit 0) of {runs} runs per delay; signals {', '.join(s.name for s in SIGNALS)} in turn")
    print("| started through | " + " | ".join(f"{d} ms" for d in delays) + " | all |")
    print("|---|" + "---:|" * (len(delays) + 1))
    for name, _ in ways:
        counts = results[name]
        print(f"| {name} | " + " | ".join(str(counts[d]) for d in delays) + f" | {sum(counts.values())} of {runs * len(delays)} |")
    if args.strict and any(results[name][d] < runs for name in ("coralpop command", "menu entry") for d in delays):
        sys.exit(1)


if __name__ == "__main__":
    main()
