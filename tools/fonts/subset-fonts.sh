#!/usr/bin/env bash
# Rebuilds the font subsets shipped in assets/Fonts from Debian's font packages.
#
# A developer tool, run by hand when the character set changes; the build and CI only copy the
# files it produced. Needs (Debian): fonts-noto-core fonts-noto-cjk kanjidic python3-fonttools
#
#   sudo apt-get install fonts-noto-core fonts-noto-cjk kanjidic python3-fonttools
#   tools/fonts/subset-fonts.sh
#
# What it makes:
#   NotoSans-Regular.ttf, NotoSans-Bold.ttf  Latin (Basic, Latin-1, Extended-A, Romanian comma
#       letters), Cyrillic, general punctuation, currency, arrows and a few UI symbols; kerning kept.
#   NotoSansCJKjp-Regular.ttf  the fallback for Japanese and Korean: CJK punctuation, kana,
#       full-width forms, the 2136 jōyō kanji, all 11172 Hangul syllables and the compatibility jamo,
#       and the symbols, dingbats and arrows the Latin face lacks.
#       The Japanese face of the CJK collection is taken so that kanji have Japanese forms; its
#       Hangul is the same as the Korean face's. The source is CFF; its cubic outlines are
#       converted to TrueType quadratics (glyf) because the managed rasteriser handles those best.
#   NotoSansCJKjp-Symbols.ttf  those symbols alone (suits, stars, check marks, arrows, circled
#       digits), cut from the CJK subset: tried before it, so Latin and Cyrillic text never loads it.
#   OFL.txt  the licence of both families, with their copyright lines.
#
# Hinting is dropped (the rasteriser ignores it); only the kerning feature of GPOS is kept.
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
out="$repo/assets/Fonts"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

noto=/usr/share/fonts/truetype/noto
cjk=/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc
kanjidic=/usr/share/edict/kanjidic
for f in "$noto/NotoSans-Regular.ttf" "$noto/NotoSans-Bold.ttf" "$cjk" "$kanjidic"; do
  [[ -f "$f" ]] || { echo "missing $f: install fonts-noto-core fonts-noto-cjk kanjidic" >&2; exit 1; }
done
python3 -c 'import fontTools' 2>/dev/null || { echo "python3-fonttools is not installed" >&2; exit 1; }

# Code point lists, one U+XXXX per line.
python3 - "$kanjidic" "$work" <<'PY'
import re, sys
kanjidic, work = sys.argv[1], sys.argv[2]
def span(a, b): return set(range(a, b + 1))

latin = (span(0x20, 0x7E) | span(0xA0, 0xFF) | span(0x100, 0x17F) | span(0x218, 0x21B)
         | span(0x2C6, 0x2DD) | span(0x400, 0x4FF) | span(0x2000, 0x206F) | span(0x20A0, 0x20CF)
         | span(0x2190, 0x21FF) | span(0x2660, 0x2667)
         | {0x2116, 0x2122, 0x2212, 0x25CF, 0x2605, 0x2606, 0x2713, 0x2714, 0x2715, 0x2716, 0xFFFD})

# Jōyō kanji: kanjidic grades 1-6 (taught in school) and 8 (the rest of the list). Four of them are
# outside JIS X 0208, which kanjidic covers, so they are added by hand with their common variants.
joyo = set()
for raw in open(kanjidic, 'rb'):
    line = raw.decode('euc_jp', errors='replace')
    code, grade = re.search(r' U([0-9a-f]+) ', line), re.search(r' G([0-9]+) ', line)
    if code and grade and 1 <= int(grade.group(1)) <= 8:
        joyo.add(int(code.group(1), 16))
if len(joyo) != 2132:
    sys.exit(f"kanjidic gave {len(joyo)} jōyō kanji, expected 2132")
joyo |= {ord(c) for c in '𠮟塡剝頰叱填剥頬'}

cjk = (span(0x3000, 0x303F) | span(0x3040, 0x309F) | span(0x30A0, 0x30FF) | span(0x31F0, 0x31FF)
       | span(0xFF00, 0xFFEF) | joyo | span(0xAC00, 0xD7A3) | span(0x3130, 0x318F)
       | span(0x2000, 0x206F) | span(0x2190, 0x21FF) | span(0x2460, 0x24FF) | span(0x25A0, 0x25FF)
       | span(0x2600, 0x26FF) | span(0x2700, 0x27BF))
