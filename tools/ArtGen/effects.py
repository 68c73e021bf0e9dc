"""Small feedback effects: dust puffs for jumps and landings, sparkles for collectibles."""
from svgkit import *
from palette import *
import items


def dust(frame, frames=4):
    t = frame / (frames - 1)
    s = 0.55 + 0.45 * t
    out = ""
    for dx, dy, r in [(-14, 6, 12), (0, 0, 16), (15, 5, 11)]:
        cx, cy, rr = 32 + dx * s * 1.2, 40 + dy * s - 6 * t, r * s
        out += path(circle_path(cx, cy + 3 * s, rr), "#d8cab0")
        out += path(circle_path(cx, cy, rr * 0.92), "#f6eedd")
    return document(64, 64, group(out, opacity=1 - 0.65 * t), pivot=(0.5, 0.25), title=f"dust puff, frame {frame}")


def sparkle(frame):
    sizes = [0.45, 1.0, 0.75, 0.35]
    r = 20 * sizes[frame]
    out = items.sparkle(24, 24, r + 3).replace(WHITE, GOLD)
    out += items.sparkle(24, 24, r)
    if frame in (1, 2):
        out += path(circle_path(24, 24, 2.5), WHITE)
    return document(48, 48, out, title=f"sparkle, frame {frame}")


def all_effects():
    files = {f"dust_{i}": dust(i) for i in range(4)}
    files.update({f"sparkle_{i}": sparkle(i) for i in range(4)})
    return files
