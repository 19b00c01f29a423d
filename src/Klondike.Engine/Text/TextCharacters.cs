namespace Klondike.Engine;

/// <summary>Character classes the line breaker and the glyph lookup need.</summary>
internal static class TextCharacters
{
    // Japanese line-breaking rules (kinsoku), the common subset: closing marks, small kana and the
    // prolonged-sound mark never start a line; opening marks never end one.
    private const string NoLineStart = ")]}>,.:;!?%'\"»›、。，．：；？！）］｝〕〉》」』】〙〗〟’”｠・ー゠ゝゞ々〻ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ‰°℃…‥";
    private const string NoLineEnd = "([{<«‹（［｛〔〈《「『【〘〖〝‘“｟$£¥€￥＄";

    /// <summary>Spaces: a line may break after them, and they vanish at the end of a wrapped line.</summary>
    public static bool IsSpace(int c) => c is ' ' or '\t' or 0x3000 or 0x1680 or (>= 0x2000 and <= 0x2006) or 0x2008 or 0x2009 or 0x200A or 0x205F or 0x200B;

    /// <summary>Format characters drawn as nothing.</summary>
    public static bool IsInvisible(int c) => c is 0x00AD or 0x200B or 0x200C or 0x200D or 0x2060 or 0xFEFF or < 0x20 and not '\t';

    /// <summary>
    /// Scripts written without spaces, where a line may break between any two characters: kana,
    /// CJK ideographs, CJK punctuation and full-width forms. Hangul is not among them: Korean puts
    /// spaces between words and breaks there, like Latin.
    /// </summary>
    public static bool BreaksAnywhere(int c) =>
        c is (>= 0x2E80 and <= 0x2FDF) or (>= 0x3000 and <= 0x30FF) or (>= 0x31C0 and <= 0x31FF)
            or (>= 0x3200 and <= 0x4DBF) or (>= 0x4E00 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF)
            or (>= 0xFE30 and <= 0xFE4F) or (>= 0xFF00 and <= 0xFFEF) or (>= 0x20000 and <= 0x3FFFF);

    public static bool CannotStartLine(int c) => c <= 0xFFFF && NoLineStart.Contains((char)c);

    public static bool CannotEndLine(int c) => c <= 0xFFFF && NoLineEnd.Contains((char)c);

    /// <summary>Dashes a word may be broken after.</summary>
    public static bool IsBreakingDash(int c) => c is '-' or 0x2010 or 0x2013 or 0x2014;

    /// <summary>Whether a line may break between two adjacent characters (neither a space).</summary>
    public static bool CanBreakBetween(int before, int after)
    {
        if (CannotEndLine(before) || CannotStartLine(after)) return false;
        if (BreaksAnywhere(before) || BreaksAnywhere(after)) return true;
        return IsBreakingDash(before) && !IsBreakingDash(after) && char.IsLetter((char)Math.Min(after, 0xFFFF));
    }
}