# The symbols the Latin face lacks, from the CJK face: a small face of their own, so that a game in a
# Latin or Cyrillic language never loads the large one.
symbols = (span(0x2000, 0x206F) | span(0x2190, 0x21FF) | span(0x2460, 0x24FF) | span(0x25A0, 0x25FF)
           | span(0x2600, 0x26FF) | span(0x2700, 0x27BF))
for name, cps in (('latin', latin), ('cjk', cjk), ('symbols', symbols)):
    with open(f'{work}/{name}.txt', 'w') as f:
        f.write('\n'.join(f'U+{c:04X}' for c in sorted(cps)))
PY

subset() { # source, unicodes file, output, extra options...
  local src="$1" codes="$2" dst="$3"; shift 3
  python3 -m fontTools.subset "$src" --unicodes-file="$codes" --output-file="$dst" \
    --no-hinting --name-IDs='*' --notdef-outline "$@"
}
subset "$noto/NotoSans-Regular.ttf" "$work/latin.txt" "$out/NotoSans-Regular.ttf" --layout-features=kern
subset "$noto/NotoSans-Bold.ttf" "$work/latin.txt" "$out/NotoSans-Bold.ttf" --layout-features=kern
subset "$cjk" "$work/cjk.txt" "$work/cjk.otf" --font-number=0 --layout-features=''

# CFF to glyf: cubic curves become quadratic splines within 1/1000 em.
python3 - "$work/cjk.otf" "$out/NotoSansCJKjp-Regular.ttf" <<'PY'
import sys
from fontTools.ttLib import TTFont, newTable
from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.ttGlyphPen import TTGlyphPen
src, dst = sys.argv[1], sys.argv[2]
font = TTFont(src)
order = font.getGlyphOrder()
glyphs = font.getGlyphSet()
glyf = newTable('glyf')
glyf.glyphOrder, glyf.glyphs = order, {}
for name in order:
    pen = TTGlyphPen(glyphs)
    glyphs[name].draw(Cu2QuPen(pen, 1.0, reverse_direction=True))
    glyf[name] = pen.glyph()
font['glyf'] = glyf
font['loca'] = newTable('loca')
font['head'].glyphDataFormat = 0
maxp = font['maxp'] = newTable('maxp')
maxp.tableVersion = 0x00010000
for field in ('maxPoints', 'maxContours', 'maxCompositePoints', 'maxCompositeContours', 'maxTwilightPoints',
              'maxStorage', 'maxFunctionDefs', 'maxInstructionDefs', 'maxStackElements',
              'maxSizeOfInstructions', 'maxComponentElements', 'maxComponentDepth'):
    setattr(maxp, field, 0)
maxp.maxZones, maxp.numGlyphs = 1, len(order)
font['post'].formatType = 3.0
for table in ('CFF ', 'VORG'):
    if table in font:
        del font[table]
font.sfntVersion = '\x00\x01\x00\x00'
font.save(dst)  # recalculates maxp, head bounds and loca
PY
subset "$out/NotoSansCJKjp-Regular.ttf" "$work/symbols.txt" "$out/NotoSansCJKjp-Symbols.ttf" --layout-features=''

# The licence: OFL 1.1 as Debian ships it (the indented block of the package's copyright file).
{
  echo "Noto Sans: Copyright 2015 Google LLC. All Rights Reserved."
  echo "Noto Sans CJK: Copyright 2014-2021 Adobe (http://www.adobe.com/), with Reserved Font Name 'Source'."
  echo
  echo "The files in this folder are subsets (Modified Versions) of Noto Sans and Noto Sans CJK JP,"
  echo "made by tools/fonts/subset-fonts.sh. They are licensed under the SIL Open Font License 1.1:"
  echo
  awk '/^License: SIL-1.1$/{on=1; n=0; next}
       on && !/^ /{if (n) exit; on=0}
       on{sub(/^ /, ""); if ($0 == ".") $0 = ""; print; n++}' \
    /usr/share/doc/fonts-noto-cjk/copyright
} > "$out/OFL.txt"

ls -l "$out"
