namespace Heartkeep.Game;

/// <summary>Reads and writes the wave editor's files in the content folder. Each is written whole or not at all.</summary>
internal static class WaveFiles
{
    /// <summary>The file as it is now; null when there is none.</summary>
    public static Json? ReadTable(string table)
    {
        string file = FileOf(table);
        string path = Path.Combine(ContentStores.MainFolder, file);
        return File.Exists(path) ? Json.Parse(File.ReadAllText(path), file) : null;
    }

    public static void WriteTable(string table, Json json)
    {
        string file = FileOf(table);
        SafeFile.Write(Path.Combine(ContentStores.MainFolder, file), json.ToIndentedString() + '\n');
        Assets.Main.Forget<Document>(AssetPaths.Root + file);
    }

    public static void WriteCsv(string table, string text)
    {
        CheckName(table);
        SafeFile.Write(Path.Combine(Host.ContentFolder, "Resources", "CSV", table + ".csv"), text);
    }

    /// <summary>The name comes from a dungeon's row, and must not lead out of the folder on any system.</summary>
    public static void CheckName(string table)
    {
        if (table.Length == 0 || table.AsSpan().ContainsAny(@"/\:"))
            throw new ArgumentException($"\"{table}\" is not the name of a table.", nameof(table));
    }

    private static string FileOf(string table)
    {
        CheckName(table);
        return $"{AssetPaths.Tables}{table}.json";
    }
}
