using System.Text;

namespace Heartkeep.Engine;

/// <summary>A file of a store taken as it is: bytes, text or JSON.</summary>
public sealed class Document : IAsset<Document>
{
    private readonly string _path;
    private byte[]? _bytes;
    private Json? _json;

    public Document(string path, byte[] bytes) => (_path, _bytes) = (path, bytes);

    public Document(string path, Json json) => (_path, _json) = (path, json);

    /// <summary>The file's name without folder and extension.</summary>
    public string Name => AssetStore.NameOf(_path);

    public byte[] Bytes => _bytes ??= Encoding.UTF8.GetBytes(Json.ToString());

    public string Text => Encoding.UTF8.GetString(Bytes);

    /// <exception cref="ContentException">The file is not JSON.</exception>
    public Json Json => _json ??= Json.Parse(Bytes, _path);

    public static Document? Load(AssetStore store, string path)
    {
        string file = store.RelativePath(path);
        return store.Files.Read(file) is { } bytes ? new Document(file, bytes) : null;
    }
}
