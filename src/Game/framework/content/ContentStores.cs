namespace Heartkeep.Game;

/// <summary>Opens the two asset stores over the content folder, or over a downloaded package.</summary>
public static class ContentStores
{
    /// <summary>The package "Main" as it was authored.</summary>
    public static string MainFolder => Path.Combine(Host.ContentFolder, "HotUpdateResources");

    public static void MountBuiltIn() => Assets.BuiltIn = new AssetStore(new FolderFiles(Path.Combine(Host.ContentFolder, "BuiltIn")));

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
