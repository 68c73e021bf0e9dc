"""Small helpers for writing the game's SVG art by code: documents, shapes, cel shading."""
import math

OUTLINE = "#2d2436"   # the one dark outline colour of characters, collectibles and objects
OUTLINE_WIDTH = 3     # at 128 px per world unit


def fmt(v):
    s = f"{v:.2f}".rstrip("0").rstrip(".")
    return "0" if s == "-0" else s


def document(width, height, body, pivot=None, slice_=None, resolution=None, title=None, origin=(0, 0)):
    attrs = [f'xmlns="http://www.w3.org/2000/svg"', f'viewBox="{fmt(origin[0])} {fmt(origin[1])} {fmt(width)} {fmt(height)}"',
             f'width="{fmt(width)}"', f'height="{fmt(height)}"']
    if pivot is not None:
        attrs.append(f'data-pivot="{fmt(pivot[0])} {fmt(pivot[1])}"')
    if slice_ is not None:
        attrs.append('data-slice="' + " ".join(fmt(v) for v in slice_) + '"')
    if resolution is not None:
        attrs.append(f'data-resolution="{fmt(resolution)}"')
    head = f"<svg {' '.join(attrs)}>\n"
    if title:
        head += f"  <title>{title}</title>\n"
    return head + body + "</svg>\n"


class Ids:
    """Unique element ids inside one document."""
    def __init__(self):
        self.n = 0

    def next(self, stem):
        self.n += 1
        return f"{stem}{self.n}"


def poly(points, close=True):
    d = "M" + " L".join(f"{fmt(x)} {fmt(y)}" for x, y in points)
    return d + (" Z" if close else "")


def smooth_closed(points, tension=0.5):
    """A closed Catmull-Rom curve through the points, as cubic Béziers."""
    n = len(points)
    d = f"M{fmt(points[0][0])} {fmt(points[0][1])}"
    for i in range(n):
        p0, p1, p2, p3 = points[i - 1], points[i], points[(i + 1) % n], points[(i + 2) % n]
        c1 = (p1[0] + (p2[0] - p0[0]) * tension / 3, p1[1] + (p2[1] - p0[1]) * tension / 3)
        c2 = (p2[0] - (p3[0] - p1[0]) * tension / 3, p2[1] - (p3[1] - p1[1]) * tension / 3)
        d += f" C{fmt(c1[0])} {fmt(c1[1])} {fmt(c2[0])} {fmt(c2[1])} {fmt(p2[0])} {fmt(p2[1])}"
    return d + " Z"


def smooth_open(points, tension=0.5):
    n = len(points)
    d = f"M{fmt(points[0][0])} {fmt(points[0][1])}"
    for i in range(n - 1):
        p0 = points[max(i - 1, 0)]
        p1, p2 = points[i], points[i + 1]
        p3 = points[min(i + 2, n - 1)]
        c1 = (p1[0] + (p2[0] - p0[0]) * tension / 3, p1[1] + (p2[1] - p0[1]) * tension / 3)
        c2 = (p2[0] - (p3[0] - p1[0]) * tension / 3, p2[1] - (p3[1] - p1[1]) * tension / 3)
        d += f" C{fmt(c1[0])} {fmt(c1[1])} {fmt(c2[0])} {fmt(c2[1])} {fmt(p2[0])} {fmt(p2[1])}"
    return d


def rounded_rect(x, y, w, h, r):
    r = min(r, w / 2, h / 2)
    return (f"M{fmt(x + r)} {fmt(y)} H{fmt(x + w - r)} A{fmt(r)} {fmt(r)} 0 0 1 {fmt(x + w)} {fmt(y + r)} "
            f"V{fmt(y + h - r)} A{fmt(r)} {fmt(r)} 0 0 1 {fmt(x + w - r)} {fmt(y + h)} H{fmt(x + r)} "
            f"A{fmt(r)} {fmt(r)} 0 0 1 {fmt(x)} {fmt(y + h - r)} V{fmt(y + r)} A{fmt(r)} {fmt(r)} 0 0 1 {fmt(x + r)} {fmt(y)} Z")


def circle_path(cx, cy, r):
    return ellipse_path(cx, cy, r, r)


def ellipse_path(cx, cy, rx, ry):
    return (f"M{fmt(cx - rx)} {fmt(cy)} A{fmt(rx)} {fmt(ry)} 0 1 0 {fmt(cx + rx)} {fmt(cy)} "
            f"A{fmt(rx)} {fmt(ry)} 0 1 0 {fmt(cx - rx)} {fmt(cy)} Z")


def star_points(cx, cy, outer, inner, n=5, rotation=-90):
    pts = []
    for i in range(n * 2):
        r = outer if i % 2 == 0 else inner
        a = math.radians(rotation + i * 180 / n)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts


def rounded_star(cx, cy, outer, inner, n=5, rounding=0.18, rotation=-90):
    """A star with softly rounded points (friendly, not harmful)."""
    pts = star_points(cx, cy, outer, inner, n, rotation)
    d = ""
    m = len(pts)
    for i in range(m):
        p, prev, nxt = pts[i], pts[i - 1], pts[(i + 1) % m]
        a = (p[0] + (prev[0] - p[0]) * rounding, p[1] + (prev[1] - p[1]) * rounding)
        b = (p[0] + (nxt[0] - p[0]) * rounding, p[1] + (nxt[1] - p[1]) * rounding)
        d += ("M" if i == 0 else " L") + f"{fmt(a[0])} {fmt(a[1])} Q{fmt(p[0])} {fmt(p[1])} {fmt(b[0])} {fmt(b[1])}"
    return d + " Z"


def path(d, fill="none", stroke=None, width=None, extra=""):
    s = f'<path d="{d}" fill="{fill}"'
    if stroke:
        s += f' stroke="{stroke}" stroke-width="{fmt(width if width is not None else OUTLINE_WIDTH)}" stroke-linejoin="round" stroke-linecap="round"'
    return s + (f" {extra}" if extra else "") + "/>\n"


def cel(ids, d, base, shade=None, highlight=None, shade_from=None, outline=True, width=OUTLINE_WIDTH,
        shade_d=None, highlight_d=None, extra=""):
    """A flat fill with one darker band on its lower side and one highlight, clipped to the shape,
    then the outline on top. shade_from is the y where the band starts; shade_d/highlight_d are
    free shapes clipped to the fill."""
    clip = ids.next("c")
    out = f'<clipPath id="{clip}"><path d="{d}"/></clipPath>\n'
    out += path(d, base, extra=extra)
    inner = ""
    if shade is not None:
        if shade_d is None and shade_from is not None:
            shade_d = f"M-10000 {fmt(shade_from)} H10000 V10000 H-10000 Z"
        if shade_d is not None:
            inner += path(shade_d, shade)
    if highlight is not None and highlight_d is not None:
        inner += path(highlight_d, highlight)
    if inner:
        out += f'<g clip-path="url(#{clip})">\n{inner}</g>\n'
    if outline:
        out += path(d, "none", OUTLINE if outline is True else outline, width)
    return out


def group(content, transform=None, opacity=None):
    attrs = ""
    if transform:
        attrs += f' transform="{transform}"'
    if opacity is not None:
        attrs += f' opacity="{fmt(opacity)}"'
    return f"<g{attrs}>\n{content}</g>\n"


def mix(a, b, t):
    """Mixes two #rrggbb colours."""
    ca = [int(a[i:i + 2], 16) for i in (1, 3, 5)]
    cb = [int(b[i:i + 2], 16) for i in (1, 3, 5)]
    return "#" + "".join(f"{round(x + (y - x) * t):02x}" for x, y in zip(ca, cb))
