#!/usr/bin/env python3
"""Plays the built game in a window with real X events (xdotool), no bot, and checks what a person would see.

Run 1 (level 1 from a fresh boot, a first game): AGREE on the consent dialog, then PLAY, PLAY MISSION, level 1 and START by
clicks; the tutorial's first card shows; one mouse move onto the nearest soldier's head, after which the view must stand still
from the second frame on and the second card shows; right click scopes, a left click fires (re-aiming while scoped), the KILLS
label must count the kill and the third card follow. Runs 2 and 3 (level 23, an ambush, lost by standing still): Tab frees the
pointer and a click on SKIP TUTORIAL ends the tutorial; on the failed panel RESTART must bring back the level's start panel
(through the loading screen) and a HUD with no kills, and HOME must bring back the main menu. Each loss is a fresh run: how soon
a restarted level is lost depends on its random wave sizes.
The game writes its widgets and view every frame (--watch); the checks read that file and its per-frame view trace.
"""
import json
import os
import shutil
import subprocess
import sys
import tempfile
import time

GAME = sys.argv[1] if len(sys.argv) > 1 else "src/Kestrava/bin/Release/net10.0/Kestrava.dll"
WORK = tempfile.mkdtemp(prefix="kestrava-play-")
REFERENCE = (1280.0, 800.0)

# an ambush level (the first wave arrives alarmed) late enough that standing still loses it in about half a minute
AMBUSH = 23

# a person takes a moment to see a button before clicking it, and holds the mouse button down briefly
REACTION = 0.5
CLICK_HOLD = "0.12"


def say(text):
    print(f"play-smoke: {text}", flush=True)


class Failure(Exception):
    pass


class Game:
    def __init__(self, name, *flags):
        self.dump_path = os.path.join(WORK, f"{name}.json")
        self.log = open(os.path.join(WORK, f"{name}.log"), "w")
        data = os.path.join(WORK, f"{name}-data")
        self.process = subprocess.Popen(["dotnet", GAME, "--data-dir", data, "--seed", "1", "--watch", self.dump_path, *flags],
                                        stdout=self.log, stderr=subprocess.STDOUT)
        self.window = None

    def stop(self):
        if self.process.poll() is None:
            self.process.terminate()
            try:
                self.process.wait(5)
            except subprocess.TimeoutExpired:
                self.process.kill()
        self.log.close()

    def dump(self):
        if self.process.poll() is not None:
            raise Failure(f"the game exited with code {self.process.returncode}; see {self.log.name}")
        try:
            with open(self.dump_path) as f:
                return json.load(f)
        except (FileNotFoundError, json.JSONDecodeError):
            return None

    def wait_for(self, what, test, seconds):
        deadline = time.time() + seconds
        while time.time() < deadline:
            d = self.dump()
            if d is not None and test(d):
                return d
            time.sleep(0.05)
        d = self.dump()
        labels = sorted({w["label"] for w in d["widgets"] if w["label"]}) if d else []
        raise Failure(f"waited {seconds} s for {what}; the screen shows {labels}")

    def trace(self):
        with open(self.dump_path + ".trace") as f:
            return [json.loads(line) for line in f if line.strip()]

    def find_window(self):
        deadline = time.time() + 30
        while time.time() < deadline:
            if self.process.poll() is not None:
                raise Failure(f"the game exited with code {self.process.returncode} before its window appeared; see {self.log.name}")
            found = subprocess.run(["xdotool", "search", "--name", "^Kestrava$"], capture_output=True, text=True).stdout.split()
            if found:
                geometry = subprocess.run(["xdotool", "getwindowgeometry", "--shell", found[-1]], capture_output=True, text=True).stdout
                values = dict(line.split("=", 1) for line in geometry.split())
                self.window = tuple(int(values[k]) for k in ("X", "Y", "WIDTH", "HEIGHT"))
                return
            time.sleep(0.2)
        raise Failure("no game window appeared")

    def screen_point(self, x, y):
        wx, wy, ww, wh = self.window
        return round(wx + x * ww / REFERENCE[0]), round(wy + y * wh / REFERENCE[1])

    def click(self, label):
        self.wait_for(f'an enabled "{label}" button', lambda d: button(d, label) is not None, 20)
        time.sleep(REACTION)
        # a panel frees the pointer at the start of the frame after it shows
        try:
            d = self.wait_for(f'the pointer to be free over "{label}"', lambda d: not d["pointer_locked"] and button(d, label) is not None, 1)
        except Failure:
            raise Failure(f'the pointer stays locked while "{label}" is shown, so a mouse cannot reach it')
        b = button(d, label)
        x, y = self.screen_point(b["x"] + b["width"] / 2, b["y"] + b["height"] / 2)
        xdo("mousemove", str(x), str(y), "mousedown", "1", "sleep", CLICK_HOLD, "mouseup", "1")
        say(f'clicked "{label}" at {x},{y}')


