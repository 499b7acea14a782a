"""Checks assets/XML/objects.xml: fields, the rules the counter relies on, and that
every level from 1 to 100 lays out for any random draw.

Usage: python3 tools/catalogue/check_catalogue.py [--no-files] [--seeds N]
Exit code 0 when everything holds, 1 otherwise.
"""
import os
import random
import re
import sys
import xml.etree.ElementTree as ET

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))
ASSETS = os.path.join(ROOT, "assets")
XML = os.path.join(ASSETS, "XML", "objects.xml")
FIELDS = ("id", "name", "img", "level", "value", "case", "common")
GUIDE_IDS = (7, 13, 0, 6)  # the guide points at these goods, at positions 0..3 of level 1
MAX_LEVEL = 100

errors = []


def fail(msg):
    errors.append(msg)


def rem4(n):
    """Remainder that keeps the sign of n, as integer division in the game does."""
    r = abs(n) % 4
    return -r if n < 0 else r


def is_left(level):
    return level == 1 or 6 <= level <= 9 or level >= 14


def is_right(level):
    return 2 <= level <= 5 or 10 <= level <= 13


class Item:
    def __init__(self, el):
        self.raw = {}
        for f in FIELDS:
            child = el.find(f)
            if child is None:
                fail(f"an Item lacks <{f}>")
                self.raw[f] = "0"
            else:
                self.raw[f] = (child.text or "").strip()
        self.id = self.num("id")
        self.name = self.raw["name"]
        self.img = self.raw["img"]
        self.level = self.num("level")
        self.value = self.num("value")
        self.case = self.num("case")
        self.common = self.raw["common"]

    def num(self, f):
        s = self.raw[f]
        if not re.fullmatch(r"[+-]?\d+", s) or not -2**31 <= int(s) < 2**31:
            fail(f"<{f}> is not a 32-bit integer: {s!r}")
            return 0
        return int(s)

    def __repr__(self):
        return f"{self.name}(id {self.id}, level {self.level}, case {self.case})"


def load():
    tree = ET.parse(XML)
    return [Item(el) for el in tree.getroot().iter("Item")]


# ---------------------------------------------------------------- static rules

def check_records(items):
    ids = [it.id for it in items]
    for i in set(ids):
        if ids.count(i) > 1:
            fail(f"id {i} is used {ids.count(i)} times")
    if not 24 <= len(items) <= 34:
        fail(f"{len(items)} goods; expected 24 to 34")
    for it in items:
        for f in ("name", "img", "common"):
            if not re.fullmatch(r"[a-z0-9_]+", it.raw[f]):
                fail(f"{it}: {f} {it.raw[f]!r} is not a plain ASCII name")
        if it.img != it.name:
            fail(f"{it}: img and name differ")
        if not 5 <= it.value <= 20:
            fail(f"{it}: value {it.value} outside 5..20")
        if it.level < 1:
            fail(f"{it}: level below 1")


def check_plan(items):
    for pos, gid in enumerate(GUIDE_IDS):
        first = next((it for it in items if it.level == 1 and rem4(it.case) == pos), None)
        if first is None or first.id != gid:
            fail(f"level 1 position {pos} shows {first}, expected id {gid}")
    for level in range(2, 14):
        first = next((it for it in items if it.level == level), None)
        if first is None:
            fail(f"no good of level {level}")
        elif rem4(first.case) != (level - 2) % 4:
            fail(f"new good of level {level} {first} has case {first.case}, expected {(level - 2) % 4}")
    for level in range(2, 6):
        for pos in range(4):
            if not any(2 <= it.level <= 5 and rem4(it.case) == pos for it in items):
                fail(f"no good of levels 2..5 at case {pos}")
    by_common = {}
    for it in items:
        by_common.setdefault(it.common, []).append(it)
    for common, group in by_common.items():
        if len(group) > 2:
            fail(f"common {common!r} is shared by {len(group)} goods")
        if len(group) == 2:
            a, b = group
            if not ((is_left(a.level) and is_right(b.level)) or (is_right(a.level) and is_left(b.level))):
                fail(f"pair {common!r}: {a} and {b} are not one left and one right good")
    return by_common


# ---------------------------------------------------------------- layout

class LayoutError(Exception):
    pass


def plan(level, pos):
    """Returns (kind, args) for a position: ('new', kind) or ('either', D, S) or ('S', rule)."""
    new_pos = (level - 2) % 4
    if 2 <= level <= 13 and pos == new_pos:
        return ("new", "double" if level <= 5 or level >= 10 else "single")
    if level == 2:
        return ("S", ("coin", 1))
    if 3 <= level <= 5:
        if pos < new_pos:
            return ("either", ("first", 2, level - 1), ("coin", level - 1))
        return ("S", ("coin", level - 1))
    if 6 <= level <= 10:
        return ("either", ("first", 2, 5), ("coin", level - 1))
    if 11 <= level <= 13:
        return ("either", ("coin", 2, level - 5), ("count", level - 1))
    return ("either", ("coin", 2, 9), ("count", level - 1))


def matches(it, lo, hi, pos):
    return lo <= it.level <= hi and rem4(it.case) == pos


def pick_first(items, lo, hi, pos):
    for it in items:
        if matches(it, lo, hi, pos):
            return it
    return None


def pick_coin_single(items, hi, pos, rng):
    cand = None
    for it in items:
        coin = rng.randrange(2)
        if it.level <= hi and rem4(it.case) == pos:
            cand = it
            if coin == 0:
                break
    return cand


