#!/usr/bin/env python3
"""Writes the seven map files (src/Hewgoman/data/maps) and their pictures (src/Hewgoman/art/maps).

The layout, the numbering, the prices and the covers come from one place so that they always agree: a tile's
cover picture is cut from the same outline its "shape" gives. Run it from the repository root after changing a
biome or the price curve; the output is deterministic (a fixed seed per map).
"""
import json
import os
import random
import re

from economy import DAILY, EXCHANGED, open_map
from mapgen_art import biome_picture, common_pictures, cover_svg

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
DATA = os.path.join(ROOT, "src", "Hewgoman", "data", "maps")
ART = os.path.join(ROOT, "src", "Hewgoman", "art", "maps")

W, H = 1080, 1920
COLS, ROWS = 5, 6
X0, Y0, CW, CH = 100, 400, 176, 216
START = (2, 5)
# index, folder, days a daily player should take to open it, specific character, seed
MAPS = [
    (0, "town", 3, 16, 11),
    (1, "ranch", 4, 17, 23),
    (2, "tundra", 5, 23, 37),
    (3, "projects", 4, 103, 41),
    (4, "city", 6, 25, 53),
    (5, "candy", 7, 27, 67),
    (6, "horror", 8, 29, 79),
]
RAP = 3
SEQUENCE = (0, 1, 2, 4, 5, 6)
# The rap table adds this to a rap plot when the player came from the first map.
RAP_FROM_FIRST = 40

# Which plots (by the order they are numbered, 1 = first after the start) hold chests and characters.
GOLD_RANKS = (5, 14, 23)
CHARACTER_RANKS = {9: "rare", 19: "epic", 27: "specific"}


def rounded5(v):
    return int(5 * round(v / 5.0))


def curve_price(first, last, rank):
    """Rank 1..29: a straight rise from the first plot's price to the last plot's, in steps of 5 coins."""
    return rounded5(first + (last - first) * (rank - 1) / 28.0)


def prices(first, last, extra=0):
    return [curve_price(first, last, r) + extra for r in range(1, 30)]


def chests(first, last):
    return [rounded5(0.8 * curve_price(first, last, r)) if r in GOLD_RANKS else 0 for r in range(1, 30)]


def plan(days, coins, income, extra=0):
    """The cheapest straight rise (last plot three times the first, the first at least 10) that takes the days."""
    last = 20
    while True:
        first = max(10 if extra == 0 else 5, rounded5(last / 3))
        taken, left, after = open_map(prices(first, last, extra), chests(first, last), coins, income)
        if taken >= days:
            return first, last, taken, left, after
        last += 5


def curve_text(index, first, last, days, income):
    total = sum(prices(first, last))
    daily = (f"a daily player earning {DAILY} coins a day from runs and tasks, plus {int(EXCHANGED * 100)} % of "
             f"the map's wood income traded at 10 wood a coin, buying plots once a day")
    if index == RAP:
        return (f"Rap map. Base prices rise in a straight line from {first} to {last} coins over the 29 plots in "
                f"the order they are numbered (steps of 5, start plot free); the rap table's value for the map the "
                f"player came from is added to every plot at run time. Base total {total} coins; coming from the "
                f"first map (+{RAP_FROM_FIRST} a plot, income {income} wood an hour) it takes about {days} days for "
                f"{daily}, chests included.")
    return (f"Prices rise in a straight line from {first} to {last} coins over the 29 plots in the order they are "
            f"numbered, which is the order they open outward from the start plot (steps of 5, start plot free). "
            f"Total {total} coins. Arriving with an income of {income} wood an hour, it takes about {days} days "
            f"for {daily}, chests included.")


def vertices(rng):
    """Grid corners, the inner ones nudged so plots are irregular; outer ones wobble outward and inward a little."""
    v = {}
    for c in range(COLS + 1):
        for r in range(ROWS + 1):
            x, y = X0 + c * CW, Y0 + r * CH
            inner_c = 0 < c < COLS
            inner_r = 0 < r < ROWS
            x += rng.uniform(-34, 34) if inner_c else rng.uniform(-22, 22)
            y += rng.uniform(-34, 34) if inner_r else rng.uniform(-22, 22)
            v[(c, r)] = (round(x), round(y))
    return v


def midpoints(rng, v):
    """One bent middle point per grid edge, shared by the two plots on either side of it."""
    m = {}
    for c in range(COLS + 1):
        for r in range(ROWS + 1):
            for dc, dr in ((1, 0), (0, 1)):
                a, b = (c, r), (c + dc, r + dr)
                if b not in v:
                    continue
                (ax, ay), (bx, by) = v[a], v[b]
                mx, my = (ax + bx) / 2, (ay + by) / 2
                nx, ny = -(by - ay), (bx - ax)
                length = (nx * nx + ny * ny) ** 0.5
                bend = rng.uniform(-20, 20)
                m[(a, b)] = (round(mx + nx / length * bend), round(my + ny / length * bend))
    return m


def cell_shape(c, r, v, m):
    corners = [(c, r), (c + 1, r), (c + 1, r + 1), (c, r + 1)]
    pts = []
    for i in range(4):
        a, b = corners[i], corners[(i + 1) % 4]
        pts.append(v[a])
        key = (a, b) if (a, b) in m else (b, a)
        pts.append(m[key])
    return pts


def numbering():
    """Breadth first from the start plot, row then column among equals: numbers grow outward."""
    order, seen, queue = [], {START}, [START]
    while queue:
        queue.sort(key=lambda p: (depth[p], p[1], p[0]))
        cell = queue.pop(0)
        order.append(cell)
        for n in grid_neighbours(cell):
            if n not in seen:
                seen.add(n)
                depth[n] = depth[cell] + 1
                queue.append(n)
    return order


