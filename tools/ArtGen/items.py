"""Collectibles: the spinning coin, the heart, the bullet pickup and the hero's bullet."""
import math
from svgkit import *
from palette import *

COIN = 80          # 0.625 world units
COIN_R = 34
COIN_THICK = 9


def coin_face(ids, cx, cy, r):
    out = cel(ids, circle_path(cx, cy, r), GOLD, GOLD_SHADE, GOLD_HIGHLIGHT, outline=False,
              shade_d=f"M-200 {cy + r * 0.45} H200 V200 H-200 Z",
              highlight_d=ellipse_path(cx - r * 0.38, cy - r * 0.5, r * 0.32, r * 0.17))
    out += path(circle_path(cx, cy, r * 0.72), "none", GOLD_SHADE, 3)
    out += path(rounded_star(cx, cy + 2, r * 0.5, r * 0.22, rounding=0.22), GOLD_DEEP)
    out += path(rounded_star(cx, cy, r * 0.5, r * 0.22, rounding=0.22), GOLD_HIGHLIGHT)
    return out


def coin(frame, frames=6):
    """Frame k shows the coin turned by k/frames of a half turn about its vertical axis."""
    ids = Ids()
    a = math.pi * frame / frames
    squeeze = abs(math.cos(a))
    side = 1 if math.cos(a) >= 0 else -1
    edge = COIN_THICK * math.sin(a) * side
    cx, cy = COIN / 2 - edge / 2, COIN / 2
    rx = max(COIN_R * squeeze, 0.01)
    # the coin's rim: both faces' outlines joined by the edge between them
    x0, x1 = min(cx, cx + edge), max(cx, cx + edge)
    rim = (f"M{fmt(x0)} {fmt(cy - COIN_R)} H{fmt(x1)} A{fmt(rx)} {COIN_R} 0 0 1 {fmt(x1)} {fmt(cy + COIN_R)} "
           f"H{fmt(x0)} A{fmt(rx)} {COIN_R} 0 0 1 {fmt(x0)} {fmt(cy - COIN_R)} Z")
    out = path(rim, GOLD_SHADE)
    out += path(f"M{fmt(x0)} {fmt(cy + COIN_R * 0.45)} H{fmt(x1)} V{fmt(cy + COIN_R)} H{fmt(x0)} Z", GOLD_DEEP, extra='opacity="0.5"')
    if squeeze > 0.05:
        face = group(coin_face(ids, 0, 0, COIN_R), transform=f"translate({fmt(cx)} {fmt(cy)}) scale({fmt(squeeze)} 1)")
        out += face
        out += path(ellipse_path(cx, cy, rx, COIN_R), "none", GOLD_DEEP, 1.5)
    else:
        for y in range(-24, 28, 10):
            out += path(f"M{fmt(x0 + 2)} {fmt(cy + y)} H{fmt(x1 - 2)}", "none", GOLD_HIGHLIGHT, 2)
    out += path(rim, "none", OUTLINE, 3)
    if frame == 0:
        out += sparkle(62, 16, 7)
    return document(COIN, COIN, out, title=f"coin, spin frame {frame}")


def sparkle(x, y, r):
    d = (f"M{fmt(x)} {fmt(y - r)} Q{fmt(x + r * 0.18)} {fmt(y - r * 0.18)} {fmt(x + r)} {fmt(y)} "
         f"Q{fmt(x + r * 0.18)} {fmt(y + r * 0.18)} {fmt(x)} {fmt(y + r)} Q{fmt(x - r * 0.18)} {fmt(y + r * 0.18)} {fmt(x - r)} {fmt(y)} "
         f"Q{fmt(x - r * 0.18)} {fmt(y - r * 0.18)} {fmt(x)} {fmt(y - r)} Z")
    return path(d, WHITE)


