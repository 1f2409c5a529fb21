namespace Heartkeep.Engine;

public enum LogLevel
{
    Info,

    /// <summary>Worded as an error, but part of ordinary play.</summary>
    Remark,
    Warning,
    Error,
    Exception,
}
