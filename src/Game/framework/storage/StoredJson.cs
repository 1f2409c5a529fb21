/*
 * Write recurses over the tree, and Read hands the text to a Reader that descends through it with
 * one shared position. Each Reader method leaves the position just after what it consumed, and a
 * leaf stops before its closing mark so that the enclosing object or array can take it.
 */
namespace Heartkeep.Game;

/// <summary>The text form of JSON in the preferences. Keys are quoted but leaves are not, so every leaf reads back as a text.</summary>
internal static class StoredJson
{
    public static string Write(Json json) => json.Kind switch
    {
        JsonKind.Object => $"{{{string.Join(", ", json.Members.Select(static member => WriteMember(member.Key, member.Value)))}}}",
        JsonKind.Array => $"[ {string.Join(", ", json.Items.Select(Write))} ]",
        _ => JsonEscapes.Escape(json.Text),
    };

    /// <exception cref="FormatException">The text breaks off, or a member has no key.</exception>
    public static Json Read(string text) => new Reader(text).ReadValue(closer: null);

    private static string WriteMember(string key, Json value) => $"\"{JsonEscapes.Escape(key)}\":{Write(value)}";

    private sealed class Reader(string text)
    {
        private int _position;

        private ReadOnlySpan<char> Rest => text.AsSpan(_position);

        /// <summary>
        /// The closer is the bracket that ends the enclosing container, null at the top; only an
        /// unquoted leaf needs it to know where to stop.
        /// </summary>
        public Json ReadValue(char? closer)
        {
            if (Take('{'))
                return ReadObject();
            if (Take('['))
                return ReadArray();
            return Take('"') ? ReadQuoted() : ReadLeaf(closer);
        }

        private Json ReadObject()
        {
            Json json = Json.Object();
            while (!Take('}'))
            {
                Expect('"');
                string key = ReadQuoted();
                Expect(':');
                json[key] = ReadValue('}');
                // The result is ignored, so the comma between members is optional. Text that
                // breaks off fails at the next Expect for a key's quote.
                Take(',');
            }

            return json;
        }

        private Json ReadArray()
        {
            Json json = Json.Array();
            // Tested first because ReadValue would otherwise turn an empty array into one holding
            // an empty leaf.
            if (Take(']'))
                return json;

            do
                json.Add(ReadValue(']'));
            while (Take(','));
            Expect(']');
            return json;
        }

        private string ReadQuoted()
        {
            // Blanks inside the quotes are kept, whereas an unquoted leaf is trimmed, before
            // unescaping.
            string quoted = JsonEscapes.Unescape(ReadUntil(() => Rest[0] == '"'));
            Expect('"');
            return quoted;
        }

        // In an object a comma belongs to the leaf unless a key follows it.
        private string ReadLeaf(char? closer) => JsonEscapes.Unescape(ReadUntil(() =>
            Rest[0] == closer || (Rest[0] == ',' && (closer == ']' || Rest[1..].TrimStart().StartsWith('"')))).Trim());

        /// <summary>
        /// Stops on the end mark without consuming it, or at the end of the text without complaint.
        /// </summary>
        private ReadOnlySpan<char> ReadUntil(Func<bool> atEnd)
        {
            int start = _position;
            while (!Rest.IsEmpty && !atEnd())
                _position += Rest is ['\\', _, ..] ? 2 : 1;
            return text.AsSpan(start.._position);
        }

        private bool Take(char mark)
        {
            // Leading blanks are skipped even when the mark is not found.
            _position = text.Length - Rest.TrimStart().Length;
            if (!Rest.StartsWith(mark))
                return false;
            _position++;
            return true;
        }

        private void Expect(char mark)
        {
            if (!Take(mark))
                throw new FormatException($"Stored JSON lacks a '{mark}' at position {_position}.");
        }
    }
}
