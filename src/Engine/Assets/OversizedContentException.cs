namespace Heartkeep.Engine;

/// <summary>
/// A content file that is larger than any the game reads. Loading one takes many times its size in memory, so it is refused unread.
/// </summary>
public sealed class OversizedContentException(string path, long size)
    : ContentException($"{path} has {size} bytes, more than the {Largest} bytes (4 MiB) that a content file may have.")
{
    /// <summary>The largest content file, tables, kits, maps and waves alike, that the game reads: some hundred times the largest now.</summary>
    public const long Largest = 4 * 1024 * 1024;

    /// <summary>The file, on disk or in its package.</summary>
    public string Path => path;

    public long Size => size;
}
