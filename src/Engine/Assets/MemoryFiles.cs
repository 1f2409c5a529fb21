/*
 * Keeps written bytes in a dictionary by exact path and reads through to the source beneath.
 */
using System.Text;

namespace Heartkeep.Engine;

/// <summary>Files held in memory, optionally laid over those of another source.</summary>
public sealed class MemoryFiles(IFileSource? beneath = null) : IFileSource
{
    private readonly Dictionary<string, byte[]> _files = [];

    public IEnumerable<string> Paths => _files.Keys.Union(beneath?.Paths ?? []);

    public void Write(string path, byte[] bytes) => _files[path] = bytes;

    public void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// An empty array written here still hides the file beneath, since only null falls through.
    /// </summary>
    public byte[]? Read(string path) => _files.GetValueOrDefault(path) ?? beneath?.Read(path);
}
