namespace Heartkeep.Engine;

/// <summary>Where every message of the program goes, with a count of what went wrong.</summary>
public static class Log
{
    static Log() => ProcessState.OnReset(static () => (Errors, Exceptions) = (0, 0));

    public static Action<LogLevel, string> Sink { get; set; } = static (_, line) => Console.Error.WriteLine(line);

    /// <summary>Error lines written so far, caught exceptions included.</summary>
    public static int Errors { get; private set; }

    /// <summary>Exceptions caught on behalf of a hook or a callback.</summary>
    public static int Exceptions { get; private set; }

    public static void Info(string line) => Sink(LogLevel.Info, line);

    public static void Warning(string line) => Sink(LogLevel.Warning, line);

    public static void Error(string line)
    {
        Errors++;
        Sink(LogLevel.Error, line);
    }

    public static void Exception(Exception exception)
    {
        Errors++;
        Exceptions++;
        Sink(LogLevel.Exception, exception.ToString());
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
}
