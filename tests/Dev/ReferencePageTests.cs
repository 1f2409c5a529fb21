/*
 * Holds the documentation pages against the code and the files on disk. Member tables are compared
 * with what ReferencePages would write now, and paths, member names and effect classes are picked
 * out of the text by the patterns at the end and looked up. A path in backquotes passes through
 * Expand, IsPath and Exists in turn, while a link is resolved from the folder of its page.
 * Failures list the page with each wrong name.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Heartkeep.Dev;

namespace Heartkeep.Tests;

/// <summary>The pages under docs/ say what the code and the content hold.</summary>
public sealed partial class ReferencePageTests
{
    /// <summary>Where a path that a page names may lie.</summary>
    private static readonly string[] Bases = ["", "content", "content/HotUpdateResources", "content/HotUpdateResources/Kits", "content/BuiltIn"];

    /// <summary>The worked examples: files that a page shows how to write. Their folders must exist.</summary>
    private static readonly string[] Examples =
        [
            "Kits/monsters/imp.json", "Kits/towers/sling.json", "Maps/ford.json", "Kits/dungeons/ford.json", "TextAsset/Json/ford_waves.json",
            "Maps/M.json",
        ];

    private static readonly ReferencePages Writer = new(ReferencePages.OwnRoot);

    private static IEnumerable<(string Name, string Text)> Pages =>
        Writer.Pages.Select(static page => (Path.GetRelativePath(Writer.Root, page), File.ReadAllText(page)));

    [Fact]
    public void Every_member_table_is_as_the_code_writes_it()
    {
        // Without this check the next one would pass on pages that hold no table at all.
        Assert.Contains(Pages, static page => page.Text.Contains(ReferencePages.End));
        // Rewriting a page that is up to date gives back the same text, so any difference means a
        // stale table.
        Assert.Empty(Pages.Where(static page => Writer.Rewrite(page.Text) != page.Text).Select(static page => page.Name));
    }

    [Fact]
    public void A_region_changed_by_hand_or_naming_no_class_is_caught()
    {
        const string Page = "<!-- members of Ef_MoveToDir -->\n| stale |\n<!-- end of members -->\n";

        string written = Writer.Rewrite(Page);

        Assert.DoesNotContain("stale", written);
        Assert.Contains("`m_touchDel` (true or false) Ends with its first hit.", written);
        // A second rewrite must change nothing, or the comparison of the real pages could never
        // settle.
        Assert.Equal(written, Writer.Rewrite(written));
        // An unknown class and a region without its end mark both throw, so neither is silently
        // passed over.
        Assert.Throws<InvalidOperationException>(() => Writer.Rewrite("<!-- members of Ef_NoSuchShot -->\n<!-- end of members -->\n"));
        Assert.Throws<InvalidOperationException>(() => Writer.Rewrite("<!-- members of Ef_MoveToDir -->\n"));
    }

    [Fact]
    public void Every_file_and_folder_that_a_page_names_exists()
    {
        List<string> missing = [];
        foreach ((string name, string text) in Pages)
        {
            string folder = Path.GetDirectoryName(Path.Combine(Writer.Root, name))!;
            missing.AddRange(Link().Matches(text).Select(static link => link.Groups[1].Value)
                .Where(link => !link.Contains("://") && !Path.Exists(Path.Combine(folder, link)))
                .Select(link => $"{name}: ({link})"));
            missing.AddRange(Code().Matches(text).SelectMany(static code => Expand(code.Groups[1].Value)).Where(IsPath)
                .Where(static path => !Exists(path)).Select(path => $"{name}: `{path}`"));
        }

        // The joined list is the failure message, so one run shows all the missing paths.
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Fact]
    public void Every_member_and_effect_class_that_a_page_names_exists()
    {
        // One type stands for each assembly, and all types of those assemblies are searched.
        Type[] types =
        [
            .. new[] { typeof(Component), typeof(Ef_Base), typeof(Scripts.ScriptLayer), typeof(Desktop.Display) }
                .SelectMany(static type => type.Assembly.GetTypes()),
        ];
        // Members that are not public count too, but only with the Authored attribute; a page that
        // names any other m_ member fails.
        HashSet<string> authored =
        [
            .. types.SelectMany(static type => type.GetMembers(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                .Where(static member => member.IsDefined(typeof(AuthoredAttribute), inherit: true))
                .Select(static member => member.Name),
        ];
        HashSet<string> classes = [.. types.Select(static type => type.Name)];

        Assert.Empty(Pages.SelectMany(static page => Code().Matches(page.Text).Select(code => (Page: page.Name, Token: code.Groups[1].Value)))
            .Where(found => (MemberName().IsMatch(found.Token) && !authored.Contains(found.Token))
                || (EffectClass().IsMatch(found.Token) && !classes.Contains(found.Token)))
            .Select(static found => $"{found.Page}: {found.Token}").Distinct());
    }

    /// <summary>"a/{b,c}/d" is both "a/b/d" and "a/c/d".</summary>
    private static IEnumerable<string> Expand(string code) => Braces().Match(code) is { Success: true } choice
        ? choice.Groups[1].Value.Split(',').SelectMany(option => Expand(code.Replace(choice.Value, option)))
        : [code];

    /// <summary>A file with an extension, or a folder written with its slash; template and sprite names are not files.</summary>
    private static bool IsPath(string code) =>
        code.Contains('/') && !code.Contains(' ') && !code.StartsWith("Prefab/", StringComparison.Ordinal)
        && (code.EndsWith('/') || code.EndsWith("/*", StringComparison.Ordinal) || Extension().IsMatch(code));

    /// <summary>A name with a placeholder such as "&lt;name&gt;" or "*" needs only its folder.</summary>
    private static bool Exists(string path)
    {
        // An example need not exist, only its folder: "Maps/ford.json" becomes "Maps/".
        if (Examples.Contains(path))
            path = path[..(path.LastIndexOf('/') + 1)];
        // Cuts back to the last slash before the first placeholder: "Kits/monsters/<name>.json"
        // becomes "Kits/monsters/".
        string concrete = Placeholder().IsMatch(path) ? path[..(path[..Placeholder().Match(path).Index].LastIndexOf('/') + 1)] : path;
        return Bases.Any(folder => Path.Exists(Path.Combine(Writer.Root, folder, concrete)));
    }

    /// <summary>
    /// Stops at "#", so "page.md#part" gives "page.md", and a link to a heading on the same page
    /// does not match.
    /// </summary>
    [GeneratedRegex(@"\]\(([^)#\s]+)")]
    private static partial Regex Link();

    [GeneratedRegex("`([^`\n]+)`")]
    private static partial Regex Code();

    /// <summary>
    /// Needs a comma between the braces, so "{0}" is left as it stands. It matches the innermost
    /// pair, and Expand calls itself until no choice is left.
    /// </summary>
    [GeneratedRegex(@"\{([^{}]*,[^{}]*)\}")]
    private static partial Regex Braces();

    [GeneratedRegex(@"\.(json|jsonc|cs|md|png|jpg|sh)$")]
    private static partial Regex Extension();

    [GeneratedRegex(@"[<*]")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"^m_\w+$")]
    private static partial Regex MemberName();

    [GeneratedRegex(@"^E[Ff]_\w+$")]
    private static partial Regex EffectClass();
}
