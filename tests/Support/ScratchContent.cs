/*
 * Each instance copies the content tree file by file into a temporary folder of its own, builds
 * its paths from that root, and deletes the root on disposal.
 */
namespace Heartkeep.Tests;

/// <summary>A copy of the game's content that a test may write to.</summary>
public sealed class ScratchContent : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("heartkeep-content-");

    public ScratchContent()
    {
        foreach (string file in Directory.EnumerateFiles(Host.OwnContentFolder, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(Folder, Path.GetRelativePath(Host.OwnContentFolder, file));
            // File.Copy fails when the target's folder is missing, while creating a folder that
            // exists does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public string Folder => Path.Combine(_root.FullName, "content");

    /// <summary>
    /// Only a path: the constructor does not create this folder, but Dispose deletes it with the
    /// root.
    /// </summary>
    public string DataFolder => Path.Combine(_root.FullName, "data");

    public string TablePath(string table) => Path.Combine(Folder, "HotUpdateResources", AssetPaths.Tables, table + ".json");

    public string ExportPath(string table) => Path.Combine(Folder, "Resources", "CSV", table + ".csv");

    public Json ReadTable(string table) => Json.Parse(File.ReadAllText(TablePath(table)));

    public void Dispose() => _root.Delete(recursive: true);
}
