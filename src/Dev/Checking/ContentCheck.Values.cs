/*
 * Compares the values in the tables with the ways the playing code reads their columns, and
 * reports those that it would misread. CheckValues walks the kits' tables and the file tables,
 * CheckValuesOf goes down through each node, and Misfit judges one value against the reads that
 * ColumnReads found for its column. The lookup by column name is cached, so a name means the same
 * in every table. ExpectAtLeast and CheckConditionNames serve other checks, for limits and for
 * what a condition refers to.
 */
using System.Globalization;
using System.Reflection;

namespace Heartkeep.Dev;

public sealed partial class ContentCheck
{
    /// <summary>
    /// Static, so the code is examined once for the whole process and not for each ContentCheck.
    /// </summary>
    private static ColumnReads? _columnReads;

    private readonly Dictionary<string, (ReadAs Reads, IReadOnlyCollection<Type> Enumerations)> _readsOfColumns = [];

    private static ColumnReads Readers => _columnReads ??= ColumnReads.Of(PlayingCode);

    /// <summary>A value that the code reads as something else than it is, such as a number written as a word, reads as 0 or empty.</summary>
    private void CheckValues()
    {
        foreach (Json rows in _store.Kits.SelectMany(static kit => kit["tables"].Members.Values))
        {
            foreach (Json row in rows.Members.Values)
                CheckValuesOf(row);
        }

        foreach (Json table in FileTableNames().Select(Table).Where(static table => table.Exists))
            CheckValuesOf(table);
    }

    private void CheckValuesOf(Json node)
    {
        foreach (Json item in node.Items)
            CheckValuesOf(item);
        foreach ((string column, Json value) in node.Members)
        {
            // A key that is a number, such as a row's id, is no column, and a column that is never
            // read has nothing to be judged by. Either may still hold columns further down.
            if (int.TryParse(column, out _) || !IsRead(column))
            {
                CheckValuesOf(value);
                continue;
            }

            if (!_readsOfColumns.TryGetValue(column, out var reads))
                _readsOfColumns[column] = reads = Readers.Of(column);
            // Nothing below a misfit is looked at, as it would only follow from the wrong kind
            // above it.
            if (Misfit(value, reads.Reads, reads.Enumerations) is { } problem)
                Expect(false, value, problem);
            else
                CheckValuesOf(value);
        }
    }

    /// <summary>What is wrong with a value that the code reads in those ways; null when one of them takes it as it is.</summary>
    private static string? Misfit(Json value, ReadAs reads, IReadOnlyCollection<Type> enumerations)
    {
        // The reads that need a number or a flag; a column may be read in several ways at once,
        // and one that fits is enough.
        const ReadAs Numbers = ReadAs.WholeNumber | ReadAs.Number | ReadAs.Flag;
        if (reads == ReadAs.None || value.Kind is JsonKind.Null or JsonKind.Missing)
            return null;

        // Names the most lenient read first, since a value that fits it would have passed.
        string expected = (reads & ReadAs.Text) != 0 ? "a text"
            : (reads & ReadAs.Number) != 0 ? "a number"
            : (reads & ReadAs.WholeNumber) != 0 ? "a whole number"
            : (reads & ReadAs.Flag) != 0 ? "true or false"
            : (reads & (ReadAs.List | ReadAs.WholeNumbers)) != 0 ? "a list" : "an object";
        if (value.IsArray)
        {
            if ((reads & (ReadAs.List | ReadAs.Count)) != 0)
                return null;
            // Each item is judged as a whole number of its own, and the first misfit speaks for
            // the list: [1, "x", 2.5] reports only "x".
            if ((reads & ReadAs.WholeNumbers) != 0)
                return value.Items.Select(static item => Misfit(item, ReadAs.WholeNumber, [])).FirstOrDefault(static misfit => misfit is not null);
            return $"expected {expected}, not a list";
        }

        if (value.IsObject)
            return (reads & (ReadAs.Members | ReadAs.Count)) != 0 ? null : $"expected {expected}, not an object";
        // Any single value can be read as a text, so a column that is also read as a number is not
        // held to that.
        if ((reads & ReadAs.Text) != 0)
            return null;
        if ((reads & Numbers) == 0)
            return $"expected {expected}, not {Described(value)}";

        bool isNumber = double.TryParse(value.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out double number);
        // Must come before the test for a number, because "true" does not parse as one and would
        // be refused even where a flag is read.
        if (value.Kind == JsonKind.Bool)
            return (reads & ReadAs.Flag) != 0 ? null : $"expected {expected}, not {value.Text}";
        if (!isNumber)
            return $"expected {expected}, not {Described(value)}";
        // Applies when whole numbers are the only numeric read: 2.5 fails, and so does 3000000000,
        // which is beyond an int.
        if ((reads & (ReadAs.Number | ReadAs.Flag)) == 0 && !int.TryParse(value.Text, CultureInfo.InvariantCulture, out _))
            return $"expected a whole number: {value.Text} reads as 0";
        // With several enumerations, a value that any one of them names is accepted.
        if (enumerations.Count > 0 && (reads & ReadAs.WholeNumber) != 0 && !enumerations.Any(type => Names(type, value.AsInt)))
            return $"{value.AsInt} is none of {string.Join("; ", enumerations.Select(Listed))}";
        return null;
    }

