#!/usr/bin/env python3
"""Turns a level sketch (a character grid and a few settings) into a Tiled map (.tmj).

The world-1 levels were drawn this way: the ground, ledges and slopes as characters, the objects
and the bot's route as letters in the same grid. The .tmj it writes is what the game reads, and it
opens in Tiled like any other map (then edit either the sketch or the map, not both). Usage:

    python3 tools/LevelSketch/sketch.py tools/LevelSketch/levels/3.txt [...]   # writes content/Levels/3.tmj
    python3 tools/LevelSketch/sketch.py --all                                  # every sketch in levels/
    python3 tools/LevelSketch/sketch.py --without Gold,Spring FILE             # leaves those classes out

A sketch file:

    # comment
    name 3                      the level file's name (content/Levels/<name>.tmj)
    set totalTimer 120          a map property (int, float, bool or text, by its look)
    tileset w2                  the tiles' pictures (Tilesets/<name>.tsj, the same ids as w1's); w1 if not given
    define 4 Class prop=value   what the character 4 of the grid makes; "route" or mark=Jump:0.6,Wait:2
                                also puts a route point there, path=x,y;x,y draws its waypoints
    place Class x y prop=value  an object at a world point, off the grid
    chain x,y:Mark x,y ...      route points kept in this order (a zig-zag up a shaft), each with
                                an optional mark; the chain sits in the route by its first point
    polygon Ground x,y x,y ...  a shape of its own in world units
    noslope FROM TO             the slope tiles of these columns are drawn only (a polygon shapes them)
    props props_w2              the ground props' pictures (Tilesets/<name>.tsj), for prop lines
    prop NAME x [y] [flip]      a prop standing at x on the ground there (or on y), mirrored with flip;
                                NAME is its picture's file name in that tileset
    map                         a stretch of the grid, one line per row, to "end"; each map block
    ...                         goes to the right of the blocks before it
    end

Tiles: '.' nothing, '#' ground, ':' ground drawn only, 'B' brick (solid), '=' one-way ledge, '/'
and '\\' 45-degree slopes, '(' ')' a 1-in-2 rise (lower, upper half), '{' '}' a 1-in-2 fall
(upper, lower half). The ground's pictures (edges, corners, the fill under a slope's foot) and the
slopes' collision polygons are worked out from the grid.

The bot's route, at the feet (the bottom of the cell): '*' a point, '$' a point with a coin, 'J'
jump, 'H' high jump, 'h' hop, 'A' air jump, 'S' shoot, 'D' drop, 'W' wait for a platform, 'R' ride,
'T' wait a second, 'M' jump five times in place, 'E' a wall jump (slide on the wall, leap off toward the next point),
'f' wait for the way to clear (a fire ball to drop back), then jump; it runs through them in column order (within a
column, nearest to the previous point first). Objects: 'o' Gold, 'C' CheckPoint, 'F'
GameFinishFlag, 'K' GameFinishCastle, 'm' MonsterNormal, 'n' MonsterSnail, 'b' PlayerBullet, '+'
Health, '^' Spring, 'x' Block (brick), '?' BlockReward, 'c' BlockRewardCoins, 'p' BlockPowerUp,
'i' BlockHidden, 'w' spikes (KillPlayerOnTouch, one tile of a row, standing on the cell's floor); digits
and other letters as defined. A platform's character stands where its
top tile would be.
"""

import json
import os
import sys

WITHOUT = set()
HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))
LEVELS = os.path.join(ROOT, "content", "Levels")
TILE = 128

# Tile ids of Tilesets/w1.tsj, as gids (id + 1).
TOP, FILL, LEFT, RIGHT, TOP_LEFT, TOP_RIGHT, BOTTOM, BOTTOM_LEFT, BOTTOM_RIGHT = range(1, 10)
PLATFORM_LEFT, PLATFORM_MID, PLATFORM_RIGHT = 10, 11, 12
SLOPE45_UP, SLOPE45_DOWN, SLOPE45_UP_JOIN, SLOPE45_DOWN_JOIN = 13, 14, 15, 16
SLOPE30_UP_LOW, SLOPE30_UP_HIGH, SLOPE30_DOWN_HIGH, SLOPE30_DOWN_LOW = 17, 18, 19, 20
SLOPE30_UP_JOIN, SLOPE30_DOWN_JOIN = 21, 22
BRICK = 23

