namespace DeepCast.Engine.Text;

/// <summary>Line-break rules for Chinese, Japanese and Korean text, which has no spaces between words.</summary>
internal static class CjkBreaks
{
    private const string NoBreakBefore = "，。、！？：；）》」』】〉…—,.!?:;)]}%";

    /// <summary>Whether a line may break after the character (ideographs, kana, Hangul, CJK punctuation).</summary>
    public static bool AllowsBreakAfter(int c)
        => c is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x3FFFF;

    /// <summary>Whether the character must not begin a line.</summary>
    public static bool ForbidsBreakBefore(int c) => c <= 0xFFFF && NoBreakBefore.Contains((char)c);
}
