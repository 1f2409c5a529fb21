using System.Text.RegularExpressions;

namespace Heartkeep.Dev;

/// <summary>
/// What the gallery draws: the entries and maps whose name fits the pattern, and the entries of a kit whose file fits it, with or
/// without its folder and extension.
/// </summary>
internal sealed partial class GalleryChoice(AssetStore store, Regex only)
{
    private const string MapFolder = "Maps/";

    /// <summary>"grunt|tower_*|monsters/*", with * for anything.</summary>
    public static Regex Pattern(string wildcards) =>
        new($"^({Regex.Escape(wildcards).Replace(@"\*", ".*").Replace(@"\|", "|")})$", RegexOptions.IgnoreCase);

    public bool IsEmpty => !Of(Model.Section).Any() && !Of(Template.Section).Any() && !Maps().Any();

    public IEnumerable<string> Of(string section) => store.Section(section)
        .Where(entry => only.IsMatch(entry.Key) || IsChosenKit(entry.Value.Origin))
        .Select(static entry => entry.Key)
        .Where(static name => !name.StartsWith('_'));

    public IEnumerable<string> Maps() => store.Files.Paths.Where(static path => path.StartsWith(MapFolder, StringComparison.Ordinal))
        .Order().Select(AssetStore.NameOf).Where(name => only.IsMatch(name) || only.IsMatch(MapFolder + name));

    [GeneratedRegex(@"^(Kits/((.*)\.json))")]
    private static partial Regex KitFile();

    private bool IsChosenKit(string origin) =>
        KitFile().Match(origin) is { Success: true } kit && kit.Groups.Values.Skip(1).Any(name => only.IsMatch(name.Value));
}
