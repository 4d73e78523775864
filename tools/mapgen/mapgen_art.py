"""The map pictures in the art kit's look: outline #3B2410, light band on top, dark band below, soft shadow."""
import os
import random

OUT = "#3B2410"
SHADOW = 'fill="#000000" fill-opacity="0.25"'

# ground light, ground dark, water, water deep, beach, cover light, cover mid, cover dark, cover speck
BIOMES = {
    "town": ("#8CCF4D", "#5FA83A", "#8FD3F4", "#5FB8E6", "#F3D9A0", "#C98B4B", "#9A6230", "#7A4A1E", "#E0A868"),
    "ranch": ("#F0CF8A", "#DDB067", "#8FD3F4", "#5FB8E6", "#F6E2B3", "#B9834A", "#94602F", "#6E4320", "#D9A86A"),
    "tundra": ("#F2FAFD", "#CFE6F0", "#6FB7DD", "#4C93C2", "#E3F1F7", "#9DB1C2", "#7A8FA3", "#5C6F82", "#C7D6E2"),
    "projects": ("#B5BAC0", "#949AA2", "#7DB3D1", "#5A91B3", "#D6D2CA", "#8E8780", "#6F6963", "#544F4A", "#A9A29A"),
    "city": ("#D3DBE2", "#AEB9C4", "#8FD3F4", "#5FB8E6", "#E6E1D6", "#B08E62", "#8C6D45", "#6B5233", "#CCAF85"),
    "candy": ("#F9C6DC", "#EE9CC0", "#BDEBFA", "#8FD3F4", "#FFF1F6", "#9A5A36", "#7A4226", "#5C2F1A", "#C98B5B"),
    "horror": ("#6A5A7C", "#4E4160", "#35455E", "#24324A", "#8D8296", "#5D5664", "#463F4D", "#312B38", "#6B8F4A"),
}


def grad(gid, light, mid, dark, x1="0", y1="0", x2="0", y2="1"):
    return (f'<linearGradient id="{gid}" x1="{x1}" y1="{y1}" x2="{x2}" y2="{y2}">'
            f'<stop offset="0" stop-color="{light}"/><stop offset="0.22" stop-color="{light}"/>'
            f'<stop offset="0.26" stop-color="{mid}"/><stop offset="0.74" stop-color="{mid}"/>'
            f'<stop offset="0.78" stop-color="{dark}"/><stop offset="1" stop-color="{dark}"/></linearGradient>')


def soft(gid, top, bottom):
    """For the big areas (sea, ground) a smooth fall from light to dark; bands would cut the map in two."""
    return (f'<linearGradient id="{gid}" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{top}"/>'
            f'<stop offset="1" stop-color="{bottom}"/></linearGradient>')


def pts(points, dx=0, dy=0):
    return " ".join(f"{x + dx:g},{y + dy:g}" for x, y in points)


def svg(w, h, body, defs="", note=""):
    comment = f"  <!-- {note} -->\n" if note else ""
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">\n{comment}'
            f'  <defs>{defs}</defs>\n{body}</svg>\n')


def cover_svg(folder, shape, number):
    """Locked ground over one plot: packed earth with pebbles and a crack, cut to the plot's outline."""
    g = BIOMES[folder]
    rng = random.Random(number * 7919)
    xs, ys = [p[0] for p in shape], [p[1] for p in shape]
    # Margins even on both sides (room for the outline above, the shadow below) keep the picture's centre
    # on the plot's centre, which is where the map file places it.
    left, top = min(xs) - 12, min(ys) - 20
    w, h = max(xs) - left + 12, max(ys) - top + 20
    local = [(x - left, y - top) for x, y in shape]
    cx, cy = sum(p[0] for p in local) / len(local), sum(p[1] for p in local) / len(local)
    body = f'  <polygon points="{pts(local, 0, 8)}" {SHADOW} stroke="#000000" stroke-opacity="0.25" stroke-width="6" stroke-linejoin="round"/>\n'
    body += f'  <polygon points="{pts(local)}" fill="url(#g)" stroke="{OUT}" stroke-width="6" stroke-linejoin="round"/>\n'
    for _ in range(4):
        px, py = cx + rng.uniform(-45, 45), cy + rng.uniform(-55, 55)
        r = rng.uniform(7, 12)
        body += f'  <ellipse cx="{px:.0f}" cy="{py:.0f}" rx="{r:.0f}" ry="{r * 0.7:.0f}" fill="{g[8]}" stroke="{OUT}" stroke-width="4"/>\n'
    sx, sy = cx + rng.uniform(-30, 10), cy + rng.uniform(-20, 20)
    body += (f'  <path d="M{sx:.0f},{sy:.0f} l18,10 l-6,16 l20,8" fill="none" stroke="{g[7]}" stroke-width="6" '
             f'stroke-linecap="round" stroke-linejoin="round"/>\n')
    return svg(round(w), round(h), body, grad("g", g[5], g[6], g[7]),
               f"Locked ground over plot {number}; centred on the plot's position on the map picture.")


