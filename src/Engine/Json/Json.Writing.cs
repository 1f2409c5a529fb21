/*
 * Turns a tree back into JSON text. Both public forms go through Write, which collects UTF-8 bytes
 * in memory and decodes them at the end, while WriteTo descends recursively and keeps members in
 * their order.
 */
using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Heartkeep.Engine;

public sealed partial class Json
{
    /// <summary>Standard JSON on one line.</summary>
    public override string ToString() => Write(indented: false);

    public string ToIndentedString() => Write(indented: true);

    private string Write(bool indented)
    {
        ArrayBufferWriter<byte> buffer = new();
        // The fixed line break makes indented output the same on every platform.
        JsonWriterOptions options = new() { Indented = indented, NewLine = "\n", Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        // Disposing the writer flushes it, so the buffer is complete only after this statement.
        using (Utf8JsonWriter writer = new(buffer, options))
            WriteTo(writer);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private void WriteTo(Utf8JsonWriter writer)
    {
        switch (Kind)
        {
            case JsonKind.Object:
                writer.WriteStartObject();
                foreach ((string key, Json member) in Members)
                {
                    writer.WritePropertyName(key);
                    member.WriteTo(writer);
                }

                writer.WriteEndObject();
                break;
            case JsonKind.Array:
                writer.WriteStartArray();
                foreach (Json item in Items)
                    item.WriteTo(writer);
                writer.WriteEndArray();
                break;
            case JsonKind.Text:
                writer.WriteStringValue(Text);
                break;
            case JsonKind.Number or JsonKind.Bool:
                // The stored text goes out unquoted and unconverted, so 1.50 stays 1.50.
                writer.WriteRawValue(Text);
                break;
            // Missing is written as null too, and so reads back as Null.
            default:
                writer.WriteNullValue();
                break;
        }
    }
}
