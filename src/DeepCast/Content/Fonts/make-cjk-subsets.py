#!/usr/bin/python3
"""Rebuilds the three Noto Sans CJK subsets from the system's Noto Sans CJK collection.

Chinese, Japanese and Korean share code points but draw many of them differently, so each language
gets the face of its own region: the SC face for the Chinese table (and for every text outside the
Japanese and Korean tables: the English table and the code's own literals), the JP face for the
Japanese table, the KR face for the Korean table. Each subset holds every character of its texts that
Quicksand Bold lacks, plus full-width punctuation; the SC subset also keeps a small base set of common
interface words, so a short Chinese text added later has a good chance of rendering before the subset
is rebuilt. The glyph-coverage test names any character that is still missing; run this script again
after changing a table.

Run it with Debian's own interpreter (fontTools comes from the `fonttools` package, the collection
from `fonts-noto-cjk`):
    /usr/bin/python3 src/DeepCast/Content/Fonts/make-cjk-subsets.py
"""
import pathlib
import re
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection, TTFont

HERE = pathlib.Path(__file__).resolve().parent
GAME = HERE.parent.parent
LANGUAGES = GAME / "Content" / "Languages"
COLLECTION = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
LATIN = HERE / "Quicksand-Bold.ttf"

PUNCTUATION = "，。！？：；、“”‘’（）《》【】「」『』…—·～￥・ー"
CHINESE_BASE = (
    "是否退出游戏确定取消提示关闭返回继续开始设置声音音乐语言简体中文"
    "金币现金奖励领取免费观看视频广告展示隐藏全屏完成每日签到邀请好友排行商店幸运转盘宝箱钓鱼升级"
)

# (file, index of the face in the collection, the tables it draws, whether it also draws every other text)
SUBSETS = [
    ("NotoSansCJKsc-Bold-Subset.otf", 2, ["cn"], True),
    ("NotoSansCJKjp-Bold-Subset.otf", 0, ["jp"], False),
    ("NotoSansCJKkr-Bold-Subset.otf", 1, ["ko"], False),
]
OWN_FACES = {table for _, _, tables, _ in SUBSETS for table in tables}

STRING_LITERAL = re.compile(r'"(?:[^"\\\n]|\\.)*"')


def table_text(name):
    return (LANGUAGES / f"{name}.txt").read_text(encoding="utf-8")


def other_texts():
    """Every text that no language of its own draws: the other tables and the code's literals."""
    for path in LANGUAGES.glob("*.txt"):
        if path.stem not in OWN_FACES:
            yield path.read_text(encoding="utf-8")
    for path in GAME.rglob("*.cs"):
        if "/bin/" in str(path) or "/obj/" in str(path):
            continue
        yield "".join(STRING_LITERAL.findall(path.read_text(encoding="utf-8")))


def make(collection, latin, file, face, tables, others):
    texts = [table_text(t) for t in tables] + (list(other_texts()) + [CHINESE_BASE] if others else [])
    wanted = set(PUNCTUATION)
    for text in texts:
        wanted.update(ch for ch in text if ord(ch) >= 0x80)
    cmap = collection.fonts[face].getBestCmap()
    chars = sorted(ch for ch in wanted if ord(ch) not in latin and ord(ch) in cmap)
    unknown = sorted(ch for ch in wanted if ord(ch) not in latin and ord(ch) not in cmap)
    if unknown:
        print(f"{file}: no shipped font can draw", " ".join(f"U+{ord(c):04X}" for c in unknown), file=sys.stderr)
    output = HERE / file
    subset.main([
        COLLECTION,
        f"--font-number={face}",
        "--text=" + "".join(chars),
        "--name-IDs=*",
        "--name-languages=*",
        # The game looks glyphs up by code point and shapes nothing, and the face of the region already maps
        # each code point to that region's form: alternates, kerning and vertical metrics would be dead weight.
        "--layout-features=",
        "--drop-tables+=GSUB,GPOS,VORG,vhea,vmtx",
        "--no-hinting",
        f"--output-file={output}",
    ])
    print(f"{file}: {len(chars)} characters, {output.stat().st_size} bytes")


def main():
    latin = set(TTFont(LATIN).getBestCmap())
    collection = TTCollection(COLLECTION)
    for file, face, tables, others in SUBSETS:
        make(collection, latin, file, face, tables, others)


if __name__ == "__main__":
    main()
