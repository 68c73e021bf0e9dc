#!/usr/bin/env python3
"""A long sitting of the windowed game played with the keyboard only, through real X key events.

The game runs under Xvfb; xdotool presses keys as a restless new player would: run right and
jump, often; shoot now and then; Enter to go on through every dialog, hint and map; P and Escape
at odd moments. Screenshots are saved at a steady pace and the game's log is summed up at the end,
so a soft-lock (the same picture minute after minute, a level that never ends) shows at a glance.

    python3 tools/KeyboardSitting/sitting.py --minutes 15 --out /tmp/sitting

Needs xvfb-run, xdotool and ImageMagick's import; the game is built first (Release).
"""
import argparse
import os
import random
import re
import shutil
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
GAME = os.path.join(ROOT, "src", "App", "bin", "Release", "net10.0", "MarrowbyDash.dll")


def main():
    args = parse_args()
    for tool in ("xvfb-run", "Xvfb", "xdotool", "import"):
        if shutil.which(tool) is None:
            sys.exit(f"{tool} is needed (apt-get install xvfb xdotool imagemagick)")
    if not os.path.exists(GAME):
        sys.exit(f"build the game first: dotnet build -c Release ({GAME} is missing)")

    os.makedirs(args.out, exist_ok=True)
    data = os.path.join(args.out, "data")
    shutil.rmtree(data, ignore_errors=True)
    if args.data_from:
        # A player further on: a data folder a scripted play left, say, copied so it stays as it was.
        shutil.copytree(args.data_from, data)
    display = free_display()
    xvfb = subprocess.Popen(["Xvfb", display, "-screen", "0", "1280x720x24", "-nolisten", "tcp"],
                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    env = dict(os.environ, DISPLAY=display)
    try:
        time.sleep(1.0)
        game = subprocess.Popen(["dotnet", GAME, "--mute", "--data-dir", data] + args.game_args,
                                env=env, stdout=open(os.path.join(args.out, "game-out.txt"), "w"),
                                stderr=subprocess.STDOUT)
        window = wait_window(env)
        if window is None:
            game.kill()
            sys.exit("the game's window never appeared; see game-out.txt")
        Player(env, window, args, random.Random(args.seed)).play(game)
        exit_code = stop(game)
    finally:
        xvfb.terminate()
    summarise(os.path.join(data, "log.txt"), exit_code, args.out)


def parse_args():
    p = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    p.add_argument("--minutes", type=float, default=15)
    p.add_argument("--out", default=os.path.join(tempfile.gettempdir(), "marrowby-sitting"))
    p.add_argument("--seed", type=int, default=1)
    p.add_argument("--shot-every", type=float, default=20, help="seconds between screenshots")
    p.add_argument("--data-from", help="start from a copy of this data folder instead of a new player's")
    p.add_argument("game_args", nargs="*", help="more of the game's own arguments, after --")
    return p.parse_args()


def free_display():
    for n in range(90, 200):
        if not os.path.exists(f"/tmp/.X11-unix/X{n}") and not os.path.exists(f"/tmp/.X{n}-lock"):
            return f":{n}"
    sys.exit("no free X display number")


def wait_window(env):
    for _ in range(60):
        found = subprocess.run(["xdotool", "search", "--name", "Marrowby Dash"], env=env,
                               capture_output=True, text=True).stdout.split()
        if found:
            return found[0]
        time.sleep(0.5)
    return None


class Player:
    """Keys as a player's hands press them: a held run, jumps of every length, Enter to go on."""

    def __init__(self, env, window, args, rng):
        self.env, self.window, self.args, self.rng = env, window, args, rng
        self.held = set()

    def xdo(self, *words):
        subprocess.run(["xdotool", *words], env=self.env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)

    def down(self, key):
        if key not in self.held:
            self.xdo("keydown", key)
            self.held.add(key)

    def up(self, key):
        if key in self.held:
            self.xdo("keyup", key)
            self.held.discard(key)

    def tap(self, key, seconds=0.08):
        self.down(key)
        time.sleep(seconds)
        self.up(key)

    def play(self, game):
        self.xdo("windowfocus", "--sync", self.window)
        start = time.time()
        end = start + self.args.minutes * 60
        next_shot = start + 5
        shot = 0
        while time.time() < end and game.poll() is None:
            if time.time() >= next_shot:
                shot += 1
                subprocess.run(["import", "-window", "root", os.path.join(self.args.out, f"shot-{shot:03}.png")],
                               env=self.env, stderr=subprocess.DEVNULL)
                next_shot += self.args.shot_every
            self.moment()
        for key in list(self.held):
            self.up(key)

    def moment(self):
        roll = self.rng.random()
        if roll < 0.55:
            # Running on with a jump: short hops and full held jumps, now and then the air jump too.
            self.down("Right")
            self.tap("space", self.rng.choice([0.06, 0.2, 0.4]))
            if self.rng.random() < 0.3:
                time.sleep(0.15)
                self.tap("space", 0.25)
            time.sleep(self.rng.uniform(0.2, 0.7))
        elif roll < 0.70:
            self.down("Right")
            time.sleep(self.rng.uniform(0.3, 1.2))
        elif roll < 0.78:
            self.up("Right")
            self.tap("Left", self.rng.uniform(0.1, 0.5))
        elif roll < 0.86:
            self.tap("f")
        elif roll < 0.95:
            # On through whatever is up: a hint, a result dialog, the map, the home screen.
            self.tap("Return")
            time.sleep(0.4)
        elif roll < 0.98:
            self.tap("p")
            time.sleep(self.rng.uniform(0.3, 1.5))
            self.tap("p")
        else:
            self.tap("Escape")
            time.sleep(self.rng.uniform(0.3, 1.0))
            self.tap("Escape")


def stop(game):
    if game.poll() is None:
        # Destroying the window from outside would fail the GL's next swap; a player's quit is a signal.
        game.terminate()
        try:
            game.wait(15)
        except subprocess.TimeoutExpired:
            game.kill()
            game.wait()
    return game.returncode


def summarise(log_path, exit_code, out):
    text = open(log_path, encoding="utf-8", errors="replace").read() if os.path.exists(log_path) else ""
    loads = re.findall(r"Load Level Path: (\S+)", text)
    problems = [line for line in text.splitlines() if "[error]" in line or "Exception" in line]
    print(f"game exit code: {exit_code}")
    print(f"levels started: {len(loads)} ({', '.join(loads[-12:])})")
    print(f"error lines in the log: {len(problems)}")
    for line in problems[:10]:
        print("  " + line)
    print(f"screenshots in {out}")


if __name__ == "__main__":
    main()