SLOPES = {"/": SLOPE45_UP, "\\": SLOPE45_DOWN, "(": SLOPE30_UP_LOW, ")": SLOPE30_UP_HIGH,
          "{": SLOPE30_DOWN_HIGH, "}": SLOPE30_DOWN_LOW}
# What goes under a slope tile: the fill with the slope's grass running into it, or plain fill.
UNDER_SLOPE = {"/": SLOPE45_UP_JOIN, "\\": SLOPE45_DOWN_JOIN, "(": SLOPE30_UP_JOIN, "}": SLOPE30_DOWN_JOIN,
               ")": FILL, "{": FILL}
# The surface of each slope tile: height at its left and right edge, in tiles.
SURFACE = {"/": (0, 1), "\\": (1, 0), "(": (0, 0.5), ")": (0.5, 1), "{": (1, 0.5), "}": (0.5, 0)}
SOLID = "#B:"
TILE_CHARS = "#B=/\\(){}:"

ROUTE_MARKS = {"*": [], "J": [("Jump", {})], "H": [("Jump", {"hold": 0.6})], "h": [("Jump", {"hold": 0.12})],
               "A": [("AirJump", {})], "S": [("Shoot", {})], "D": [("Drop", {})], "W": [("WaitForPlatform", {})],
               "R": [("Ride", {})], "T": [("Wait", {"seconds": 1.0})], "M": [("Jump", {"count": 5})], "$": [],
               "E": [("WallJump", {})], "f": [("WaitClear", {"seconds": 5.0}), ("Jump", {"hold": 0.6})]}
OBJECTS = {"o": "Gold", "C": "CheckPoint", "F": "GameFinishFlag", "K": "GameFinishCastle", "m": "MonsterNormal",
           "n": "MonsterSnail", "b": "PlayerBullet", "+": "Health", "^": "Spring", "x": "Block", "?": "BlockReward",
           "c": "BlockRewardCoins", "p": "BlockPowerUp", "i": "BlockHidden", "w": "KillPlayerOnTouch"}
# Where a class's origin goes in its cell, above the cell's bottom: things stand on the floor,
# pick-ups float in the middle of their cell, blocks fill it, the hero's middle is 0.45 up.
RAISE = {"Gold": 0.5, "PlayerBullet": 0.5, "Health": 0.5, "CheckPoint": 0.45, "Block": 0.5, "BlockReward": 0.5,
         "BlockRewardCoins": 0.5, "BlockPowerUp": 0.5, "BlockHidden": 0.5, "PlatformController": 0.75,
         "SinkPlatformController": 0.75, "DisappearPlatformController": 0.75}


# What the object grid's letters set besides their class: monsters wait until the hero comes near,
# about half a screen, instead of wandering off toward him from the start.
DEFAULTS = {"MonsterNormal": {"activiteDistance": 10.0}, "MonsterSnail": {"activiteDistance": 10.0}}


