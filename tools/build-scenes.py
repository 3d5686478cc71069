#!/usr/bin/env python3
"""Draws the picture scenes of content/scenes from their layout files.

Each scene's .yaml names a background and the pictures laid over it; this script draws them into
the .svg of the same name beside it. The pictures are Fluent Emoji (flat), read from the icon set
of the npm package @iconify-json/fluent-emoji-flat 1.2.6:

    npm pack @iconify-json/fluent-emoji-flat@1.2.6 && tar xzf iconify-json-fluent-emoji-flat-1.2.6.tgz
    python3 tools/build-scenes.py package/icons.json [scene ...]

With no scene named, every scene is drawn again.
"""
import json
import re
import sys
from pathlib import Path

import yaml

WIDTH, HEIGHT = 1200, 800
SCENES = Path(__file__).resolve().parent.parent / "content" / "scenes"


def rect(x, y, w, h, fill, rx=0):
    return f'<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{rx}" fill="{fill}"/>'


def sky(top, bottom, name="sky"):
    return (f'<defs><linearGradient id="{name}" x1="0" y1="0" x2="0" y2="1">'
            f'<stop offset="0" stop-color="{top}"/><stop offset="1" stop-color="{bottom}"/></linearGradient></defs>'
            + rect(0, 0, WIDTH, HEIGHT, f"url(#{name})"))


def hill(y, fill, bulge=80):
    return f'<path d="M0 {y} Q{WIDTH * 0.3} {y - bulge} {WIDTH * 0.6} {y - bulge / 3} T{WIDTH} {y - bulge / 2} V{HEIGHT} H0 Z" fill="{fill}"/>'


def planks(y, h, fill, line, count=8):
    lines = "".join(f'<rect x="{i * WIDTH / count}" y="{y}" width="4" height="{h}" fill="{line}"/>' for i in range(1, count))
    return rect(0, y, WIDTH, h, fill) + lines


def tiles(y0, y1, fill, line, step=80):
    out = rect(0, y0, WIDTH, y1 - y0, fill)
    out += "".join(rect(0, y, WIDTH, 3, line) for y in range(y0 + step, y1, step))
    out += "".join(rect(x, y0, 3, y1 - y0, line) for x in range(step, WIDTH, step))
    return out