def island(cells, cols=5, rows=6):
    """The outline of all plots together, bends included, so the ground meets every cover's outer edge."""
    ring = []
    for c in range(cols):
        ring += cells[(c, 0)][0:2]
    for r in range(rows):
        ring += cells[(cols - 1, r)][2:4]
    for c in range(cols - 1, -1, -1):
        ring += cells[(c, rows - 1)][4:6]
    for r in range(rows - 1, -1, -1):
        ring += cells[(0, r)][6:8]
    return ring


def biome_picture(folder, cells, rng, back_portal, gate, home):
    g = BIOMES[folder]
    ring = island(cells)
    defs = soft("ground", g[0], g[1]) + soft("water", g[2], g[3])
    body = f'  <rect width="1080" height="1920" fill="url(#water)"/>\n'
    for _ in range(26):
        x, y = rng.uniform(30, 1050), rng.uniform(30, 1890)
        body += f'  <path d="M{x:.0f},{y:.0f} q14,-10 28,0 q14,10 28,0" fill="none" stroke="#FFFFFF" stroke-opacity="0.5" stroke-width="6" stroke-linecap="round"/>\n'
    # the pier up to the gate and the islet of the way back
    if gate:
        body += f'  <rect x="505" y="200" width="70" height="230" rx="12" fill="#9A6230" stroke="{OUT}" stroke-width="6"/>\n'
    if back_portal:
        body += f'  <ellipse cx="140" cy="1815" rx="120" ry="60" fill="{g[4]}" stroke="{OUT}" stroke-width="6"/>\n'
    body += f'  <polygon points="{pts(ring, 0, 8)}" fill="#000000" fill-opacity="0.25" stroke="#000000" stroke-opacity="0.25" stroke-width="104" stroke-linejoin="round"/>\n'
    body += f'  <polygon points="{pts(ring)}" fill="{g[4]}" stroke="{OUT}" stroke-width="104" stroke-linejoin="round"/>\n'
    body += f'  <polygon points="{pts(ring)}" fill="{g[4]}" stroke="{g[4]}" stroke-width="90" stroke-linejoin="round"/>\n'
    body += f'  <polygon points="{pts(ring)}" fill="url(#ground)" stroke="{OUT}" stroke-width="6" stroke-linejoin="round"/>\n'
    for cell in sorted(cells, key=lambda c: (c[1], c[0])):
        shape = cells[cell]
        cx = sum(p[0] for p in shape) / len(shape)
        cy = sum(p[1] for p in shape) / len(shape)
        body += f'  <polygon points="{pts(shape)}" fill="none" stroke="{g[1]}" stroke-width="4" stroke-dasharray="10 14" stroke-linecap="round"/>\n'
        # Shrunk about its base so nothing of a plot's picture reaches past its own plot.
        x, y = cx, cy + 62
        body += f'  <g transform="translate({x:.0f},{y:.0f}) scale(0.74) translate({-x:.0f},{-y:.0f})">\n'
        body += PROPS[folder](x, y, rng, g, cell == home) + "  </g>\n"
    return svg(1080, 1920, body, defs,
               f"The {folder} map beneath its plot covers; plots and their outlines come from the map file.")


def shadow(x, y, rx):
    return f'  <ellipse cx="{x:.0f}" cy="{y + 8:.0f}" rx="{rx:.0f}" ry="{rx * 0.3:.0f}" {SHADOW}/>\n'