class Sketch:
    def __init__(self, path):
        self.path = path
        self.name = os.path.splitext(os.path.basename(path))[0]
        self.settings = []
        self.grid = []
        self.defines = {}
        self.extra = []
        self.chains = []
        self.polygons = []
        self.noslope = []
        self.tileset = "w1"
        self.props_tileset = None
        self.props = []
        self.read()

    def read(self):
        lines = open(self.path, encoding="utf-8").read().split("\n")
        i = 0
        while i < len(lines):
            raw = lines[i]
            line = raw.strip()
            i += 1
            if not line or line.startswith("#"):
                continue
            word, _, rest = line.partition(" ")
            if word == "name":
                self.name = rest.strip()
            elif word == "tileset":
                self.tileset = rest.strip()
            elif word == "props":
                self.props_tileset = rest.strip()
            elif word == "prop":
                # prop NAME x [y] [flip]: a picture standing on the ground, drawn behind the hero.
                name, x, *more = rest.split()
                flip = "flip" in more
                more = [m for m in more if m != "flip"]
                self.props.append((name, float(x), float(more[0]) if more else None, flip))
            elif word == "set":
                key, _, value = rest.strip().partition(" ")
                self.settings.append((key, value.strip()))
            elif word == "map":
                # Each map block is a stretch of the level, put to the right of the blocks before it.
                block = []
                while i < len(lines) and lines[i].rstrip() != "end":
                    block.append(lines[i].rstrip("\n"))
                    i += 1
                i += 1
                if self.grid and len(block) != len(self.grid):
                    raise SystemExit(f"{self.path}:{i}: this map block has {len(block)} rows, the first had {len(self.grid)}")
                width = max(len(r) for r in block)
                block = [r.ljust(width, ".") for r in block]
                self.grid = block if not self.grid else [a + b for a, b in zip(self.grid, block)]
            elif word == "define":
                key, _, spec = rest.strip().partition(" ")
                if len(key) != 1 or key in TILE_CHARS or key in ROUTE_MARKS or key in OBJECTS or key in ".C":
                    raise SystemExit(f"{self.path}:{i}: '{key}' cannot be defined: it is one character of its own")
                self.defines[key] = spec.split()
            elif word == "polygon":
                # polygon Class x,y x,y ...: a shape of its own in world units (a slope the tiles only draw).
                cls, *points = rest.split()
                self.polygons.append((cls, [tuple(float(v) for v in p.split(",")) for p in points]))
            elif word == "noslope":
                # noslope FROM TO: the slope tiles of these columns are drawn only; a polygon gives their shape.
                a, b = rest.split()
                self.noslope.append((int(a), int(b)))
            elif word == "chain":
                # chain x,y:Mark ...: route points that keep their order, unlike those of the grid.
                chain = []
                for item in rest.split():
                    point, _, mark = item.partition(":")
                    x, y = (float(v) for v in point.split(","))
                    chain.append((x, y, [(mark, {})] if mark else []))
                self.chains.append(chain)
            elif word == "place":
                # place Class x y [prop=value ...]: an object at a world point, off the grid.
                self.extra.append(rest.split())
            else:
                raise SystemExit(f"{self.path}:{i}: unknown line: {line}")
        if not self.grid:
            raise SystemExit(f"{self.path}: no map")
        self.width = max(len(r) for r in self.grid)
        self.height = len(self.grid)
        self.grid = [r.ljust(self.width, ".").replace(" ", ".") for r in self.grid]
        # The tiles are the grid without its objects; an object's own cell is empty.
        self.tiles = ["".join(ch if ch in TILE_CHARS else "." for ch in row) for row in self.grid]
        self.objects = ["".join("." if ch in TILE_CHARS else ch for ch in row) for row in self.grid]

    def tile(self, c, r):
        if c < 0 or c >= self.width:
            return "#" if 0 <= r < self.height and self.tiles[r][max(0, min(c, self.width - 1))] in SOLID else "."
        if r < 0:
            return "."
        if r >= self.height:
            return "#"
        return self.tiles[r][c]

    def bottom(self, r):
        return self.height - r - 1


def value_of(text):
    if text in ("true", "false"):
        return "bool", text == "true"
    try:
        return "int", int(text)
    except ValueError:
        pass
    try:
        return "float", float(text)
    except ValueError:
        return "string", text


def ground_layers(s):
    ground = [0] * (s.width * s.height)
    through = [0] * (s.width * s.height)
    art = [0] * (s.width * s.height)
    for r in range(s.height):
        for c in range(s.width):
            t = s.tile(c, r)
            i = r * s.width + c
            if t in SLOPES:
                ground[i] = SLOPES[t]
            elif t == "B":
                ground[i] = BRICK
            elif t == "=":
                left, right = s.tile(c - 1, r) == "=", s.tile(c + 1, r) == "="
                through[i] = PLATFORM_MID if left == right else (PLATFORM_LEFT if right else PLATFORM_RIGHT)
            elif t == "#":
                ground[i] = ground_picture(s, c, r)
            elif t == ":":
                art[i] = ground_picture(s, c, r)
    return ground, through, art


def ground_picture(s, c, r):
    above = s.tile(c, r - 1)
    if above in UNDER_SLOPE:
        return UNDER_SLOPE[above]
    side = lambda t: t in SOLID or t in SLOPES
    left, right, below = side(s.tile(c - 1, r)), side(s.tile(c + 1, r)), s.tile(c, r + 1) in SOLID or s.tile(c, r + 1) in SLOPES
    if above not in SOLID:
        if left and not right:
            return TOP_RIGHT
        if right and not left:
            return TOP_LEFT
        return TOP
    if not left:
        return LEFT if below else BOTTOM_LEFT
    if not right:
        return RIGHT if below else BOTTOM_RIGHT
    return FILL if below else BOTTOM


