namespace Heartkeep.Game;

/// <summary>Writes the wave editor's files into the content folder, each whole or not at all.</summary>
internal static class WaveFiles
{
    public static void WriteTable(string table, Json json)
    {
        CheckName(table);
        string file = $"{AssetPaths.Tables}{table}.json";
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
}
