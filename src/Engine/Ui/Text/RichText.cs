/*
 * Turns a string into styled letters by consuming it from the front. Apply either acts on a tag,
 * changing the current style or adding a letter, or refuses it, and then the bracket is read as an
 * ordinary character. The style parameter doubles as the current style, with the enclosing ones
 * stacked in outer.
 */
using System.Globalization;
using System.Text;

namespace Heartkeep.Engine;

/// <summary>
/// Reads the tags &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB&gt;, &lt;size=N&gt; with their closing forms, &lt;br&gt; and &lt;sprite=name&gt;.
/// Anything else in angle brackets is plain text.
/// </summary>
internal static class RichText
{
    /// <summary>One character, or an icon in its place.</summary>
    internal readonly record struct Letter(int Character, TextStyle Style, Sprite? Icon = null);

    public static void Read(ReadOnlySpan<char> text, TextStyle style, bool readsTags, List<Letter> letters)
    {
        Stack<TextStyle>? outer = null;
        while (!text.IsEmpty)
        {
            // In "a < b <b>" the first bracket pairs with the only closing one, is refused and
            // becomes a letter; reading resumes just after it, so the real tag is still found.
            int end = readsTags && text[0] == '<' ? text.IndexOf('>') : -1;
            if (end > 0 && Apply(text[1..end]))
            {
                text = text[(end + 1)..];
                continue;
            }

            // A surrogate pair gives one letter; an unpaired surrogate gives the replacement
            // character and still advances, so the loop ends.
            Rune.DecodeFromUtf16(text, out Rune rune, out int length);
            letters.Add(new Letter(rune.Value, style));
            text = text[length..];
        }

        bool Apply(ReadOnlySpan<char> tag)
        {
            int equals = tag.IndexOf('=');
            ReadOnlySpan<char> value = equals < 0 ? default : tag[(equals + 1)..].Trim('"');
            switch (equals < 0 ? tag : tag[..equals])
            {
                case "b":
                    return Open(style with { Bold = true });
                case "i":
                    return Open(style with { Italic = true });
                case "color" when Colour.TryParse(value, out Colour colour):
                    return Open(style with { Colour = colour });
                case "size" when float.TryParse(value, CultureInfo.InvariantCulture, out float size) && size > 0:
                    return Open(style with { Size = size });
                case "/b" or "/i" or "/color" or "/size":
                    // Closing tags are not matched by name: in "<b><i>x</b>y" the y stays bold and
                    // loses the italics. With nothing open the tag is swallowed without effect.
                    style = outer is { Count: > 0 } ? outer.Pop() : style;
                    return true;
                case "br":
                    letters.Add(new Letter('\n', style));
                    return true;
                case "sprite" when Sprite.Named(value.ToString()) is { } icon:
                    // Character 0 is neither a space, a line feed nor wide, so an icon by itself
                    // gives no place to break a line.
                    letters.Add(new Letter(0, style, icon));
                    return true;
                default:
                    return false;
            }
        }

        bool Open(TextStyle inner)
        {
            (outer ??= []).Push(style);
            style = inner;
            return true;
        }
    }
}