def pick_coin_double(items, lo, hi, pos, rng):
    cand = None
    for it in items:
        if matches(it, lo, hi, pos):
            cand = it
            if rng.randrange(2) == 0:
                break
    return cand


def pick_count(items, hi, pos, rng):
    n = rng.randrange(4)
    cand, count = None, 0
    for it in items:
        if it.level <= hi and rem4(it.case) == pos:
            count += 1
            cand = it
            if count == n:
                break
    return cand


def partner(items, f):
    for it in items:
        if it.common == f.common and it.id != f.id:
            return it
    return f


def layout(items, level, rng):
    """Returns a list of (pos, kind, goods) where goods is [single] or [zone4, zone8]."""
    shown = []
    if level == 1:
        for pos in range(4):
            g = pick_first(items, 1, 1, pos)
            if g is None:
                raise LayoutError(f"level 1 position {pos}: no good")
            shown.append((pos, "single", [g]))
        return shown
    for pos in range(4):
        rule = plan(level, pos)
        side = rng.randrange(2) if level >= 3 else None
        if rule[0] == "new":
            g = next((it for it in items if it.level == level), None)
            if g is None:
                raise LayoutError(f"level {level}: no new good")
            if rule[1] == "single":
                shown.append((pos, "single", [g]))
            else:
                shown.append((pos, "double", [partner(items, g), g]))
            continue
        if rule[0] == "either":
            sub = rule[1] if side == 0 else rule[2]
            is_double = side == 0
        else:
            sub, is_double = rule[1], False
        if is_double:
            if sub[0] == "first":
                g = pick_first(items, sub[1], sub[2], pos)
            else:
                g = pick_coin_double(items, sub[1], sub[2], pos, rng)
            if g is None:
                raise LayoutError(f"level {level} position {pos}: no good for double {sub}")
            p = partner(items, g)
            shown.append((pos, "double", [p, g] if g.level < 6 else [g, p]))
        else:
            if sub[0] == "coin":
                g = pick_coin_single(items, sub[1], pos, rng)
            else:
                g = pick_count(items, sub[1], pos, rng)
            if g is None:
                raise LayoutError(f"level {level} position {pos}: no good for single {sub}")
            shown.append((pos, "single", [g]))
    return shown


def check_every_rule_has_a_match(items):
    """Each pick that a level may use must have a match; then no random draw can fail."""
    for level in range(2, MAX_LEVEL + 1):
        for pos in range(4):
            rule = plan(level, pos)
            subs = []
            if rule[0] == "either":
                subs = [("D",) + rule[1], ("S",) + rule[2]]
            elif rule[0] == "S":
                subs = [("S",) + rule[1]]
            for sub in subs:
                if sub[0] == "D":
                    ok = any(matches(it, sub[2], sub[3], pos) for it in items)
                else:
                    ok = any(it.level <= sub[2] and rem4(it.case) == pos for it in items)
                if not ok:
                    fail(f"level {level} position {pos}: rule {sub} has no matching good")


def simulate(items, seeds):
    seen_twice = set()
    early = set()
    for level in range(1, MAX_LEVEL + 1):
        for seed in range(seeds):
            rng = random.Random(level * 100003 + seed)
            try:
                shown = layout(items, level, rng)
            except LayoutError as e:
                fail(f"seed {seed}: {e}")
                break
            for pos, kind, goods in shown:
                if kind == "double":
                    left, right = goods
                    if left is right:
                        seen_twice.add(left.common)
                    elif not (is_left(left.level) and is_right(right.level)):
                        fail(f"level {level}: double case {left.common} has {left} left and {right} right")
                for g in goods:
                    if g.level > level:
                        early.add((g.name, g.level, level))
    return seen_twice, early


# ---------------------------------------------------------------- files

def check_files(items, by_common):
    def need(path, exts):
        if not any(os.path.isfile(os.path.join(ASSETS, path + e)) for e in exts):
            fail(f"missing asset {path} ({'/'.join(exts)})")
    for it in items:
        need("Objects/" + it.img, [".png"])
        need("Cases/single/" + it.img + "_yer", [".png"])
        need("VegSounds/" + it.name, [".wav", ".ogg"])
        need("Cards/" + it.name, [".png"])
    for common in by_common:
        need("Cases/double/" + common + "_yer", [".png"])
    listed = os.path.join(ROOT, "tools", "required_assets.txt")
    if os.path.isfile(listed):
        with open(listed, encoding="utf-8") as f:
            for line in f:
                line = line.strip()
                if line and not line.startswith("#"):
                    if not os.path.isfile(os.path.join(ASSETS, line)):
                        fail(f"missing asset {line}")


def main(argv):
    seeds = 300
    if "--seeds" in argv:
        seeds = int(argv[argv.index("--seeds") + 1])
    items = load()
    check_records(items)
    by_common = check_plan(items)
    check_every_rule_has_a_match(items)
    twice, early = simulate(items, seeds)
    if "--no-files" not in argv:
        check_files(items, by_common)
    print(f"{len(items)} goods, {len(by_common)} pair keys, levels 1..{MAX_LEVEL} x {seeds} seeds laid out")
    if twice:
        print("double cases that show one good twice:", ", ".join(sorted(twice)))
    if early:
        worst = sorted(early, key=lambda e: e[2])[:10]
        print("goods shown before their own level (name, level, shown at):", worst)
    if errors:
        for e in errors:
            print("ERROR:", e)
        return 1
    print("catalogue OK")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
