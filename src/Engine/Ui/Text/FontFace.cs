namespace Heartkeep.Engine;

/// <summary>A typeface, as a list of the system's font families of which the first that is installed is used.</summary>
public sealed class FontFace(string name, IReadOnlyList<string> families) : IAsset<FontFace>
{
    public const string Section = "fonts";

    private const int FirstWideCharacter = 0x2E80;

    public static FontFace Default { get; } =
        new("default", ["Segoe UI", "Helvetica Neue", "Noto Sans", "Nimbus Sans", "Liberation Sans", "DejaVu Sans"]);

    /// <summary>
    /// How far a character moves the pen, as a share of the font size. The window puts its real fonts here;
    /// until then widths are estimated.
    /// </summary>
    public static Func<FontFace, int, bool, float> Advance { get; set; } = Estimate;

    public string Name => name;

    public IReadOnlyList<string> Families => families;

    /// <summary>An entry of the kit section "fonts" lists families in the order of preference.</summary>
    public static FontFace? Load(AssetStore store, string path) => store.Entry(Section, AssetStore.NameOf(path)) is { } entry
        ? new FontFace(AssetStore.NameOf(path), [.. entry.Items.Select(static family => family.Text)])
        : null;

    /// <summary>Chinese characters and their like: one em wide, and a line may break on either side of them.</summary>
    internal static bool IsWide(int character) => character >= FirstWideCharacter;

    private static float Estimate(FontFace font, int character, bool bold) => IsWide(character) ? 1 : 0.5f;
}