def grid_neighbours(cell):
    c, r = cell
    for dc, dr in ((0, -1), (-1, 0), (1, 0), (0, 1)):
        if 0 <= c + dc < COLS and 0 <= r + dr < ROWS:
            yield (c + dc, r + dr)


depth = {START: 0}


def centre(cell, v):
    c, r = cell
    xs = [v[(c + i, r + j)][0] for i in (0, 1) for j in (0, 1)]
    ys = [v[(c + i, r + j)][1] for i in (0, 1) for j in (0, 1)]
    return sum(xs) / 4, sum(ys) / 4


PATH_CELLS = [
    [(1, 5), (2, 4), (3, 5), (2, 5)],
    [(0, 2), (1, 2), (1, 3), (0, 4), (0, 3)],
    [(2, 0), (3, 0), (4, 1), (3, 2), (2, 1)],
    [(4, 3), (4, 4), (3, 4)],
]


def build(index, folder, first, last, curve, specific, seed):
    rng = random.Random(seed)
    v = vertices(rng)
    m = midpoints(rng, v)
    order = numbering()
    base = 30 * index + 1
    number = {cell: base + i for i, cell in enumerate(order)}
    os.makedirs(os.path.join(ART, folder), exist_ok=True)
    tiles = []
    for rank, cell in enumerate(order):
        n = number[cell]
        shape = cell_shape(cell[0], cell[1], v, m)
        xs, ys = [p[0] for p in shape], [p[1] for p in shape]
        pos = ((min(xs) + max(xs)) / 2, (min(ys) + max(ys)) / 2)
        cover_id = f"maps/{folder}/cover_{n}"
        with open(os.path.join(ART, folder, f"cover_{n}.svg"), "w") as f:
            f.write(cover_svg(folder, shape, n))
        tile = {
            "number": n,
            "price": 0 if rank == 0 else curve_price(first, last, rank),
            "start": rank == 0,
        }
        if index == RAP:
            tile["rap"] = True
        tile["neighbours"] = sorted(number[x] for x in grid_neighbours(cell))
        if rank in GOLD_RANKS:
            tile["gold"] = chests(first, last)[rank - 1]
        kind = CHARACTER_RANKS.get(rank)
        if kind:
            tile["character"] = specific if kind == "specific" else kind
        tile["cover"] = cover_id
        tile["x"], tile["y"] = pos
        tile["shape"] = [list(p) for p in shape]
        tiles.append(tile)
    tiles.sort(key=lambda t: t["number"])
    gate = {"x": 540, "y": 270}
    data = {
        "_curve": curve,
        "index": index,
        "name": f"Map.{index}",
        "picture": f"maps/{folder}/map",
        "width": W,
        "height": H,
        "tiles": tiles,
        "exit": {"lockText": 1 if index == 6 else 0},
        "ship": {"picture": "maps/common/ship", "x": -170, "y": 170, "targetOneX": 830, "targetTwoX": 1260,
                 "duration": 6},
        "paths": [],
    }
    if index != RAP:
        data["exit"]["gate"] = {"closed": "maps/common/gate_closed", "open": "maps/common/gate_open", **gate}
        if index != 6:
            data["exit"]["padlock"] = {"picture": "maps/common/padlock", "x": 540, "y": 288}
    if index not in (0, RAP):
        data["backPortal"] = {"picture": "maps/common/portal_back", "x": 140, "y": 1800}
    shift = index % 2
    for p, cells in enumerate(PATH_CELLS[: 3 + (index % 2)]):
        points = []
        for c, r in cells:
            c = c if not shift else COLS - 1 - c
            x, y = centre((c, r), v)
            points.append([round(x + rng.uniform(-30, 30)), round(y + rng.uniform(-30, 30))])
        data["paths"].append({"chop": p != 0, "waypoints": points})
    with open(os.path.join(DATA, f"map_{index + 1}.json"), "w") as f:
        f.write(compact(json.dumps(data, indent=2)) + "\n")
    cells = {cell: cell_shape(cell[0], cell[1], v, m) for cell in order}
    with open(os.path.join(ART, folder, "map.svg"), "w") as f:
        f.write(biome_picture(folder, cells, random.Random(seed + 1000), "backPortal" in data, "gate" in data["exit"], START))


def compact(text):
    """Number lists (points, neighbours) on one line each, so a tile reads as a few lines."""
    inner = re.compile(r"\[\s*((?:-?[\d.]+,\s*)*-?[\d.]+)\s*\]")
    text = inner.sub(lambda m: "[" + ", ".join(x.strip() for x in m.group(1).split(",")) + "]", text)
    pairs = re.compile(r"\[\s*((?:\[[^\[\]]*\],\s*)*\[[^\[\]]*\])\s*\]")
    return pairs.sub(lambda m: "[" + re.sub(r"\],\s*\[", "], [", m.group(1)) + "]", text)


def main():
    os.makedirs(DATA, exist_ok=True)
    specs = {m[0]: m for m in MAPS}
    coins, income, after_first = 0, 5, None
    for index in SEQUENCE:
        _, folder, days, specific, seed = specs[index]
        arrival = income
        first, last, taken, coins, income = plan(days, coins, income)
        build(index, folder, first, last, curve_text(index, first, last, taken, arrival), specific, seed)
        if index == 0:
            after_first = (coins, income)
    _, folder, days, specific, seed = specs[RAP]
    first, last, taken, _, _ = plan(days, after_first[0], after_first[1], RAP_FROM_FIRST)
    build(RAP, folder, first, last, curve_text(RAP, first, last, taken, after_first[1]), specific, seed)
    common_pictures(os.path.join(ART, "common"))


if __name__ == "__main__":
    main()
