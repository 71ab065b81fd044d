#!/usr/bin/env python3
"""Checks a screenshot for what a screen must show.

    screen.py FILE SCREEN CHECK...

Each CHECK is "X,Y=R,G,B" (the pixel is within 12 of that colour in every channel) or "X,Y!=R,G,B" (it is not).
Exit 0 when every check holds; otherwise print which screen was expected and what was seen, and exit 1.
"""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from png_check import decode  # noqa: E402

TOLERANCE = 12


def pixel(image, x, y):
    width, height, channels, rows = image
    if not (0 <= x < width and 0 <= y < height):
        raise ValueError(f"({x},{y}) lies outside the {width}x{height} screenshot")
    start = x * channels
    return tuple(rows[y][start:start + 3])


def close(a, b):
    return all(abs(p - q) <= TOLERANCE for p, q in zip(a, b))


def main():
    path, screen, checks = sys.argv[1], sys.argv[2], sys.argv[3:]
    image = decode(path)
    problems = []
    for check in checks:
        negated = "!=" in check
        where, colour = check.split("!=" if negated else "=")
        x, y = (int(v) for v in where.split(","))
        wanted = tuple(int(v) for v in colour.split(","))
        seen = pixel(image, x, y)
        if close(seen, wanted) == negated:
            relation = "not " if negated else ""
            problems.append(f"at ({x},{y}) expected {relation}{wanted}, saw {seen}")
    if problems:
        print(f"expected the {screen} screen in {path}: " + "; ".join(problems))
        return 1
    return 0


if __name__ == "__main__":
    try:
        sys.exit(main())
    except Exception as error:  # an unreadable screenshot fails the check
        print(f"expected the {sys.argv[2] if len(sys.argv) > 2 else '?'} screen: {error}")
        sys.exit(1)