def house(x, y, wall, roof, door="#7A4A1E", tall=0):
    s = shadow(x, y, 62)
    s += f'  <rect x="{x - 48:.0f}" y="{y - 70 - tall:.0f}" width="96" height="{70 + tall}" rx="10" fill="{wall}" stroke="{OUT}" stroke-width="6"/>\n'
    s += f'  <path d="M{x - 62:.0f},{y - 66 - tall:.0f} L{x:.0f},{y - 126 - tall:.0f} L{x + 62:.0f},{y - 66 - tall:.0f} Z" fill="{roof}" stroke="{OUT}" stroke-width="6" stroke-linejoin="round"/>\n'
    s += f'  <rect x="{x - 14:.0f}" y="{y - 42:.0f}" width="28" height="42" rx="8" fill="{door}" stroke="{OUT}" stroke-width="5"/>\n'
    s += f'  <rect x="{x + 20:.0f}" y="{y - 58 - tall:.0f}" width="20" height="20" rx="4" fill="#FFF3B0" stroke="{OUT}" stroke-width="4"/>\n'
    return s


def tree(x, y, leaf, leaf_dark, trunk="#8A5A2B", r=40):
    s = shadow(x, y, r)
    s += f'  <rect x="{x - 10:.0f}" y="{y - 40:.0f}" width="20" height="42" rx="6" fill="{trunk}" stroke="{OUT}" stroke-width="5"/>\n'
    s += f'  <circle cx="{x:.0f}" cy="{y - 40 - r * 0.8:.0f}" r="{r:.0f}" fill="{leaf}" stroke="{OUT}" stroke-width="6"/>\n'
    s += f'  <path d="M{x - r * 0.7:.0f},{y - 40 - r * 0.4:.0f} q{r * 0.7:.0f},{r * 0.6:.0f} {r * 1.4:.0f},0" fill="none" stroke="{leaf_dark}" stroke-width="8" stroke-linecap="round"/>\n'
    return s


def pine(x, y, snow):
    s = shadow(x, y, 38)
    s += f'  <rect x="{x - 8:.0f}" y="{y - 24:.0f}" width="16" height="26" rx="5" fill="#6B4220" stroke="{OUT}" stroke-width="5"/>\n'
    for i, (wd, top) in enumerate(((44, 60), (36, 96), (26, 126))):
        s += f'  <path d="M{x - wd:.0f},{y - 20 - i * 30:.0f} L{x:.0f},{y - top - 20:.0f} L{x + wd:.0f},{y - 20 - i * 30:.0f} Z" fill="#3F7F2A" stroke="{OUT}" stroke-width="6" stroke-linejoin="round"/>\n'
    s += f'  <path d="M{x - 14:.0f},{y - 132:.0f} L{x:.0f},{y - 148:.0f} L{x + 14:.0f},{y - 132:.0f}" fill="{snow}" stroke="{OUT}" stroke-width="5" stroke-linejoin="round"/>\n'
    return s


def town(x, y, rng, g, home=False):
    if home or rng.random() < 0.55:
        return house(x, y, "#FFF6E6", rng.choice(["#E8483B", "#B0281E", "#9A6230"]))
    return tree(x - 30, y, "#8CCF4D", "#5FA83A") + tree(x + 34, y + 14, "#5FA83A", "#3F7F2A", r=32)


def ranch(x, y, rng, g, home=False):
    if home or rng.random() < 0.4:
        return house(x, y, "#B0281E", "#7A4A1E", "#FFF6E6")
    s = shadow(x, y, 30)
    s += f'  <rect x="{x - 16:.0f}" y="{y - 110:.0f}" width="32" height="112" rx="16" fill="#5FA83A" stroke="{OUT}" stroke-width="6"/>\n'
    s += f'  <path d="M{x - 16:.0f},{y - 60:.0f} h-22 v-26" fill="none" stroke="{OUT}" stroke-width="20" stroke-linecap="round" stroke-linejoin="round"/>\n'
    s += f'  <path d="M{x - 16:.0f},{y - 60:.0f} h-22 v-26" fill="none" stroke="#5FA83A" stroke-width="8" stroke-linecap="round" stroke-linejoin="round"/>\n'
    s += f'  <path d="M{x + 16:.0f},{y - 76:.0f} h20 v-20" fill="none" stroke="{OUT}" stroke-width="20" stroke-linecap="round" stroke-linejoin="round"/>\n'
    s += f'  <path d="M{x + 16:.0f},{y - 76:.0f} h20 v-20" fill="none" stroke="#5FA83A" stroke-width="8" stroke-linecap="round" stroke-linejoin="round"/>\n'
    return s


