namespace Heartkeep.Engine;

/// <summary>The system's clipboard once the window has put it here; until then one of the program's own.</summary>
public static class Clipboard
{
    private static string _kept = "";

    public static Func<string> Read { get; set; } = static () => _kept;

    public static Action<string> Write { get; set; } = static text => _kept = text;
}
