namespace Heartkeep.Engine;

/// <summary>Where every message of the program goes, with a count of what went wrong.</summary>
public static class Log
{
    // A failure that comes back every frame would otherwise fill the log in seconds.
    private const int MostRemembered = 256;
    private const int WrittenInFull = 3;

    private static readonly Dictionary<string, int> Repeats = [];

    static Log() => ProcessState.OnReset(static () =>
    {
        (Errors, Exceptions) = (0, 0);
        lock (Repeats)
            Repeats.Clear();
    });

    public static Action<LogLevel, string> Sink { get; set; } = static (_, line) => Console.Error.WriteLine(line);

    /// <summary>Error lines written so far, caught exceptions included, and those that only their count told of.</summary>
    public static int Errors { get; private set; }

    /// <summary>Exceptions caught on behalf of a hook or a callback.</summary>
    public static int Exceptions { get; private set; }

    public static void Info(string line) => Sink(LogLevel.Info, line);

    public static void Warning(string line) => Sink(LogLevel.Warning, line);

    public static void Error(string line)
    {
        Errors++;
        WriteOnce(LogLevel.Error, line);
    }

    public static void Exception(Exception exception)
    {
        Errors++;
        Exceptions++;
        WriteOnce(LogLevel.Exception, exception.ToString());
    }

    /// <summary>Runs a callback of somebody else's so that its failure cannot end the frame.</summary>
    public static void Guard(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    /// <summary>
    /// An error is written its first few times; when the same one keeps coming, only its count is, at the tenth time, the
    /// hundredth and so on.
    /// </summary>
    private static void WriteOnce(LogLevel level, string line)
    {
        int count;
        lock (Repeats)
        {
            if (!Repeats.TryGetValue(line, out count) && Repeats.Count == MostRemembered)
                count = -1;
            else
                Repeats[line] = ++count;
        }

        if (count <= WrittenInFull)
            Sink(level, line);
        else if (IsPowerOfTen(count))
            Sink(LogLevel.Error, $"The same error again, {count} times in all: {FirstLineOf(line)}");
    }

    private static bool IsPowerOfTen(int count)
    {
        while (count % 10 == 0)
            count /= 10;
        return count == 1;
    }

    private static string FirstLineOf(string text) => text.IndexOf('\n') is var end and >= 0 ? text[..end].TrimEnd('\r') : text;
}