def tundra(x, y, rng, g, home=False):
    if home or rng.random() < 0.35:
        s = shadow(x, y, 56)
        s += f'  <path d="M{x - 54:.0f},{y:.0f} a54,54 0 0 1 108,0 Z" fill="#FFFFFF" stroke="{OUT}" stroke-width="6"/>\n'
        s += f'  <path d="M{x - 30:.0f},{y - 34:.0f} h60 M{x - 44:.0f},{y - 16:.0f} h88" stroke="#C9E3EE" stroke-width="5"/>\n'
        s += f'  <path d="M{x - 14:.0f},{y:.0f} a14,14 0 0 1 28,0 Z" fill="#5C6F82" stroke="{OUT}" stroke-width="5"/>\n'
        return s
    return pine(x - 26, y, "#FFFFFF") + pine(x + 32, y + 16, "#FFFFFF")


def tower(x, y, wall, window, floors=3, width=90):
    top = y - 40 - floors * 36
    s = shadow(x, y, width * 0.65)
    s += f'  <rect x="{x - width / 2:.0f}" y="{top:.0f}" width="{width}" height="{y - top:.0f}" rx="8" fill="{wall}" stroke="{OUT}" stroke-width="6"/>\n'
    for f in range(floors):
        for i in (-1, 1):
            s += f'  <rect x="{x + i * width * 0.22 - 11:.0f}" y="{top + 14 + f * 36:.0f}" width="22" height="20" rx="4" fill="{window}" stroke="{OUT}" stroke-width="4"/>\n'
    s += f'  <rect x="{x - 12:.0f}" y="{y - 34:.0f}" width="24" height="34" rx="6" fill="#544F4A" stroke="{OUT}" stroke-width="5"/>\n'
    return s


def projects(x, y, rng, g, home=False):
    if home or rng.random() < 0.65:
        return tower(x, y, rng.choice(["#B0583E", "#C98B4B", "#9A6230"]), "#FFF3B0", floors=rng.choice([2, 3]))
    s = shadow(x, y, 30)
    s += f'  <rect x="{x - 5:.0f}" y="{y - 120:.0f}" width="10" height="122" fill="#6F6963" stroke="{OUT}" stroke-width="4"/>\n'
    s += f'  <rect x="{x - 30:.0f}" y="{y - 150:.0f}" width="60" height="40" rx="6" fill="#FFF6E6" stroke="{OUT}" stroke-width="5"/>\n'
    s += f'  <ellipse cx="{x:.0f}" cy="{y - 104:.0f}" rx="20" ry="6" fill="none" stroke="#E8483B" stroke-width="6"/>\n'
    s += f'  <circle cx="{x + 34:.0f}" cy="{y - 14:.0f}" r="14" fill="#F5A623" stroke="{OUT}" stroke-width="4"/>\n'
    return s


def city(x, y, rng, g, home=False):
    if not home and rng.random() < 0.3:
        s = f'  <ellipse cx="{x:.0f}" cy="{y - 10:.0f}" rx="70" ry="40" fill="#8CCF4D" stroke="{OUT}" stroke-width="6"/>\n'
        return s + tree(x - 26, y, "#5FA83A", "#3F7F2A", r=30) + tree(x + 30, y + 6, "#8CCF4D", "#5FA83A", r=26)
    s = tower(x - 26, y, "#6FA8C8", "#CDEFFD", floors=rng.choice([3, 4]), width=64)
    return s + tower(x + 34, y + 10, rng.choice(["#9AA7B4", "#E0A868"]), "#FFF3B0", floors=2, width=56)


