#!/usr/bin/env python3
"""Exit 0 when a full-screen screenshot fills the screen with the 1280 x 720 canvas scaled to fit and centred:
the bars beside it are the background colour and the canvas reaches each of its edges."""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', 'repaint'))
from png import load  # noqa: E402

BACKGROUND = bytes((8, 20, 14))
path, want_w, want_h = sys.argv[1], int(sys.argv[2]), int(sys.argv[3])
w, h, rows = load(path)
if (w, h) != (want_w, want_h):
    sys.exit(f'{path}: {w}x{h}, not the screen size {want_w}x{want_h}')
scale = min(w / 1280, h / 720)
left, top = round((w - 1280 * scale) / 2), round((h - 720 * scale) / 2)
right, bottom = w - left, h - top


def pixel(x, y):
    return rows[y][x * 3:x * 3 + 3]


def row(y, x0, x1):
    return [pixel(x, y) for x in range(x0, x1, 4)]


def column(x, y0, y1):
    return [pixel(x, y) for y in range(y0, y1, 4)]


def foreground(pixels):
    return sum(p != BACKGROUND for p in pixels)


edges = {'top': row(top + 3, left, right), 'bottom': row(bottom - 4, left, right),
         'left': column(left + 3, top, bottom), 'right': column(right - 4, top, bottom)}
for name, pixels in edges.items():
    if foreground(pixels) < len(pixels) // 4:
        sys.exit(f'{path}: the canvas does not reach the {name} edge of its {right - left}x{bottom - top} box')
bars = []
if top >= 4:
    bars += row(top - 4, 0, w) + row(0, 0, w) + row(h - 1, 0, w)
if left >= 4:
    bars += column(left - 4, 0, h) + column(0, 0, h) + column(w - 1, 0, h)
if foreground(bars):
    sys.exit(f'{path}: {foreground(bars)} sampled pixels in the letterbox bars are not the background colour')
centre = [pixel(x, y) for x in range(w // 2 - 40, w // 2 + 40, 8) for y in range(h // 2 - 40, h // 2 + 40, 8)]
if len(set(centre)) < 4:
    sys.exit(f'{path}: the centre of the screen is flat, the table was not drawn there')
print(f'full screen {w}x{h}: canvas {right - left}x{bottom - top} at {left},{top}, bars the background colour')
