namespace Heartkeep.Engine;

/// <summary>The file system refused to store a file or to make its folder.</summary>
public sealed class UnwritableFileException(string path, Exception cause)
    : IOException($"{path} could not be written: {cause.Message}", cause)
{
    /// <summary>The file or folder that could not be written.</summary>
    public string Path => path;
}