def candy(x, y, rng, g, home=False):
    if home or rng.random() < 0.62:
        s = shadow(x, y, 56)
        s += f'  <path d="M{x - 50:.0f},{y:.0f} v-50 a50,46 0 0 1 100,0 v50 Z" fill="{rng.choice(["#8CCF4D", "#FFD43B", "#E8483B"])}" stroke="{OUT}" stroke-width="6" stroke-linejoin="round"/>\n'
        s += f'  <path d="M{x - 44:.0f},{y - 74:.0f} q22,14 44,0 q22,14 44,0" fill="none" stroke="#FFFFFF" stroke-width="10" stroke-linecap="round"/>\n'
        s += f'  <rect x="{x - 14:.0f}" y="{y - 40:.0f}" width="28" height="40" rx="12" fill="#7A4226" stroke="{OUT}" stroke-width="5"/>\n'
        return s
    s = shadow(x, y, 30)
    s += f'  <rect x="{x - 6:.0f}" y="{y - 80:.0f}" width="12" height="82" rx="6" fill="#FFF6E6" stroke="{OUT}" stroke-width="5"/>\n'
    s += f'  <circle cx="{x:.0f}" cy="{y - 110:.0f}" r="36" fill="#F7A86B" stroke="{OUT}" stroke-width="6"/>\n'
    s += f'  <path d="M{x:.0f},{y - 110:.0f} m-20,0 a20,20 0 1 1 20,20 a12,12 0 1 1 -12,-12" fill="none" stroke="#FFF6E6" stroke-width="8" stroke-linecap="round"/>\n'
    return s


def horror(x, y, rng, g, home=False):
    roll = rng.random()
    if home or roll < 0.4:
        return house(x, y, "#5D5664", "#312B38", "#6B8F4A", tall=20)
    if roll < 0.7:
        s = shadow(x, y, 40)
        for dx, hgt in ((-28, 60), (26, 48)):
            s += f'  <path d="M{x + dx - 20:.0f},{y:.0f} v-{hgt - 20} a20,20 0 0 1 40,0 v{hgt - 20} Z" fill="#9AA0A6" stroke="{OUT}" stroke-width="6" stroke-linejoin="round"/>\n'
            s += f'  <path d="M{x + dx:.0f},{y - hgt + 10:.0f} v24 M{x + dx - 9:.0f},{y - hgt + 20:.0f} h18" stroke="{OUT}" stroke-width="5" stroke-linecap="round"/>\n'
        return s
    s = shadow(x, y, 34)
    s += f'  <path d="M{x:.0f},{y:.0f} v-70 l-30,-34 M{x:.0f},{y - 60:.0f} l28,-40 l14,6 M{x:.0f},{y - 86:.0f} l-6,-40" fill="none" stroke="{OUT}" stroke-width="20" stroke-linecap="round" stroke-linejoin="round"/>\n'
    s += f'  <path d="M{x:.0f},{y:.0f} v-70 l-30,-34 M{x:.0f},{y - 60:.0f} l28,-40 l14,6 M{x:.0f},{y - 86:.0f} l-6,-40" fill="none" stroke="#463F4D" stroke-width="9" stroke-linecap="round" stroke-linejoin="round"/>\n'
    return s


PROPS = {"town": town, "ranch": ranch, "tundra": tundra, "projects": projects, "city": city, "candy": candy,
         "horror": horror}


def common_pictures(folder):
    os.makedirs(folder, exist_ok=True)
    for name, text in COMMON.items():
        with open(os.path.join(folder, name + ".svg"), "w") as f:
            f.write(text())


def gate(open_):
    wood = grad("wood", "#E0A868", "#C98B4B", "#9A6230")
    stone = grad("stone", "#D6D2CA", "#B5BAC0", "#8E8780")
    b = '  <ellipse cx="130" cy="238" rx="120" ry="14" fill="#000000" fill-opacity="0.25"/>\n'
    b += f'  <path d="M40,232 V96 A90,84 0 0 1 220,96 V232 Z" fill="{"#FFF3B0" if open_ else "#3B2410"}" stroke="{OUT}" stroke-width="6"/>\n'
    if open_:
        b += f'  <path d="M46,228 V100 L88,120 V216 Z" fill="url(#wood)" stroke="{OUT}" stroke-width="6" stroke-linejoin="round"/>\n'
        b += f'  <path d="M214,228 V100 L172,120 V216 Z" fill="url(#wood)" stroke="{OUT}" stroke-width="6" stroke-linejoin="round"/>\n'
    else:
        b += f'  <path d="M46,228 V100 A84,78 0 0 1 214,100 V228 Z" fill="url(#wood)" stroke="{OUT}" stroke-width="6"/>\n'
        b += f'  <path d="M130,30 V228 M88,40 V228 M172,40 V228" stroke="{OUT}" stroke-width="5"/>\n'
        b += f'  <rect x="52" y="150" width="156" height="18" rx="6" fill="#7A4A1E" stroke="{OUT}" stroke-width="5"/>\n'
    for x in (12, 208):
        b += f'  <rect x="{x}" y="70" width="40" height="164" rx="12" fill="url(#stone)" stroke="{OUT}" stroke-width="6"/>\n'
        b += f'  <circle cx="{x + 20}" cy="62" r="22" fill="url(#stone)" stroke="{OUT}" stroke-width="6"/>\n'
    note = "The exit gate, open: light through the doorway." if open_ else "The exit gate, closed."
    return svg(260, 256, b, wood + stone, note)


