namespace Heartkeep.Game;

/// <summary>Opens the two asset stores over the content folder, or over a downloaded package.</summary>
public static class ContentStores
{
    /// <summary>The package "Main" as it was authored.</summary>
    public static string MainFolder => Path.Combine(Host.ContentFolder, "HotUpdateResources");

    /// <summary>What the program needs before any package is ready: the start-up screen, its dialog and its texts.</summary>
    public static string BuiltInFolder => Path.Combine(Host.ContentFolder, "BuiltIn");

    /// <exception cref="ContentException">A built-in file is missing or cannot be used. The message is a sentence for the player.</exception>
    public static void MountBuiltIn()
    {
        string folder = BuiltInFolder;
        AssetStore store = Assets.BuiltIn = new AssetStore(new FolderFiles(folder));
        if (!Directory.Exists(folder))
            throw new ContentException($"The game cannot start, because its folder {folder} is missing.");
        string? missing = null;
        try
        {
            // Read now, so that a fault is told before the start-up screen draws half of itself.
            _ = store.Kits;
            foreach (string file in (string[])["Json/StaticLocalization.json", "Prefab/MessageBox.json"])
            {
                if (store.Load<Document>(file) is { } document)
                    _ = document.Json;
                else
                    missing ??= Path.Combine(folder, file);
            }
        }
        catch (UnreadableContentException unreadable)
        {
            throw new ContentException($"The game cannot start: {unreadable.Message}", unreadable);
        }
        catch (ContentException damage)
        {
            throw new ContentException($"The game cannot start, because one of its own files is damaged: {Qualified(damage.Message)}", damage);
        }

        if (missing is not null)
            throw new ContentException($"The game cannot start, because its file {missing} is missing.");

        string Qualified(string message) => Path.IsPathRooted(message) ? message : Path.Combine(folder, message);
    }

    public static AssetStore MountFolder() => Mount(new FolderFiles(MainFolder));

    /// <summary>
    /// Makes <paramref name="main"/> the package "Main", together with everything that is derived from its kits and maps.
    /// </summary>
    public static AssetStore Mount(IFileSource main)
    {
        MountBuiltIn();
        AssetStore store = new(main, AssetPaths.Root, Assets.BuiltIn);
        KitTables tables = new(store);
        MapAssets maps = new(store);
        tables.OtherTables.Add(maps.TableNames);
        store.AddDeriver(tables.Derive);
        store.AddDeriver(maps.DeriveDocument);
        store.AddDeriver(maps.DeriveTemplate);
        Assets.Mount(Assets.MainPackage, store);
        return store;
    }
}
