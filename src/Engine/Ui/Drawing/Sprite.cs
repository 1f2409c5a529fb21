namespace Heartkeep.Engine;

/// <summary>
/// A picture for the interface. An entry of the kit section "icons" is a <see cref="VectorSprite"/> or the name of another sprite,
/// "model:grunt" is a <see cref="PortraitSprite"/>, and code makes <see cref="PixelSprite"/>s.
/// </summary>
public abstract class Sprite(string name) : IAsset<Sprite>
{
    public const string Section = "icons";

    private const string ModelPrefix = "model:";

    public string Name => name;

    public static Sprite? Load(AssetStore store, string path)
    {
        string name = AssetStore.NameOf(path);
        if (name.StartsWith(ModelPrefix, StringComparison.Ordinal))
            return store.Entry("models", name[ModelPrefix.Length..]) is null ? null : new PortraitSprite(name, name[ModelPrefix.Length..]);

        return store.ExpandedEntry(Section, name) switch
        {
            null => null,
            { Kind: JsonKind.Text } other when other.Text == name => throw other.Error("an icon cannot stand for itself"),
            { Kind: JsonKind.Text } other => store.Resolve<Sprite>(other),
            var entry => new VectorSprite(name, entry, store),
        };
    }

    /// <summary>The sprite of that name in the main package or the built-in files.</summary>
    public static Sprite? Named(string name) => Assets.Main.Load<Sprite>(name);
}
