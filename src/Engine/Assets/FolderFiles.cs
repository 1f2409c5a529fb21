namespace Heartkeep.Engine;

/// <summary>The files below a folder on disk. No path leads out of it.</summary>
public sealed class FolderFiles(string folder) : IFileSource
{
    private readonly string _root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;

    /// <summary>A folder that is named like a file counts too: it stands where a file was, and reading it says so.</summary>
    public IEnumerable<string> Paths => Directory.Exists(_root)
        ? Directory.EnumerateFileSystemEntries(_root, "*", SearchOption.AllDirectories)
            .Where(static entry => Path.HasExtension(entry) || File.Exists(entry))
            .Select(entry => Path.GetRelativePath(_root, entry).Replace('\\', '/'))
        : [];

    /// <exception cref="UnreadableContentException">The file is there, but cannot be read.</exception>
    /// <exception cref="OversizedContentException">The file is larger than any that the game reads.</exception>
    public byte[]? Read(string path)
    {
        string file = Path.GetFullPath(path, _root);
        if (!file.StartsWith(_root, StringComparison.Ordinal))
            return null;
        try
        {
            if (new FileInfo(file) is { Exists: true, Length: > OversizedContentException.Largest } large)
                throw new OversizedContentException(file, large.Length);
            return SafeFile.ReadIfThere(file);
        }
        catch (Exception problem) when (problem.IsFileProblem())
        {
            UnreadableReason reason = Directory.Exists(file) ? UnreadableReason.Folder
                : problem is UnauthorizedAccessException ? UnreadableReason.Denied
                : UnreadableReason.Failed;
            throw new UnreadableContentException(file, reason, problem);
        }
    }
}