    /// <summary>
    /// Groups the digits the same way on every machine: 10000 becomes "10,000".
    /// </summary>
    private static string Figure(long number) => number.ToString("N0", CultureInfo.InvariantCulture);

    private static string Described(Json value) => value.Kind switch
    {
        JsonKind.Text => $"the text \"{value.Text}\"",
        JsonKind.Number => "a number",
        _ => value.Text,
    };

    /// <summary>
    /// Values of a flags enumeration can be combined, so they are all accepted. ToObject is needed
    /// because IsDefined throws when given an int for an enumeration that is stored as another
    /// type.
    /// </summary>
    private static bool Names(Type enumeration, int value) =>
        enumeration.IsDefined(typeof(FlagsAttribute)) || Enum.IsDefined(enumeration, Enum.ToObject(enumeration, value));

    /// <summary>The values of a short enumeration, or its name.</summary>
    private static string Listed(Type enumeration)
    {
        const int mostListed = 8;
        Array values = Enum.GetValues(enumeration);
        // Eight values are written out as number and name; nine or more give only their count and
        // the type's name.
        return values.Length > mostListed
            ? $"the {values.Length} values of {enumeration.Name}"
            : string.Join(", ", values.Cast<object>().Select(static value => $"{Convert.ToInt64(value, CultureInfo.InvariantCulture)} {value}"));
    }

    /// <summary>A number that the code needs at least so large, such as an interval that a negative one would make every frame.</summary>
    private bool ExpectAtLeast(Json value, long least, string what, long most = long.MaxValue)
    {
        // A missing value or one that is no number passes, because only the size is judged here;
        // the kind is left to Misfit.
        if (!value.Exists || !double.TryParse(value.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out double number))
            return true;
        if (number < least)
            return Expect(false, value, least == 1 ? $"{what} must be above 0" : $"{what} must be {least} or more");
        return Expect(number <= most, value, $"{what} must be {Figure(most)} or less");
    }

    /// <summary>What a condition's "param" and "value" name, as the battle looks them up.</summary>
    private void CheckConditionNames(enDungeonCondition type, Json condition)
    {
        // A number that the enumeration does not define turns into digits, which match no field,
        // so nothing is checked for it.
        FieldInfo? declared = typeof(enDungeonCondition).GetField(type.ToString());
        foreach (ConditionNamesAttribute names in declared?.GetCustomAttributes<ConditionNamesAttribute>() ?? [])
        {
            Json named = condition[names.Column];
            // 0, which is also what a missing column gives, names nothing.
            if (named.AsInt == 0)
                continue;
            if (names.Table is { } table)
                ExpectRow(table, named.AsInt, named);
            else if (names.Enumeration is { } enumeration)
                Expect(Names(enumeration, named.AsInt), named, $"{named.AsInt} is none of {Listed(enumeration)}");
        }
    }
}