BACKGROUNDS = {
    # sky, a low hill and a pond across the front
    "pond": lambda: sky("#8fd3ff", "#e4f6ff") + hill(470, "#9bd36a", 60) + rect(0, 470, WIDTH, 330, "#7cc453")
    + '<ellipse cx="620" cy="600" rx="430" ry="120" fill="#5bb8e8"/><ellipse cx="620" cy="590" rx="380" ry="90" fill="#74c8f0"/>',
    # a sunny field
    "meadow": lambda: sky("#7ecbff", "#dff3ff") + hill(520, "#a5d96f", 120) + hill(600, "#7cc453", 60) + rect(0, 640, WIDTH, 160, "#6bb544"),
    # sky, sea and sand
    "beach": lambda: sky("#6cc4ff", "#d8f1ff") + rect(0, 360, WIDTH, 160, "#2f9fd8") + rect(0, 360, WIDTH, 18, "#5cc0ee")
    + f'<path d="M0 500 Q300 470 600 500 T{WIDTH} 495 V{HEIGHT} H0 Z" fill="#f4d58d"/>',
    # a living room: papered wall, skirting and a wooden floor
    "room": lambda: rect(0, 0, WIDTH, 560, "#f6e7c8") + "".join(rect(x, 0, 30, 560, "#efdcb6") for x in range(40, WIDTH, 120))
    + rect(0, 545, WIDTH, 20, "#c9a27a") + planks(565, 235, "#b9804f", "#a06c40"),
    # a tiled kitchen wall over a long table
    "kitchen": lambda: tiles(0, 470, "#e9f4f1", "#cfe3de") + rect(0, 470, WIDTH, 40, "#a0683e") + rect(0, 510, WIDTH, 290, "#c58a55")
    + "".join(rect(0, y, WIDTH, 4, "#b57b48") for y in (580, 660, 740)),
    # houses' fronts, a pavement and the road
    "street": lambda: sky("#9ad7ff", "#eaf7ff") + rect(0, 300, WIDTH, 200, "#e0c9a6") + "".join(rect(x, 340, 70, 90, "#8fc6e8") for x in range(60, WIDTH, 180))
    + rect(0, 500, WIDTH, 70, "#c9c9c9") + rect(0, 570, WIDTH, 230, "#5c5f66")
    + "".join(rect(x, 680, 90, 12, "#f2f2f2") for x in range(30, WIDTH, 180)),
    # a classroom: wall, blackboard, floor
    "classroom": lambda: rect(0, 0, WIDTH, 580, "#fbe9b7") + rect(250, 70, 700, 300, "#8b5a2b", 10) + rect(265, 85, 670, 270, "#2f6b4f", 6)
    + rect(250, 370, 700, 14, "#8b5a2b") + rect(0, 580, WIDTH, 220, "#d9a066") + "".join(rect(0, y, WIDTH, 3, "#c88f57") for y in (640, 710)),
    # a dark sky over black hills
    "night": lambda: sky("#0b1d4a", "#2c3f7a") + hill(620, "#1c2b4f", 120) + rect(0, 660, WIDTH, 140, "#142037"),
    # a garden behind a fence
    "garden": lambda: sky("#8ed2ff", "#e3f5ff") + rect(0, 330, WIDTH, 30, "#c98f5a")
    + "".join(f'<path d="M{x} 430 V300 L{x + 25} 270 L{x + 50} 300 V430 Z" fill="#e0a96d"/>' for x in range(10, WIDTH, 70))
    + rect(0, 430, WIDTH, 370, "#79c24f") + rect(0, 640, WIDTH, 160, "#8a5a3b") + rect(0, 640, WIDTH, 12, "#6b4430"),
    # three shelves of a shop
    "shop": lambda: rect(0, 0, WIDTH, HEIGHT, "#fdf1e0") + rect(40, 20, 1120, 760, "#e8c9a0", 12)
    + "".join(rect(60, y, 1080, 22, "#9b6a3f") + rect(60, y + 22, 1080, 8, "#7d5230") for y in (250, 500, 750)),
    # a snowy hill under a pale sky
    "snow": lambda: sky("#b9e2ff", "#f2f9ff") + hill(470, "#e8f1fb", 140) + hill(580, "#ffffff", 80) + rect(0, 620, WIDTH, 180, "#f7fbff"),
}


def icon_svg(icons, name, x, y, size, flip, n):
    icon = icons["icons"].get(name)
    if icon is None:
        sys.exit(f"no picture \"{name}\" in the icon set")
    w, h = icon.get("width", icons.get("width", 16)), icon.get("height", icons.get("height", 16))
    body = icon["body"]
    if "id=" in body:  # ids must stay unique across the pictures of one scene
        body = re.sub(r'id="([^"]+)"', rf'id="p{n}-\1"', body)
        body = re.sub(r'#([A-Za-z_][\w.-]*)', rf'#p{n}-\1', body)
    scale = size / max(w, h)
    left, top = x - w * scale / 2, y - h * scale / 2
    mirror = f" translate({w} 0) scale(-1 1)" if flip else ""
    return f'<g transform="translate({left:g} {top:g}) scale({scale:g}){mirror}">{body}</g>'


def build(icons, layout_file):
    layout = yaml.safe_load(layout_file.read_text())
    background = BACKGROUNDS[layout["background"]]()
    pictures = []
    for n, placed in enumerate(layout["pictures"]):
        name, x, y, size, *rest = placed
        pictures.append(icon_svg(icons, name, x, y, size, "flip" in rest, n))
    svg = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{WIDTH}" height="{HEIGHT}" viewBox="0 0 {WIDTH} {HEIGHT}">'
           + background + "".join(pictures) + "</svg>\n")
    layout_file.with_suffix(".svg").write_text(svg)


def main():
    if len(sys.argv) < 2:
        sys.exit(__doc__)
    icons = json.loads(Path(sys.argv[1]).read_text())
    names = sys.argv[2:] or sorted(p.stem for p in SCENES.glob("*.yaml"))
    for name in names:
        build(icons, SCENES / f"{name}.yaml")


if __name__ == "__main__":
    main()
