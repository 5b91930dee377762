"""Checks the JSON lines and screenshots of the end-to-end run."""
import json
import struct
import sys
import zlib
from pathlib import Path

out = Path(sys.argv[1])
failures = []


def last_json(name):
    lines = [l for l in (out / name).read_text().splitlines() if l.startswith("{")]
    if not lines:
        failures.append(f"{name}: no JSON line")
        return {}
    return json.loads(lines[-1])


def check(cond, what):
    print(("ok   " if cond else "FAIL ") + what)
    if not cond:
        failures.append(what)


def png_colours(path):
    """Distinct colours in a coarse sample of a PNG (8-bit RGB/RGBA, no interlace)."""
    data = path.read_bytes()
    pos, idat, width, height, channels = 8, b"", 0, 0, 3
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, colour = struct.unpack(">IIBB", body[:10])
            channels = {2: 3, 6: 4}.get(colour, 3)
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    raw = zlib.decompress(idat)
    stride = width * channels
    rows, prev, y, i = [], bytearray(stride), 0, 0
    while y < height:
        f = raw[i]; line = bytearray(raw[i + 1:i + 1 + stride]); i += 1 + stride
        for x in range(stride):
            a = line[x - channels] if x >= channels else 0
            b = prev[x]; c = prev[x - channels] if x >= channels else 0
            if f == 1: line[x] = (line[x] + a) & 255
            elif f == 2: line[x] = (line[x] + b) & 255
            elif f == 3: line[x] = (line[x] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c; pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line)); prev = line; y += 1
    seen = set()
    for yy in range(0, height, 16):
        for xx in range(0, width, 16):
            px = rows[yy][xx * channels:xx * channels + 3]
            seen.add(px)
    return len(seen)


for shot in ["home.png", "match.png", "results.png", "home-after.png"]:
    p = out / shot
    check(p.exists() and png_colours(p) > 40, f"{shot} is a real picture (many colours, not blank)")

match = last_json("match.json")
check(match.get("match", {}).get("ended") == "time", "the match ended on time")
check(len(match.get("crowds", [])) == 10, "ten crowds ranked")
player = match.get("player", {})
check(player.get("peak", 0) > player.get("start", 0), "the player's crowd grew")
exp = match.get("stored", {}).get("exp", 0)
check(exp > 0, f"experience credited and stored ({exp})")
story = match.get("story", {})
sizes = story.get("player", [])
check(story.get("finished") is True and len(sizes) >= 61,
      f"the match's story covers the minute ({len(sizes)} samples of the player's crowd)")
check(bool(sizes) and story.get("peak", 0) >= max(sizes) and len(story.get("top", [])) == 3,
      f"the story's peak is at least its series' largest size and it names the top three ({story.get('peak')})")

again = last_json("restart.json")
menu = again.get("menu", {})
check(menu.get("level") == match.get("stored", {}).get("level") and menu.get("level", -1) >= 1,
      f"the menu shows the stored level ({menu.get('level')}, experience {menu.get('expLabel')})")
check(again.get("stored", {}).get("exp") == exp, "the store kept the experience across the restart")

if failures:
    print(f"e2e: {len(failures)} check(s) failed")
    sys.exit(1)
print("e2e: all checks passed")