def xdo(*args):
    subprocess.run(["xdotool", *args], check=True)


def button(d, label):
    for w in d["widgets"]:
        if w["kind"] == "button" and w["label"] == label and w["enabled"]:
            return w
    return None


def shows(d, label):
    return any(w["label"] == label for w in d["widgets"])


def nearest_head(d):
    heads = [o for o in d["objects"] if o.get("root_tag") == "enemy_soldier" and "turn" in o]
    return min(heads, key=lambda o: abs(o["turn"]) + abs(o["tilt"])) if heads else None


def settled(g, frames=3):
    """Waits until the view has stood still for a few frames and returns the latest dump."""
    def still(d):
        t = g.trace()[-frames:]
        return len(t) == frames and all(abs(v["yaw"] - t[-1]["yaw"]) < 1e-3 and abs(v["pitch"] - t[-1]["pitch"]) < 1e-3 for v in t)
    return g.wait_for("the view to stand still", still, 5)


def move(dx, dy):
    xdo("mousemove_relative", "--", str(dx), str(dy))


def turn_check(g, dx, dy):
    """One relative mouse move; returns the yaw and pitch it made and the frame count it took to stop."""
    before = settled(g)
    last = g.trace()[-1]["frame"]
    start = (last_view(g)["yaw"], last_view(g)["pitch"])
    move(dx, dy)
    g.wait_for("the view to turn", lambda d: abs(d["view"]["yaw"] - start[0]) + abs(d["view"]["pitch"] - start[1]) > 1e-3, 5)
    time.sleep(0.5)
    views = [v for v in g.trace() if v["frame"] > last]
    moving = [i for i in range(len(views)) if abs(views[i]["yaw"] - (views[i - 1]["yaw"] if i else start[0])) > 1e-3
              or abs(views[i]["pitch"] - (views[i - 1]["pitch"] if i else start[1])) > 1e-3]
    first, final = moving[0], views[-1]
    frames = moving[-1] - first + 1
    return final["yaw"] - start[0], final["pitch"] - start[1], frames, before


def last_view(g):
    return g.trace()[-1]


