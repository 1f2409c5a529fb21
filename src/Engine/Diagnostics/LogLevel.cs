namespace Heartkeep.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}
