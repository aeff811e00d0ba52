namespace DeepCast.Engine.Text;

/// <summary>
/// Line-break rules for Chinese and Japanese text, which has no spaces between words: a line may break
/// after any ideograph or kana, but not before closing punctuation, a small kana or the long-vowel mark.
/// Korean sets its words apart with spaces and breaks only there, as Latin text does.
/// </summary>
internal static class CjkBreaks
{
    private const string NoBreakBefore = "，。、！？：；）》」』】〉…—,.!?:;)]}%ーぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ・～";

    /// <summary>Whether a line may break after the character (ideographs, kana, CJK punctuation).</summary>
    public static bool AllowsBreakAfter(int c)
        => c is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x3FFFF;

    /// <summary>Whether the character must not begin a line.</summary>
    public static bool ForbidsBreakBefore(int c) => c <= 0xFFFF && NoBreakBefore.Contains((char)c);
}