def slope_polygons(s):
    """One polygon per slope: a chain of slope tiles whose surfaces meet, down to its lower end."""
    seen = set()
    polygons = []
    for r in range(s.height):
        for c in range(s.width):
            if (c, r) in seen or s.tile(c, r) not in SLOPES or any(a <= c <= b for a, b in s.noslope):
                continue
            # Walk to the chain's left end first, then collect it left to right.
            start = (c, r)
            while True:
                prev = chain_neighbour(s, *start, -1)
                if prev is None or prev in seen:
                    break
                start = prev
            cells = [start]
            while True:
                nxt = chain_neighbour(s, *cells[-1], 1)
                if nxt is None:
                    break
                cells.append(nxt)
            seen.update(cells)
            x0, r0 = cells[0]
            x1, r1 = cells[-1]
            y0 = s.bottom(r0) + SURFACE[s.tile(x0, r0)][0]
            y1 = s.bottom(r1) + SURFACE[s.tile(x1, r1)][1]
            base = min(s.bottom(r0), s.bottom(r1))
            corners = [(x0, base), (x1 + 1, base), (x1 + 1, y1), (x0, y0)]
            # A slope that starts or ends at its base is a triangle.
            points = [p for i, p in enumerate(corners) if p != corners[i - 1]]
            polygons.append(points)
    return polygons


def chain_neighbour(s, c, r, step):
    """The slope tile whose surface continues this one's, to the right (step 1) or left (-1)."""
    here = s.tile(c, r)
    if here not in SLOPES:
        return None
    edge = SURFACE[here][1 if step > 0 else 0]
    for dr in (0, -1, 1):
        nc, nr = c + step, r + dr
        t = s.tile(nc, nr)
        if t not in SLOPES or (t in "/()" ) != (here in "/()"):
            continue
        other = SURFACE[t][0 if step > 0 else 1]
        if abs((s.bottom(r) + edge) - (s.bottom(nr) + other)) < 1e-6:
            return (nc, nr)
    return None


class Objects:
    def __init__(self, s):
        self.s = s
        self.items = []
        self.next_id = 1

    def add(self, obj):
        obj["id"] = self.next_id
        self.next_id += 1
        obj.setdefault("name", "")
        obj.setdefault("rotation", 0)
        obj.setdefault("visible", True)
        obj.setdefault("width", 0)
        obj.setdefault("height", 0)
        self.items.append(obj)
        return obj

    def point(self, cls, x, y, name="", props=None):
        if cls in WITHOUT:
            return None
        return self.add({"type": cls, "name": name, "x": px(x), "y": py(self.s, y), "point": True,
                         "properties": props or []})


def px(x):
    return round(x * TILE, 3)


def py(s, y):
    return round((s.height - y) * TILE, 3)


def prop(name, value):
    kind, v = value_of(value) if isinstance(value, str) else (
        "bool" if isinstance(value, bool) else "int" if isinstance(value, int) else "float", value)
    return {"name": name, "type": kind, "value": v}


