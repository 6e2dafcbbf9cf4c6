#!/usr/bin/env bash
# Builds assets/fonts/OrvaneSans.otf: one face of Noto Sans CJK (Debian's fonts-noto-cjk), cut down
# to the scripts the game speaks plus every non-ASCII character its sources contain. Re-run it when
# a text gains a character the font lacks (the font coverage test names the character).
#   tools/make-font.sh            (needs fonts-noto-cjk and python3-fonttools)
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
source_ttc="${NOTO_CJK_TTC:-/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc}"
face_index="${NOTO_CJK_FACE:-0}"   # 0 = Noto Sans CJK JP in Debian's collection
out_dir="$root/assets/fonts"
licence_src="/usr/share/doc/fonts-noto-cjk/copyright"

if [[ ! -f "$source_ttc" ]]; then
  echo "make-font: $source_ttc not found; install it with: apt-get install fonts-noto-cjk" >&2
  exit 1
fi
if ! /usr/bin/python3 -c 'import fontTools' 2>/dev/null; then
  echo "make-font: fonttools missing; install it with: apt-get install python3-fonttools" >&2
  exit 1
fi
mkdir -p "$out_dir"

/usr/bin/python3 - "$root" "$source_ttc" "$face_index" "$out_dir/OrvaneSans.otf" <<'PY'
import pathlib, sys
from fontTools.ttLib import TTCollection
from fontTools import subset

root, ttc_path, face, out_path = pathlib.Path(sys.argv[1]), sys.argv[2], int(sys.argv[3]), sys.argv[4]

ranges = [
    (0x0020, 0x007E),  # printable ASCII
    (0x00A0, 0x00FF),  # Latin-1 Supplement
    (0x0100, 0x017F),  # Latin Extended-A
    (0x0400, 0x04FF),  # Cyrillic
    (0x2000, 0x206F),  # General Punctuation
    (0x3000, 0x303F),  # CJK Symbols and Punctuation
    (0x3040, 0x309F),  # Hiragana
    (0x30A0, 0x30FF),  # Katakana
    (0xFF00, 0xFFEF),  # Halfwidth and Fullwidth Forms
]
wanted = set()
for lo, hi in ranges:
    wanted.update(range(lo, hi + 1))
wanted.update([0x20AC, 0x2122, 0x2190, 0x2192, 0x2191, 0x2193, 0x25B6, 0x25C0, 0x2605, 0x2606, 0x2713])

# Every character the game's sources use: texts, hints, riddles, labels drawn into textures.
for path in sorted((root / "src" / "Orvane").rglob("*.cs")):
    if "/obj/" in str(path) or "/bin/" in str(path):
        continue
    for ch in path.read_text(encoding="utf-8"):
        cp = ord(ch)
        if cp > 0x7E and not (0xD800 <= cp <= 0xDFFF) and ch.isprintable():
            wanted.add(cp)

collection = TTCollection(ttc_path)
font = collection.fonts[face]
available = set(font.getBestCmap())
keep = sorted(wanted & available)
missing = sorted(cp for cp in wanted - available if cp > 0xFF and not (0x2000 <= cp <= 0x206F) and not (0xFF00 <= cp <= 0xFFEF) and not (0x3000 <= cp <= 0x30FF) and not (0x0400 <= cp <= 0x04FF) and not (0x0100 <= cp <= 0x017F))
if missing:
    print("make-font: the source face has no glyph for: " + " ".join(f"U+{cp:04X}" for cp in missing), file=sys.stderr)

options = subset.Options()
options.layout_features = ["kern", "liga", "vert", "palt", "locl", "ccmp"]
options.name_IDs = ["*"]
options.name_languages = ["*"]
options.notdef_outline = True
options.hinting = True
options.desubroutinize = False
subsetter = subset.Subsetter(options)
subsetter.populate(unicodes=keep)
subsetter.subset(font)

# A modified version may not carry the reserved names; the file calls itself Orvane Sans.
names = font["name"]
for record in list(names.names):
    if record.nameID in (1, 3, 4, 6, 16, 17):
        names.removeNames(nameID=record.nameID)
for platform, encoding, language in ((3, 1, 0x409), (1, 0, 0)):
    names.setName("Orvane Sans", 1, platform, encoding, language)
    names.setName("Regular", 2, platform, encoding, language)
    names.setName("Orvane Sans Regular; derived from Noto Sans CJK JP", 3, platform, encoding, language)
    names.setName("Orvane Sans Regular", 4, platform, encoding, language)
    names.setName("OrvaneSans-Regular", 6, platform, encoding, language)
if "CFF " in font:
    cff = font["CFF "].cff
    cff.fontNames = ["OrvaneSans-Regular"]
    top = cff.topDictIndex[0]
    top.FullName = "Orvane Sans Regular"
    top.FamilyName = "Orvane Sans"
    if hasattr(top, "FontName"):
        top.FontName = "OrvaneSans-Regular"

font.save(out_path)
print(f"make-font: {out_path}: {len(keep)} characters")
PY

# The licence travels with the font (SIL Open Font License 1.1, as Debian ships it).
{
  echo "Orvane Sans (assets/fonts/OrvaneSans.otf) is a modified version of Noto Sans CJK JP:"
  echo "a subset of its characters, renamed. Copyright 2014-2021 Adobe (http://www.adobe.com/),"
  echo "with Reserved Font Name 'Source'. Copyright 2010-2012, Google Corporation."
  echo
  if [[ -f "$licence_src" ]]; then
    awk 'prev=="" && /^License: SIL-1.1/{on=1; prev=$0; next} on && /^License:/{exit} on{print} {prev=$0}' "$licence_src" | sed -e 's/^ //' -e 's/^\.$//'
  else
    echo "SIL OPEN FONT LICENSE Version 1.1 - see https://openfontlicense.org"
  fi
} > "$out_dir/LICENSE-OFL.txt"
echo "make-font: $out_dir/LICENSE-OFL.txt"
