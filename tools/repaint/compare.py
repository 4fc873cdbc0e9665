#!/usr/bin/env python3
"""Exit 0 when two PNG screenshots of the same size have the same RGB pixels; says where they differ otherwise."""
import sys

from png import load

(wa, ha, a), (wb, hb, b) = load(sys.argv[1]), load(sys.argv[2])
if (wa, ha) != (wb, hb):
    sys.exit(f'sizes differ: {wa}x{ha} and {wb}x{hb}')
bad = [(y, x // 3) for y in range(ha) if a[y] != b[y] for x in range(0, wa * 3, 3) if a[y][x:x + 3] != b[y][x:x + 3]]
if bad:
    ys, xs = [p[0] for p in bad], [p[1] for p in bad]
    sys.exit(f'{len(bad)} pixels differ, within x {min(xs)}-{max(xs)}, y {min(ys)}-{max(ys)}')
print(f'same pixels ({wa}x{ha})')
