using System.Buffers;
using System.Globalization;
using System.Text;

namespace Rollhome.Engine;

/// <summary>
/// Text from files and command lines made safe to print: a terminal acts on control characters, and format characters
/// and separators hide or reorder what is around them.
/// </summary>
public static class Printable
{
    /// <summary>
    /// The text with each such character, and each half of a pair that lacks its other half, written as its code
    /// (U+001B). Every other character stays as it is, whole.
    /// </summary>
    public static string Of(string text)
    {
        var plain = new StringBuilder(text.Length);
        for (var at = 0; at < text.Length;)
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(at), out var rune, out var length) != OperationStatus.Done)
            {
                plain.Append(CodeOf(text[at]));
                at++;
            }
            else
            {
                _ = IsHidden(rune) ? plain.Append(CodeOf(rune.Value)) : plain.Append(text, at, length);
                at += length;
            }
        }

        return plain.ToString();
    }

    /// <summary>A character's code as it is written in a message, such as U+00A0 or U+1F600.</summary>
    public static string CodeOf(int codePoint) => $"U+{codePoint:X4}";

    private static bool IsHidden(Rune rune) => Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or
        UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