def build(s):
    ground, through, art = ground_layers(s)
    objs = Objects(s)
    bot = Objects(s)
    route = []  # (x, y, marks)
    for r in range(s.height):
        for c in range(s.width):
            ch = s.objects[r][c]
            if ch == ".":
                continue
            x, y = c + 0.5, s.bottom(r)
            if ch in ROUTE_MARKS:
                route.append((x, y, ROUTE_MARKS[ch]))
                if ch == "$":
                    objs.point("Gold", x, y + RAISE["Gold"])
            elif ch in OBJECTS:
                cls = OBJECTS[ch]
                objs.point(cls, x, y + RAISE.get(cls, 0), props=[prop(k, v) for k, v in DEFAULTS.get(cls, {}).items()])
            elif ch in s.defines:
                define(s, objs, route, s.defines[ch], x, y)
            else:
                raise SystemExit(f"{s.path}: unknown object '{ch}' at column {c}, row {r}")
    for spec in s.extra:
        cls, x, y, rest = spec[0], float(spec[1]), float(spec[2]), spec[3:]
        define(s, objs, route, [cls] + rest, x, y)

    shapes = [("Ground", p) for p in slope_polygons(s)] + s.polygons
    for cls, points in shapes:
        x0, y0 = points[0]
        objs.add({"type": cls, "x": px(x0), "y": py(s, y0),
                  "polygon": [{"x": px(x - x0), "y": round(-(y - y0) * TILE, 3)} for x, y in points]})
    objs.add({"type": "MapBounds", "name": "mapBounds", "x": 0, "y": 0, "width": s.width * TILE, "height": s.height * TILE})

    ordered = order_route(route, s.chains)
    if ordered:
        x0, y0, _ = ordered[0]
        bot.next_id = objs.next_id
        bot.add({"type": "BotRoute", "name": "route", "x": px(x0), "y": py(s, y0),
                 "polyline": [{"x": px(x - x0), "y": round(-(y - y0) * TILE, 3)} for x, y, _ in ordered]})
        for x, y, marks in ordered:
            for action, fields in marks:
                props = [prop("action", action)] + [prop(k, v) for k, v in fields.items()]
                bot.point("BotMark", x, y, props=props)
        objs.next_id = bot.next_id

    tilesets = [{"firstgid": 1, "source": f"Tilesets/{s.tileset}.tsj"}]
    decor = props_layer(s, objs, tilesets) if s.props else None

    layers = [
        tile_layer(1, "Ground", ground, s),
        tile_layer(2, "Through", through, s),
    ] + ([tile_layer(5, "Art", art, s)] if any(art) else []) + ([decor] if decor else []) + [
        {"draworder": "topdown", "id": 3, "name": "Objects", "objects": objs.items, "opacity": 1,
         "type": "objectgroup", "visible": True, "x": 0, "y": 0},
    ] + ([{"draworder": "topdown", "id": 4, "name": "Bot", "objects": bot.items, "opacity": 1,
           "type": "objectgroup", "visible": True, "x": 0, "y": 0}] if bot.items else [])
    return {
        "compressionlevel": -1, "height": s.height, "infinite": False, "layers": layers,
        "nextlayerid": 7 if decor else 6, "nextobjectid": objs.next_id, "orientation": "orthogonal",
        "properties": [prop(k, v) for k, v in s.settings],
        "renderorder": "right-down", "tiledversion": "1.10.2", "tileheight": TILE,
        "tilesets": tilesets, "tilewidth": TILE,
        "type": "map", "version": "1.10", "width": s.width,
    }


def props_layer(s, objs, tilesets):
    """The props as tile objects of their own tileset, each standing on the ground under its x."""
    if s.props_tileset is None:
        raise SystemExit(f"{s.path}: prop lines need a props line naming their tileset")
    def tileset(name):
        return json.load(open(os.path.join(LEVELS, "Tilesets", name + ".tsj"), encoding="utf-8"))
    first = 1 + tileset(s.tileset)["tilecount"]
    tilesets.append({"firstgid": first, "source": f"Tilesets/{s.props_tileset}.tsj"})
    pictures = {os.path.splitext(os.path.basename(t["image"]))[0]: t for t in tileset(s.props_tileset)["tiles"]}
    items = []
    for name, x, y, flip in s.props:
        if name not in pictures:
            raise SystemExit(f"{s.path}: no prop picture '{name}' in {s.props_tileset}")
        t = pictures[name]
        w, h = t["imagewidth"], t["imageheight"]
        on = y if y is not None else surface(s, int(x))
        gid = (first + t["id"]) | (0x80000000 if flip else 0)
        item = {"gid": gid, "x": round(x * TILE - w / 2, 3), "y": py(s, on), "width": w, "height": h, "type": ""}
        objs.add(item)
        items.append(item)
    objs.items[:] = [o for o in objs.items if o not in items]
    return {"draworder": "topdown", "id": 6, "name": "Decor", "objects": items, "opacity": 1,
            "type": "objectgroup", "visible": True, "x": 0, "y": 0}


def surface(s, c):
    """The top of the highest ground in column c, in world units."""
    for r in range(s.height):
        if s.tile(c, r) in SOLID:
            return s.bottom(r) + 1
    return 0


