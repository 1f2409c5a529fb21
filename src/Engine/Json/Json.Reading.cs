using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Heartkeep.Engine;

public sealed partial class Json
{
    private static readonly JsonReaderOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private string _file = "";
    private int _line;

    /// <summary>The key under which the node, or the array that holds it, was written.</summary>
    public string Key { get; private set; } = "";

    /// <summary>Where the node was written, for messages: file, line and key.</summary>
    public string Origin => _line == 0 ? "(computed)" : $"{_file}({_line}){(Key.Length > 0 ? $", \"{Key}\"" : "")}";

    /// <summary>Reads JSON that may hold comments and trailing commas.</summary>
    /// <exception cref="ContentException">The text is malformed or repeats a key.</exception>
    public static Json Parse(string text, string file = "text") => Parse(Encoding.UTF8.GetBytes(text), file);

    /// <inheritdoc cref="Parse(string, string)"/>
    public static Json Parse(ReadOnlySpan<byte> utf8, string file)
    {
        Parser parser = new(utf8.StartsWith(Encoding.UTF8.Preamble) ? utf8[Encoding.UTF8.Preamble.Length..] : utf8, file);
        try
        {
            return parser.ReadDocument();
        }
        catch (JsonException exception)
        {
            throw new ContentException($"{file}({exception.LineNumber + 1}): {exception.Message.Split(" LineNumber:")[0]}", exception);
        }
        catch (InvalidOperationException exception)
        {
            throw new ContentException($"{file}: the text is not valid UTF-8", exception);
        }
    }

    /// <summary>An exception to throw about this node, which names its file, line and key.</summary>
    public ContentException Error(string problem) =>
        new(Text is ['$', .. string name] ? $"{Origin}: no \"vars\" gives \"{name}\" a value" : $"{Origin}: {problem}");

    private ref struct Parser(ReadOnlySpan<byte> utf8, string file)
    {
        /// <summary>Longer texts are seldom written twice.</summary>
        private const int LongestShared = 64;

        private readonly ReadOnlySpan<byte> _utf8 = utf8;

        // Keys, numbers and names come again and again; one string for each keeps a large file's tree near the file's size.
        private readonly Dictionary<string, string> _texts = [];
        private Utf8JsonReader _reader = new(utf8, Lenient);
        private int _counted;
        private int _line = 1;

        public Json ReadDocument()
        {
            _reader.Read();
            Json root = ReadValue("");

            // Reading past the end is what makes the reader object to trailing text.
            _reader.Read();
            return root;
        }

        private Json ReadValue(string key)
        {
            Json json = _reader.TokenType switch
            {
                JsonTokenType.StartObject => new Json(JsonKind.Object),
                JsonTokenType.StartArray => new Json(JsonKind.Array),
                JsonTokenType.String => ReadText(),
                JsonTokenType.Number => new Json(JsonKind.Number, ReadText()),
                JsonTokenType.True or JsonTokenType.False => _reader.GetBoolean(),
                _ => Null(),
            };
            (json._file, json.Key, json._line) = (file, key, CurrentLine());

            while (json.IsArray && _reader.Read() && _reader.TokenType != JsonTokenType.EndArray)
                json.Add(ReadValue(key));
            while (json.IsObject && _reader.Read() && _reader.TokenType != JsonTokenType.EndObject)
                ReadMember(json);
            json._items?.TrimExcess();
            json._members?.TrimExcess();
            return json;
        }

        private void ReadMember(Json owner)
        {
            string key = ReadText();
            _reader.Read();
            Json member = ReadValue(key);
            if (!owner._members!.TryAdd(key, member))
                throw member.Error("this key appears twice");
        }

        /// <summary>The text of a string, key or number, shared with earlier ones that read the same.</summary>
        private string ReadText()
        {
            if (_reader.ValueIsEscaped || _reader.HasValueSequence || _reader.ValueSpan.Length > LongestShared)
                return _reader.TokenType == JsonTokenType.Number ? Encoding.UTF8.GetString(_reader.ValueSpan) : _reader.GetString()!;

            Span<char> chars = stackalloc char[LongestShared];
            if (Utf8.ToUtf16(_reader.ValueSpan, chars, out _, out int length, replaceInvalidSequences: false) != OperationStatus.Done)
                return _reader.GetString()!;
            ReadOnlySpan<char> text = chars[..length];
            Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> shared = _texts.GetAlternateLookup<ReadOnlySpan<char>>();
            if (shared.TryGetValue(text, out string? known))
                return known;
            string fresh = text.ToString();
            _texts[fresh] = fresh;
            return fresh;
        }

        private int CurrentLine()
        {
            int position = (int)_reader.TokenStartIndex;
            _line += _utf8[_counted..position].Count((byte)'\n');
            _counted = position;
            return _line;
        }
    }
}
