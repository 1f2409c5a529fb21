using System.Globalization;

namespace Heartkeep.Game;

/// <summary>What the tools' handlers share: sounds, texts, typed numbers and guarded file access.</summary>
internal static class Tool
{
    /// <summary>The monster that a picker offers first.</summary>
    public const int DefaultMonster = 10100;

    public static void Click() => Music.Instance?.playSound("click_button");

    public static void ClickTab() => Music.Instance?.playSound("click_tab");

    public static void Tip(string text) => UIManager.Instance.addTips(text);

    /// <summary>Shows a tip and writes it to the debug log.</summary>
    public static void Announce(string text)
    {
        Tip(text);
        GameUtility.Log(text);
    }

    public static string Text(string key, params object?[] values) => i18n.Instance.text(key, values);

    /// <summary>A record's "name" in the current language.</summary>
    public static string NameOf(Json record) => Text(record["name"].Text);

    public static string Seconds(float seconds) => seconds.ToString("0.##", CultureInfo.InvariantCulture);

    public static string AsSeconds(int hundredths) => (hundredths / 100m).ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>Null for text that is no whole number.</summary>
    public static int? Integer(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out int value) ? value : null;

    /// <summary>A typed whole number within its limit, or null; one outside it is refused with a tip that gives the limit.</summary>
    public static int? Integer(string text, WaveLimit limit) => Within(Integer(text), limit, limit.Min, limit.Max);

    /// <summary>Typed seconds in whole hundredths within a limit in hundredths, or null; one outside it is refused with a tip.</summary>
    public static int? Hundredths(string text, WaveLimit limit) =>
        Within(Hundredths(text), limit, limit.Min / 100m, limit.Max / 100m);

    /// <summary>Typed seconds in whole hundredths, or null. It is reckoned in decimal, since a binary 2.1 falls short of 210.</summary>
    public static int? Hundredths(string text) =>
        decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out decimal seconds)
        && Math.Abs(seconds) <= int.MaxValue / 100m
            ? (int)Math.Floor(seconds * 100)
            : null;

    /// <summary>The records of a table in order. One that states no "id" gets its key.</summary>
    public static List<Json> Records(Json? table) => table is null
        ? []
        : [.. table.Members.Select(static row => row.Value.Has("id") ? row.Value : row.Value.MergedWith(Json.Object(("id", row.Key))))];

    /// <summary>Opens the scene's monster picker.</summary>
    public static void PickMonster(int preselected, Action<int> callback) => UIManager.Instance.showWindow(enWinID.WI_SelectMonsterView)
        ?.onUpdateView(new Args { ["monsterId"] = preselected, ["callback"] = callback });

    /// <summary>Reads or writes a table's file. A failure is told in the message box and answers false.</summary>
    private static int? Within(int? value, WaveLimit limit, object shownMin, object shownMax)
    {
        if (value is not { } number || limit.Allows(number))
            return value;
        Tip(Text("tool_out_of_range", shownMin, shownMax));
        return null;
    }

    public static bool TryFile(string failureKey, string table, Action access)
    {
        try
        {
            access();
            return true;
        }
        catch (Exception problem) when (problem.IsFileProblem() || problem is ContentException or ArgumentException)
        {
            string message = $"{Text(failureKey, table)}\n{problem.Message}";
            GameUtility.LogError(message);
            UIManager.Instance.showMessageBox(message, enMsgType.None, Text("tool_ok"));
            return false;
        }
    }
}
