namespace Heartkeep.Engine;

/// <summary>The files below a folder on disk. No path leads out of it.</summary>
public sealed class FolderFiles(string folder) : IFileSource
{
    private readonly string _root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;

    public IEnumerable<string> Paths => Directory.Exists(_root)
        ? Directory.EnumerateFiles(_root, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(_root, file).Replace('\\', '/'))
        : [];

    public byte[]? Read(string path)
    {
        string file = Path.GetFullPath(path, _root);
        return file.StartsWith(_root, StringComparison.Ordinal) && File.Exists(file) ? File.ReadAllBytes(file) : null;
    }
}
