/*
 * Recognises the supported tags while Parse walks the text. Parse calls TryTag at each opening
 * bracket of rich text: true moves it on to next, false makes it add the bracket as a character.
 * Style tags add no element; they change the depths and stacks from which Add styles the elements
 * that follow, while a sprite tag adds its element directly. Parse resets that state first, so an
 * unclosed tag lasts only to the end of its text.
 */
using System.Globalization;

namespace Klondike.Engine;

public sealed partial class RichText
{
    private const int MaxTagLength = 32;

    /// <summary>Reads the tag starting at <paramref name="start"/> (a '&lt;') and applies it.</summary>
    /// <returns>False when it is not a tag of the subset; the '&lt;' is then ordinary text.</returns>
    private bool TryTag(ReadOnlySpan<char> text, int start, out int next)
    {
        next = start;
        var close = text[(start + 1)..].IndexOf('>');
        if (close < 0 || close > MaxTagLength) return false;
        var tag = text.Slice(start + 1, close);
        // close counts from the character after the bracket: for a bold tag at index 5, close is 1
        // and next is 8. Parse ignores next when the result is false.
        next = start + close + 2;
        if (tag.Length > 0 && tag[0] == '/') return TryCloser(tag[1..]);
        var equals = tag.IndexOf('=');
        var name = equals < 0 ? tag : tag[..equals];
        var value = equals < 0 ? default : Unquote(tag[(equals + 1)..]);
        if (equals < 0)
        {
            if (Is(name, "b")) { _boldDepth++; return true; }
            if (Is(name, "i")) { _italicDepth++; return true; }
            return false;
        }
        if (Is(name, "color"))
        {
            if (value.Length is not (7 or 9) || value[0] != '#' || !IsHex(value[1..]) || !Color.TryParseHex(value, out var color)) return false;
            _colors.Add(color);
            return true;
        }
        if (Is(name, "size")) return TrySize(value);
        if (Is(name, "sprite"))
        {
            if (value.Length == 0 || value[0] is '+' or '-'
                || !int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var sprite)) return false;
            Add(RichTextElementKind.Sprite, sprite, start);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Depths stop at zero, so a stray closer cannot cancel an opener that comes later.
    /// </summary>
    private bool TryCloser(ReadOnlySpan<char> name)
    {
        // A closer with nothing open is still a tag: it is dropped rather than shown.
        if (Is(name, "b")) { _boldDepth = Math.Max(0, _boldDepth - 1); return true; }
        if (Is(name, "i")) { _italicDepth = Math.Max(0, _italicDepth - 1); return true; }
        if (Is(name, "color")) { if (_colors.Count > 0) _colors.RemoveAt(_colors.Count - 1); return true; }
        if (Is(name, "size")) { if (_sizes.Count > 0) _sizes.RemoveAt(_sizes.Count - 1); return true; }
        return false;
    }

    private bool TrySize(ReadOnlySpan<char> value)
    {
        var percent = value.Length > 0 && value[^1] == '%';
        if (percent) value = value[..^1];
        if (value.Length == 0 || value[0] is '+' or '-'
            || !float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var number)
            || !float.IsFinite(number) || number <= 0 || number > 10000) return false;
        var (size, scale) = _sizes.Count > 0 ? _sizes[^1] : (0f, 1f);
        // A percentage multiplies the current scale, an absolute size resets it: 40, then 50%,
        // then 50% gives (40, 0.25); a nested 20 gives (20, 1).
        _sizes.Add(percent ? (size, scale * number / 100f) : (number, 1f));
        return true;
    }

    private static bool IsHex(ReadOnlySpan<char> digits)
    {
        foreach (var c in digits)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }

    private static bool Is(ReadOnlySpan<char> name, string expected) => name.Equals(expected, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Strips one matching pair; the length check keeps a lone quote from matching itself.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] == value[^1] && value[0] is '"' or '\'' ? value[1..^1] : value;
}