def padlock():
    b = '  <ellipse cx="60" cy="138" rx="46" ry="10" fill="#000000" fill-opacity="0.25"/>\n'
    b += f'  <path d="M30,62 V42 A30,30 0 0 1 90,42 V62" fill="none" stroke="{OUT}" stroke-width="22" stroke-linecap="round"/>\n'
    b += '  <path d="M30,62 V42 A30,30 0 0 1 90,42 V62" fill="none" stroke="#B5BAC0" stroke-width="10" stroke-linecap="round"/>\n'
    b += f'  <rect x="10" y="58" width="100" height="76" rx="20" fill="url(#gold)" stroke="{OUT}" stroke-width="6"/>\n'
    b += f'  <path d="M60,80 a10,10 0 1 1 0.1,0 M60,90 v20" stroke="{OUT}" stroke-width="10" stroke-linecap="round"/>\n'
    return svg(120, 150, b, grad("gold", "#FFF3B0", "#FFD43B", "#F5A623"), "The padlock on a locked exit.")


def ship():
    b = '  <ellipse cx="150" cy="206" rx="130" ry="12" fill="#000000" fill-opacity="0.25"/>\n'
    b += f'  <path d="M150,24 V150" stroke="{OUT}" stroke-width="10" stroke-linecap="round"/>\n'
    b += f'  <path d="M156,30 Q236,86 156,140 Z" fill="#FFF6E6" stroke="{OUT}" stroke-width="6" stroke-linejoin="round"/>\n'
    b += f'  <path d="M144,44 Q84,96 144,140 Z" fill="#FFF6E6" stroke="{OUT}" stroke-width="6" stroke-linejoin="round"/>\n'
    b += f'  <path d="M176,74 q-14,-12 -20,10 q10,16 20,-10" fill="#5FA83A" stroke="{OUT}" stroke-width="4"/>\n'
    b += f'  <path d="M150,24 l34,10 l-34,10 Z" fill="#E8483B" stroke="{OUT}" stroke-width="5" stroke-linejoin="round"/>\n'
    b += f'  <path d="M20,150 H280 L246,198 H56 Z" fill="url(#wood)" stroke="{OUT}" stroke-width="6" stroke-linejoin="round"/>\n'
    b += f'  <path d="M40,170 H262" stroke="{OUT}" stroke-width="4"/>\n'
    for x in (90, 150, 210):
        b += f'  <circle cx="{x}" cy="182" r="8" fill="#CDEFFD" stroke="{OUT}" stroke-width="4"/>\n'
    return svg(300, 220, b, grad("wood", "#C98B4B", "#9A6230", "#7A4A1E"), "The ship; faces right, flip it to sail left.")


def dust():
    b = ""
    for cx, cy, r in ((60, 110, 40), (112, 90, 52), (168, 112, 38), (88, 60, 30), (146, 52, 28)):
        b += f'  <circle cx="{cx}" cy="{cy}" r="{r}" fill="url(#dust)" stroke="{OUT}" stroke-width="6"/>\n'
    for cx, cy in ((24, 60), (200, 64), (120, 16)):
        b += f'  <circle cx="{cx}" cy="{cy}" r="10" fill="#F3D9A0" stroke="{OUT}" stroke-width="4"/>\n'
    return svg(224, 164, b, grad("dust", "#FFF6E6", "#F3D9A0", "#D9A86A"), "The dust puff of a plot that opens.")


