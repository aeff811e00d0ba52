#!/usr/bin/python3
"""Rebuilds NotoSansCJKsc-Bold-Subset.otf from the system's Noto Sans CJK collection.

The subset holds every character of the game's texts that Quicksand Bold lacks, plus a small base
set of common interface words and full-width punctuation, so short texts added later have a good
chance of rendering before the subset is rebuilt. The glyph-coverage test names any character that
is still missing; run this script again after adding such texts.

Run it with Debian's own interpreter (fontTools comes from the `fonttools` package):
    /usr/bin/python3 src/DeepCast/Content/Fonts/make-cjk-subset.py
"""
import pathlib
import re
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection, TTFont

HERE = pathlib.Path(__file__).resolve().parent
GAME = HERE.parent.parent
COLLECTION = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
SIMPLIFIED_CHINESE = 2  # index of "Noto Sans CJK SC Bold" in the collection
OUTPUT = HERE / "NotoSansCJKsc-Bold-Subset.otf"
LATIN = HERE / "Quicksand-Bold.ttf"

BASE = (
    "是否退出游戏确定取消提示关闭返回继续开始设置声音音乐语言简体中文"
    "金币现金奖励领取免费观看视频广告展示隐藏全屏完成每日签到邀请好友排行商店幸运转盘宝箱钓鱼升级"
    "，。！？：；、“”‘’（）《》【】…—·￥"
)

STRING_LITERAL = re.compile(r'"(?:[^"\\\n]|\\.)*"')


def game_texts():
    for path in (GAME / "Content").rglob("*"):
        if path.is_file() and HERE not in path.parents and path.suffix in (".txt", ".lang", ".cfg"):
            yield path.read_text(encoding="utf-8")
    for path in GAME.rglob("*.cs"):
        if "/bin/" in str(path) or "/obj/" in str(path):
            continue
        yield "".join(STRING_LITERAL.findall(path.read_text(encoding="utf-8")))


def main():
    latin = set(TTFont(LATIN).getBestCmap())
    cjk = TTCollection(COLLECTION).fonts[SIMPLIFIED_CHINESE].getBestCmap()
    wanted = set(BASE)
    for text in game_texts():
        wanted.update(ch for ch in text if ord(ch) >= 0x80)
    chars = sorted(ch for ch in wanted if ord(ch) not in latin and ord(ch) in cjk)
    unknown = sorted(ch for ch in wanted if ord(ch) not in latin and ord(ch) not in cjk)
    if unknown:
        print("no shipped font can draw:", " ".join(f"U+{ord(c):04X}" for c in unknown), file=sys.stderr)
    subset.main([
        COLLECTION,
        f"--font-number={SIMPLIFIED_CHINESE}",
        "--text=" + "".join(chars),
        "--name-IDs=*",
        "--name-languages=*",
        "--layout-features=*",
        "--no-hinting",
        f"--output-file={OUTPUT}",
    ])
    print(f"{OUTPUT.name}: {len(chars)} characters, {OUTPUT.stat().st_size} bytes")


if __name__ == "__main__":
    main()
