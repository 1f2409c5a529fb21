/*
 * Scans C# sources as plain text, line by line, and indexes what it finds by simple class name.
 * The constructor does all the reading; the lookups afterwards only consult the three
 * dictionaries. Read pairs each documentation comment with the declaration below it, and Summary
 * turns that comment into one line fit for a table cell. Declarations are recognised by regular
 * expressions, so a declaration laid out in a way they do not match is passed over.
 */
using System.Text.RegularExpressions;

namespace Heartkeep.Dev;

/// <summary>
/// The summaries that the sources give their classes and authored members, and the files that declare each class.
/// It reads the text of the sources, so it needs a checkout.
/// </summary>
internal sealed partial class SourceComments
{
    private readonly Dictionary<string, string> _classes = [];
    private readonly Dictionary<(string Class, string Member), string> _members = [];
    private readonly Dictionary<string, string> _files = [];

    public SourceComments(string sourceFolder)
    {
        // The first entry for a name wins, so the ordinal order decides which file counts for a
        // class declared in several. Paths start at the source folder's own name, as in
        // "src/Dev/Program.cs", with forward slashes on every platform.
        foreach (string file in Directory.EnumerateFiles(sourceFolder, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            Read(Path.GetRelativePath(Path.GetDirectoryName(sourceFolder)!, file).Replace('\\', '/'), File.ReadAllLines(file));
    }

    /// <summary>The class's summary, or "".</summary>
    public string OfClass(string name) => _classes.GetValueOrDefault(name, "");

    /// <summary>The member's summary, or "".</summary>
    public string OfMember(string className, string member) => _members.GetValueOrDefault((className, member), "");

    /// <summary>The classes declared in the files of a folder, such as "src/Game/effects/core/movers/", not in those below it.</summary>
    public IEnumerable<string> ClassesIn(string folder) =>
        _files.Where(entry => Path.GetDirectoryName(entry.Value)!.Replace('\\', '/') + "/" == folder).Select(static entry => entry.Key);

    /// <summary>
    /// A comment waits in the list until a declaration takes it. Documentation and attribute lines
    /// keep it waiting; any other line, even a blank one, discards it along with the authored mark.
    /// </summary>
    private void Read(string path, string[] lines)
    {
        List<string> comment = [];
        string? currentClass = null;
        bool isAuthored = false;
        foreach (string raw in lines)
        {
            string line = raw.Trim();
            if (line.StartsWith("///", StringComparison.Ordinal))
            {
                comment.Add(line[3..].Trim());
                continue;
            }

            if (line.StartsWith("[Authored]", StringComparison.Ordinal))
            {
                isAuthored = true;
                // The member may follow on the same line: "[Authored] public float Speed = 2;"
                // goes on as "public float Speed = 2;" and yields Speed. If the attribute stands
                // alone, the mark is kept for the next line.
                line = line["[Authored]".Length..].Trim();
                if (line.Length == 0)
                    continue;
            }
            else if (line.StartsWith('['))
            {
                continue;
            }

            if (TypeDeclaration().Match(line) is { Success: true } type)
            {
                currentClass = type.Groups[1].Value;
                _files.TryAdd(currentClass, path);
                // A part of a class without a comment adds no summary, which leaves the place open
                // for a part that has one.
                if (comment.Count > 0)
                    _classes.TryAdd(currentClass, Summary(comment));
            }
            else if (isAuthored && currentClass is not null && MemberDeclaration().Match(line) is { Success: true } member
                && comment.Count > 0)
            {
                _members.TryAdd((currentClass, member.Groups[1].Value), Summary(comment));
            }

            isAuthored = false;
            comment.Clear();
        }
    }

    /// <summary>The text of a summary as a line of a page, with references as code.</summary>
    private static string Summary(List<string> lines)
    {
        // Joined first, because the dot in the summary pattern does not match a line break. A
        // comment without a summary element is used whole.
        string text = string.Join(' ', lines);
        if (SummaryElement().Match(text) is { Success: true } summary)
            text = summary.Groups[1].Value;
        // References and code must be replaced before Tag strips whatever tags are left, or the
        // names inside references would be lost. A bare pipe would end the table cell, so it is
        // escaped.
        text = Reference().Replace(text, "`$1`");
        text = CodeElement().Replace(text, "`$1`");
        return Tag().Replace(text, "").Replace("|", @"\|").Trim();
    }

    [GeneratedRegex(@"^(?:(?:public|internal|protected|private|sealed|abstract|static|partial|readonly)\s+)*(?:class|record|struct)\s+(\w+)")]
    private static partial Regex TypeDeclaration();

    /// <summary>
    /// Takes the first word that is followed by an equals sign, a semicolon, an opening brace or
    /// the line's end. An access modifier is required.
    /// </summary>
    [GeneratedRegex(@"^(?:public|internal|protected|private)\b[\w\s<>\[\],?.()]*?\s(\w+)\s*(?:=|;|\{|$)")]
    private static partial Regex MemberDeclaration();

    [GeneratedRegex("<summary>(.*?)</summary>")]
    private static partial Regex SummaryElement();

    /// <summary>
    /// Drops a one-letter prefix, so "T:Trap" gives Trap.
    /// </summary>
    [GeneratedRegex("""<(?:see|paramref|typeparamref)\s+(?:cref|name)="(?:[A-Z]:)?([^"]+)"\s*/>""")]
    private static partial Regex Reference();

    [GeneratedRegex("<c>(.*?)</c>")]
    private static partial Regex CodeElement();

    [GeneratedRegex("<[^>]+>")]
    private static partial Regex Tag();
}