def chest(open_):
    defs = grad("wood", "#C98B4B", "#9A6230", "#7A4A1E") + grad("gold", "#FFF3B0", "#FFD43B", "#F5A623")
    b = '  <ellipse cx="70" cy="140" rx="60" ry="10" fill="#000000" fill-opacity="0.25"/>\n'
    if open_:
        b += f'  <path d="M16,66 L28,14 H112 L124,66 Z" fill="url(#wood)" stroke="{OUT}" stroke-width="6" stroke-linejoin="round"/>\n'
        for cx, cy in ((46, 70), (70, 62), (94, 70), (58, 56), (84, 54)):
            b += f'  <circle cx="{cx}" cy="{cy}" r="16" fill="url(#gold)" stroke="{OUT}" stroke-width="5"/>\n'
    else:
        b += f'  <path d="M14,78 V60 A56,40 0 0 1 126,60 V78 Z" fill="url(#wood)" stroke="{OUT}" stroke-width="6"/>\n'
    b += f'  <rect x="14" y="76" width="112" height="60" rx="10" fill="url(#wood)" stroke="{OUT}" stroke-width="6"/>\n'
    b += f'  <rect x="58" y="68" width="24" height="30" rx="6" fill="url(#gold)" stroke="{OUT}" stroke-width="5"/>\n'
    return svg(140, 152, b, defs, "The gold chest, open with its coins." if open_ else "The gold chest, closed.")


def question():
    b = '  <ellipse cx="60" cy="142" rx="40" ry="9" fill="#000000" fill-opacity="0.25"/>\n'
    b += f'  <circle cx="60" cy="66" r="54" fill="url(#gold)" stroke="{OUT}" stroke-width="6"/>\n'
    b += f'  <path d="M40,52 A20,20 0 1 1 66,70 Q60,74 60,84 V90" fill="none" stroke="{OUT}" stroke-width="22" stroke-linecap="round" stroke-linejoin="round"/>\n'
    b += '  <path d="M40,52 A20,20 0 1 1 66,70 Q60,74 60,84 V90" fill="none" stroke="#FFF6E6" stroke-width="10" stroke-linecap="round" stroke-linejoin="round"/>\n'
    b += f'  <circle cx="60" cy="110" r="11" fill="#FFF6E6" stroke="{OUT}" stroke-width="5"/>\n'
    return svg(120, 156, b, grad("gold", "#FFF3B0", "#FFD43B", "#F5A623"), "The marker of a plot that hides a character.")


def price_tag():
    defs = grad("wood", "#E0A868", "#C98B4B", "#9A6230") + grad("gold", "#FFF3B0", "#FFD43B", "#F5A623")
    b = '  <rect x="8" y="18" width="204" height="80" rx="40" fill="#000000" fill-opacity="0.25"/>\n'
    b += f'  <rect x="8" y="10" width="204" height="80" rx="40" fill="url(#wood)" stroke="{OUT}" stroke-width="6"/>\n'
    b += f'  <circle cx="50" cy="50" r="26" fill="url(#gold)" stroke="{OUT}" stroke-width="5"/>\n'
    b += f'  <rect x="44" y="36" width="12" height="28" rx="6" fill="#F5A623" stroke="{OUT}" stroke-width="3"/>\n'
    return svg(220, 106, b, defs, "The price tag of a plot for sale; the price is written right of the coin, x 84 to 200.")


def portal_back():
    defs = grad("wood", "#E0A868", "#C98B4B", "#9A6230")
    b = '  <ellipse cx="90" cy="164" rx="60" ry="10" fill="#000000" fill-opacity="0.25"/>\n'
    b += f'  <rect x="80" y="60" width="20" height="104" rx="6" fill="#8A5A2B" stroke="{OUT}" stroke-width="6"/>\n'
    b += f'  <path d="M12,56 L48,20 H166 V92 H48 Z" fill="url(#wood)" stroke="{OUT}" stroke-width="6" stroke-linejoin="round"/>\n'
    b += f'  <path d="M124,56 H66 M88,36 L66,56 L88,76" fill="none" stroke="#FFF6E6" stroke-width="12" stroke-linecap="round" stroke-linejoin="round"/>\n'
    return svg(180, 176, b, defs, "The signpost back to the previous map.")


COMMON = {
    "gate_closed": lambda: gate(False),
    "gate_open": lambda: gate(True),
    "padlock": padlock,
    "ship": ship,
    "dust": dust,
    "chest_closed": lambda: chest(False),
    "chest_open": lambda: chest(True),
    "question": question,
    "price_tag": price_tag,
    "portal_back": portal_back,
}
