/*
 * Escape and Unescape translate through two parallel strings, where a character and its escape
 * letter share an index.
 */
using System.Text;

namespace Heartkeep.Game;

/// <summary>The two-character escapes of JSON text.</summary>
internal static class JsonEscapes
{
    /// <summary>
    /// Keep both strings in the same order: a line feed is at index 4 here, and 'n' is at index 4
    /// below.
    /// </summary>
    private const string Plain = "\\\"\b\f\n\r\t";
    private const string Escaped = "\\\"bfnrt";

    public static string Escape(string text)
    {
        if (!text.AsSpan().ContainsAny(Plain))
            return text;

        StringBuilder escaped = new();
        foreach (char character in text)
        {
            if (Plain.IndexOf(character) is var index and >= 0)
                escaped.Append('\\').Append(Escaped[index]);
            else
                escaped.Append(character);
        }

        return escaped.ToString();
    }

    public static string Unescape(ReadOnlySpan<char> text)
    {
        StringBuilder plain = new();
        for (int i = 0; i < text.Length; i++)
        {
            // A backslash that ends the text has nothing to escape and is kept; Math.Min steps
            // back onto it.
            if (text[i] != '\\' || ++i == text.Length)
                plain.Append(text[Math.Min(i, text.Length - 1)]);
            else
                plain.Append(Escaped.IndexOf(text[i]) is var index and >= 0 ? Plain[index] : text[i]);
        }

        return plain.ToString();
    }
}
