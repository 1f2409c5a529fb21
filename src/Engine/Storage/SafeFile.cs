using System.Text;

namespace Heartkeep.Engine;

/// <summary>Writes files so that a crash leaves the old one or the new one, and never loses one that cannot be read.</summary>
public static class SafeFile
{
    public static void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Writes under a temporary name and moves that into place.</summary>
    /// <exception cref="UnwritableFileException">The file system said no.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        try
        {
            WriteThroughTemporary(path, bytes);
        }
        catch (Exception problem) when (problem.IsFileProblem() && problem is not UnwritableFileException)
        {
            throw new UnwritableFileException(path, problem);
        }
    }

    /// <exception cref="UnwritableFileException">The folder, or one above it, could not be made.</exception>
    public static DirectoryInfo CreateFolder(string path)
    {
        try
        {
            return Directory.CreateDirectory(path);
        }
        catch (Exception problem) when (problem.IsFileProblem())
        {
            throw new UnwritableFileException(path, problem);
        }
    }

    /// <summary>
    /// The bytes of a file, or null when there is none. Unlike a test for its existence, this tells a file that is missing from one
    /// that is there but closed to the program, or stood in for by a folder.
    /// </summary>
    /// <exception cref="IOException">The file is there, or may be, but cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file or its folder cannot be entered.</exception>
    public static byte[]? ReadIfThere(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception problem) when (problem is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// A new, empty file to write. Whatever stands at the path is removed first, a link rather than what it leads to, and the file is then
    /// made anew, failing if anything is there again: so the bytes can never go through a link to somewhere outside.
    /// </summary>
    /// <exception cref="IOException">Something came back in its place.</exception>
    /// <exception cref="UnauthorizedAccessException">A folder stands at the path, or the folder cannot be written.</exception>
    public static FileStream CreateNew(string path)
    {
        File.Delete(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
    }

    /// <summary>Renames a damaged file out of the way and answers its new path.</summary>
    public static string SetAside(string path)
    {
        string aside = path + ".damaged";
        for (int number = 2; Path.Exists(aside); number++)
            aside = $"{path}.damaged{number}";
        File.Move(path, aside);
        return aside;
    }

    /// <summary>Whether an exception is the file system's way of saying no.</summary>
    public static bool IsFileProblem(this Exception exception) => exception is IOException or UnauthorizedAccessException;

    private static void WriteThroughTemporary(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string temporary = path + ".tmp";
        try
        {
            using (FileStream stream = CreateNew(temporary))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary))
                File.Delete(temporary);
        }
    }
}
