namespace Heartkeep.Game;

/// <summary>Loads assets from the downloadable packages, and logs those that are missing.</summary>
public static class GameResource
{
    public static T? LoadRes<T>(string path, string package = Assets.MainPackage) where T : class, IAsset<T>
    {
        AssetStore? store = package == Assets.MainPackage ? Assets.Main : Assets.Package(package);
        T? asset = store?.Load<T>(path);
        if (asset is null)
            GameUtility.LogError("未找到资源 " + path);
        return asset;
    }

    public static Sprite? LoadSpriteRes(string path, string suffix) => LoadRes<Sprite>($"{AssetPaths.Root}{path}.{suffix}");

    /// <summary>Adds the clips of the sound list to a cache by name. A name that is there already keeps its clip.</summary>
    internal static void LoadSoundList(Dictionary<string, SoundClip> cache)
    {
        foreach (Json file in LoadRes<Document>(AssetPaths.Root + "TextAsset/SoundAsset.json")?.Json.Items ?? [])
        {
            if (LoadRes<SoundClip>($"{AssetPaths.Root}Sound/{file.Text}") is { } clip)
                cache.TryAdd(clip.Name, clip);
        }
    }
}