def level_one():
    g = Game("level1")
    try:
        g.find_window()
        g.click("AGREE")
        g.click("PLAY")
        g.click("PLAY MISSION")
        g.click("1")
        g.click("PLAY")
        g.click("START")
        d = g.wait_for("the pointer to lock for play", lambda d: d["pointer_locked"] and nearest_head(d) is not None, 10)
        say(f"level 1 started, view {d['view']}")
        g.wait_for("the tutorial's AIM card", lambda d: shows(d, "TUTORIAL - STEP 1 OF 7"), 5)
        say("the tutorial shows its AIM card")

        # the mouse's degrees per count, from a small move away from the soldier and back
        yaw, pitch, _, _ = turn_check(g, 40, 0)
        per_count = yaw / 40
        if per_count <= 0:
            raise Failure(f"a mouse move to the right turned the view by {yaw} degrees")
        say(f"the view turns {per_count:.4f} degrees per mouse count unscoped")

        head = nearest_head(settled(g))
        dx, dy = round(head["turn"] / per_count), round(-head["tilt"] / per_count)
        yaw, pitch, frames, _ = turn_check(g, dx, dy)
        after = nearest_head(settled(g))
        say(f"one move of {dx},{dy} counts turned the view {yaw:.2f},{pitch:.2f} degrees in {frames} frame(s); "
            f"the head is now {after['turn']:.2f},{after['tilt']:.2f} degrees off the middle")
        if frames > 2:
            raise Failure(f"the view kept turning for {frames} frames after one mouse move")
        if abs(after["turn"]) > 1.0 or abs(after["tilt"]) > 1.0:
            raise Failure("the move did not bring the soldier to the middle of the view")
        g.wait_for("the tutorial's FIRE card once a soldier is in the crosshair", lambda d: shows(d, "TUTORIAL - STEP 2 OF 7"), 3)
        say("a soldier in the crosshair brought the FIRE card")

        xdo("mousedown", "3", "sleep", CLICK_HOLD, "mouseup", "3")
        d = g.wait_for("the scope to come up", lambda d: d["view"]["field_of_view"] < 59, 5)
        say(f"scoped: field of view {d['view']['field_of_view']}")
        for shot in range(1, 6):
            aim(g)
            xdo("mousedown", "1", "sleep", CLICK_HOLD, "mouseup", "1")
            say(f"fired shot {shot}")
            try:
                g.wait_for('the KILLS label to show "KILLS 1"', lambda d: shows(d, "KILLS 1"), 2.5)
                say('the HUD shows "KILLS 1"')
                g.wait_for("the tutorial's SCOPE card after the shot", lambda d: shows(d, "TUTORIAL - STEP 3 OF 7"), 5)
                say("the shot brought the SCOPE card")
                return
            except Failure:
                if nearest_head(g.dump()) is None:
                    raise
        raise Failure('five shots and the HUD never showed "KILLS 1"')
    finally:
        g.stop()


def aim(g):
    """Small moves while scoped until the nearest head is at the middle of the view (the sway keeps it moving a little)."""
    for _ in range(6):
        d = g.dump()
        head = nearest_head(d)
        if head is None:
            return
        per_count = 0.1 * d["view"]["field_of_view"] / 60
        dx, dy = round(head["turn"] / per_count), round(-head["tilt"] / per_count)
        if dx == 0 and dy == 0:
            return
        move(dx, dy)
        time.sleep(0.15)


def lose(name):
    """Starts the ambush level, stands still until it is lost, and returns the game with its failed panel up."""
    g = Game(name, "--level", str(AMBUSH))
    g.find_window()
    g.click("START")
    g.wait_for("the tutorial's first card", lambda d: shows(d, "SKIP TUTORIAL"), 5)
    time.sleep(REACTION)
    xdo("keydown", "Tab", "sleep", CLICK_HOLD, "keyup", "Tab")
    g.click("SKIP TUTORIAL")
    g.wait_for("the tutorial to go", lambda d: not shows(d, "SKIP TUTORIAL"), 5)
    say("Tab and SKIP TUTORIAL ended the tutorial")
    g.wait_for("the failed panel", lambda d: button(d, "RESTART") is not None, 75)
    say("the level was lost; the failed panel is up")
    return g


def restart():
    g = lose("restart")
    try:
        g.click("RESTART")
        g.wait_for("the restarted level's start panel", lambda d: button(d, "START") is not None and shows(d, f"LEVEL {AMBUSH}"), 20)
        say("RESTART brought the level back to its start panel")
        g.click("START")
        g.wait_for("the restarted level's HUD with no kills", lambda d: shows(d, "KILLS 0"), 10)
        say('the restarted level plays with "KILLS 0"')
    finally:
        g.stop()


def home():
    g = lose("home")
    try:
        g.click("HOME")
        g.wait_for("the main menu", lambda d: button(d, "PLAY") is not None, 20)
        say("HOME brought back the main menu")
    finally:
        g.stop()


def main():
    started = time.time()
    try:
        level_one()
        restart()
        home()
    except Failure as e:
        say(f"FAILED: {e} (files in {WORK})")
        return 1
    say(f"passed in {time.time() - started:.0f} s")
    shutil.rmtree(WORK, ignore_errors=True)
    return 0


if __name__ == "__main__":
    sys.exit(main())
