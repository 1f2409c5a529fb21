using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Heartkeep.Scripts;

namespace Heartkeep.Dev;

public sealed partial class ContentCheck
{
    /// <summary>The assemblies whose reading of a column or a member has an effect in play.</summary>
    private static readonly Assembly[] PlayingCode = [typeof(Json).Assembly, typeof(Ef_Base).Assembly, typeof(Catalogue).Assembly];

    /// <summary>The furthest that a misspelling may be from the name that was meant.</summary>
    private const int NearestDistance = 3;

    private HashSet<string>? _codeTexts;

    /// <summary>Every text written in the code that plays, which is where the code names the columns that it reads.</summary>
    private HashSet<string> CodeTexts => _codeTexts ??= [.. PlayingCode.SelectMany(TextsIn)];

    private static List<string> TextsIn(Assembly code)
    {
        using PEReader assembly = new(File.OpenRead(code.Location));
        MetadataReader metadata = assembly.GetMetadataReader();
        List<string> texts = [];
        for (UserStringHandle text = MetadataTokens.UserStringHandle(1); !text.IsNil; text = metadata.GetNextHandle(text))
            texts.Add(metadata.GetUserString(text));
        return texts;
    }

    /// <summary>
    /// A column is read when the code names it, or names its stem and adds a number (as "skill_" and 1 make "skill_1"). Any other
    /// column is a slip, most likely of the known column that it is nearest to.
    /// </summary>
    private void CheckColumns()
    {
        foreach ((string table, Json rows) in _store.Kits.SelectMany(static kit => kit["tables"].Members))
        {
            foreach (Json row in rows.Members.Values)
                CheckColumnsOf(row, column => NearestColumn(KitColumns(table), column));
        }

        // The tables that are files of their own, such as the wave tables, which the wave editor writes and designers write by hand.
        List<Json> fileTables = [.. FileTableNames().Select(Table).Where(static table => table.Exists)];
        foreach (Json table in fileTables)
            CheckColumnsOf(table, column => NearestColumn(fileTables.SelectMany(KeysIn), column));
    }

    private IEnumerable<string> FileTableNames()
    {
        HashSet<string> fromKits = [.. _store.Kits.SelectMany(static kit => kit["tables"].Members.Keys)];
        return _store.Files.Paths
            .Where(static path => path.StartsWith(AssetPaths.Tables, StringComparison.Ordinal) && path.EndsWith(".json", StringComparison.Ordinal))
            .Select(AssetStore.NameOf).Where(name => !fromKits.Contains(name)).Order(StringComparer.Ordinal);
    }

    private void CheckColumnsOf(Json node, Func<string, string> nearest)
    {
        foreach (Json item in node.Items)
            CheckColumnsOf(item, nearest);
        foreach ((string column, Json value) in node.Members)
        {
            // A number names a row or a level, not a column.
            if (!int.TryParse(column, out _) && !IsRead(column))
                _problems.Add(value.Error($"no code reads this column{nearest(column)}").Message);
            CheckColumnsOf(value, nearest);
        }
    }

    private IEnumerable<string> KitColumns(string table) => _store.Kits.SelectMany(kit => kit["tables"][table].Members.Values)
        .SelectMany(static row => row.IsArray ? row.Items : [row]).SelectMany(static row => row.Members.Keys);

    /// <summary>The member names at every depth.</summary>
    private static IEnumerable<string> KeysIn(Json node) =>
        node.Items.SelectMany(KeysIn).Concat(node.Members.SelectMany(static member => KeysIn(member.Value).Prepend(member.Key)));

    private bool IsRead(string column) => CodeTexts.Contains(column) || CodeTexts.Contains(column.TrimEnd("0123456789".ToCharArray()))
        && column.Length > column.TrimEnd("0123456789".ToCharArray()).Length;

    /// <summary>Of names equally near, one that differs only in case is the likelier: "LimitMaxz" was meant as "LimitMaxZ".</summary>
    private string NearestColumn(IEnumerable<string> used, string column)
    {
        string? nearest = used.Where(IsRead).Distinct()
            .Select(known => (Name: known, Distance: Distance(known, column)))
            .Where(static known => known.Distance <= NearestDistance).OrderBy(static known => known.Distance)
            .ThenBy(known => Distance(known.Name.ToLowerInvariant(), column.ToLowerInvariant()))
            .FirstOrDefault().Name;
        return nearest is null ? "" : $"; did you mean \"{nearest}\"?";
    }

    /// <summary>The fewest letters that must be added, removed or changed to turn one name into the other.</summary>
    private static int Distance(string from, string to)
    {
        int[] previous = [.. Enumerable.Range(0, to.Length + 1)];
        for (int i = 1; i <= from.Length; i++)
        {
            int[] current = new int[to.Length + 1];
            current[0] = i;
            for (int j = 1; j <= to.Length; j++)
                current[j] = Math.Min(Math.Min(current[j - 1], previous[j]) + 1, previous[j - 1] + (from[i - 1] == to[j - 1] ? 0 : 1));
            previous = current;
        }

        return previous[to.Length];
    }
}