def heart_path(cx, cy, s):
    """A plump heart whose bounding box is about 2s wide, centred on (cx, cy)."""
    return (f"M{fmt(cx)} {fmt(cy + 0.86 * s)} "
            f"C{fmt(cx - 0.35 * s)} {fmt(cy + 0.6 * s)} {fmt(cx - s)} {fmt(cy + 0.15 * s)} {fmt(cx - s)} {fmt(cy - 0.32 * s)} "
            f"C{fmt(cx - s)} {fmt(cy - 0.78 * s)} {fmt(cx - 0.62 * s)} {fmt(cy - 0.98 * s)} {fmt(cx - 0.45 * s)} {fmt(cy - 0.98 * s)} "
            f"C{fmt(cx - 0.2 * s)} {fmt(cy - 0.98 * s)} {fmt(cx - 0.04 * s)} {fmt(cy - 0.82 * s)} {fmt(cx)} {fmt(cy - 0.6 * s)} "
            f"C{fmt(cx + 0.04 * s)} {fmt(cy - 0.82 * s)} {fmt(cx + 0.2 * s)} {fmt(cy - 0.98 * s)} {fmt(cx + 0.45 * s)} {fmt(cy - 0.98 * s)} "
            f"C{fmt(cx + 0.62 * s)} {fmt(cy - 0.98 * s)} {fmt(cx + s)} {fmt(cy - 0.78 * s)} {fmt(cx + s)} {fmt(cy - 0.32 * s)} "
            f"C{fmt(cx + s)} {fmt(cy + 0.15 * s)} {fmt(cx + 0.35 * s)} {fmt(cy + 0.6 * s)} {fmt(cx)} {fmt(cy + 0.86 * s)} Z")


def heart_art(ids, cx, cy, s):
    return cel(ids, heart_path(cx, cy, s), RED, RED_SHADE, RED_HIGHLIGHT,
               shade_d=f"M0 {fmt(cy + 0.25 * s)} Q{fmt(cx)} {fmt(cy + 0.05 * s)} {fmt(cx * 2 + 10)} {fmt(cy + 0.25 * s)} V400 H0 Z",
               highlight_d=ellipse_path(cx - 0.5 * s, cy - 0.5 * s, 0.22 * s, 0.14 * s))


def heart():
    ids = Ids()
    body = heart_art(ids, 48, 50, 40)
    body += sparkle(78, 22, 7)
    return document(96, 96, body, title="heart")


def bullet_shape(ids, x, y, length, radius, angle):
    """A brass bullet pointing along angle (degrees), base at (x, y)."""
    d = (f"M0 {-radius} H{length - radius * 1.6} Q{length} {-radius} {length} 0 Q{length} {radius} {length - radius * 1.6} {radius} "
         f"H0 Z")
    out = cel(ids, d, GOLD, GOLD_SHADE, GOLD_HIGHLIGHT, shade_d=f"M-50 {radius * 0.3} H200 V200 H-50 Z",
              highlight_d=rounded_rect(4, -radius + 2.5, length * 0.55, radius * 0.5, radius * 0.25))
    out += cel(ids, rounded_rect(-5, -radius - 1.5, 9, radius * 2 + 3, 3), RED, RED_SHADE, None,
               shade_d=f"M-50 {radius * 0.3} H200 V200 H-50 Z")
    return group(out, transform=f"translate({fmt(x)} {fmt(y)}) rotate({fmt(angle)})")


def bullet_pickup():
    ids = Ids()
    body = cel(ids, circle_path(48, 48, 42), "#bfeefa", "#8fd6ec", WHITE,
               shade_d="M0 66 H96 V96 H0 Z", highlight_d=ellipse_path(32, 24, 13, 7))
    body += bullet_shape(ids, 24, 62, 48, 9, -32)
    body += bullet_shape(ids, 34, 74, 44, 8, -32)
    body += sparkle(74, 20, 7)
    return document(96, 96, body, title="bullet pickup")


def hero_bullet():
    ids = Ids()
    body = path(ellipse_path(20, 24, 16, 13), "#ffb347", extra='opacity="0.45"')
    body += cel(ids, circle_path(24, 24, 17), "#ff9a2e", "#e2641c", "#fff3b0",
                shade_d="M0 30 H48 V48 H0 Z", highlight_d=ellipse_path(19, 17, 6, 4))
    body += path(circle_path(25, 24, 8), "#ffe071")
    return document(48, 48, body, title="hero's bullet")


def all_items():
    files = {f"coin_{i}": coin(i) for i in range(6)}
    files["heart"] = heart()
    files["bullet_pickup"] = bullet_pickup()
    return files