def define(s, objs, route, spec, x, y):
    cls, rest = spec[0], spec[1:]
    props, marks, paths, on_route = [], [], [], False
    dx = dy = 0.0
    for item in rest:
        if item == "route":
            on_route = True
            continue
        key, _, value = item.partition("=")
        if key == "mark":
            for action in value.split(","):
                name, _, hold = action.partition(":")
                fields = {}
                if hold:
                    fields["seconds" if name in ("Wait", "Fight", "WaitClear") else "count" if name == "Shoot" else "hold"] = value_of(hold)[1]
                marks.append((name, fields))
            on_route = True
        elif key == "dx":
            dx = float(value)
        elif key == "dy":
            dy = float(value)
        elif key.endswith("Waypoints") or key == "path":
            paths.append((key, value))
        else:
            props.append(prop(key, value))
    given = {p["name"] for p in props} | {k for k, _ in paths}
    props += [prop(k, v) for k, v in DEFAULTS.get(cls, {}).items() if k not in given]
    # A path given as x,y;x,y in world units relative to the object's origin: drawn as a polyline of its own.
    ox, oy = x + dx, y + dy + RAISE.get(cls, 0)
    for key, value in paths:
        pts = [tuple(float(v) for v in p.split(",")) for p in value.split(";")]
        path = objs.add({"type": "", "name": key, "x": px(ox + pts[0][0]), "y": py(s, oy + pts[0][1]),
                         "polyline": [{"x": px(p[0] - pts[0][0]), "y": round(-(p[1] - pts[0][1]) * TILE, 3)} for p in pts]})
        props.append({"name": key if key != "path" else "localWaypoints", "type": "object", "value": path["id"]})
    if cls == "route":
        route.append((x + dx, y + dy, marks))
        return
    objs.point(cls, x + dx, y + dy + RAISE.get(cls, 0), props=props)
    if on_route:
        route.append((x + dx, y + dy, marks))


def order_route(route, chains=()):
    route = sorted(route, key=lambda p: p[0])
    chains = sorted(chains, key=lambda c: c[0][0])
    ordered = []
    while route or chains:
        if chains and (not route or chains[0][0][0] <= route[0][0]):
            ordered.extend(chains.pop(0))
            continue
        x = route[0][0]
        column = [p for p in route if abs(p[0] - x) < 1e-6]
        route = [p for p in route if abs(p[0] - x) >= 1e-6]
        while column:
            if ordered:
                lx, ly, _ = ordered[-1]
                column.sort(key=lambda p: (p[0] - lx) ** 2 + (p[1] - ly) ** 2)
            ordered.append(column.pop(0))
    return ordered


def tile_layer(layer_id, name, data, s):
    return {"data": data, "height": s.height, "id": layer_id, "name": name, "opacity": 1,
            "type": "tilelayer", "visible": True, "width": s.width, "x": 0, "y": 0}


def to_json(level, width):
    """Tiled's layout: the tile data one map row to a line, everything else indented."""
    rows = {}
    for layer in level["layers"]:
        if layer["type"] == "tilelayer":
            key = f"@rows{len(rows)}@"
            data = layer["data"]
            rows[key] = ",\n".join("    " + ", ".join(str(v) for v in data[i:i + width]) for i in range(0, len(data), width))
            layer["data"] = key
    text = json.dumps(level, indent=1)
    for key, body in rows.items():
        text = text.replace(f'"{key}"', "[\n" + body + "\n   ]")
    return text


def write(path):
    s = Sketch(path)
    out = os.path.join(LEVELS, s.name + ".tmj")
    with open(out, "w", encoding="utf-8") as f:
        f.write(to_json(build(s), s.width))
        f.write("\n")
    print(f"wrote {os.path.relpath(out, ROOT)} ({s.width} x {s.height})")


def main(args):
    if not args or args == ["-h"] or args == ["--help"]:
        print(__doc__)
        return 0
    if "--without" in args:
        i = args.index("--without")
        WITHOUT.update(args[i + 1].split(","))
        args = args[:i] + args[i + 2:]
    paths = args
    if args == ["--all"]:
        folder = os.path.join(HERE, "levels")
        paths = sorted(os.path.join(folder, f) for f in os.listdir(folder) if f.endswith(".txt"))
    for p in paths:
        write(p)
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
