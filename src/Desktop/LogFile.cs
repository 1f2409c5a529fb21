namespace Heartkeep.Desktop;

/// <summary>Keeps the log of the latest launch in the data folder, and shows its problems on the console too.</summary>
internal sealed class LogFile : IDisposable
{
    private const string FileName = "heartkeep.log";

    private readonly Action<LogLevel, string> _console = Log.Sink;
    private readonly bool _isVerbose;
    private TextWriter? _file;

    public LogFile(string folder, bool isVerbose)
    {
        _isVerbose = isVerbose;
        Log.Sink = Write;
        Attempt(() =>
        {
            Directory.CreateDirectory(folder);

            // Made new and renamed into place, so that a link planted under either name is replaced and never written through.
            string path = Path.Combine(folder, FileName);
            FileStream stream = SafeFile.CreateNew(path + ".tmp");
            File.Move(stream.Name, path, overwrite: true);
            _file = TextWriter.Synchronized(new StreamWriter(stream) { AutoFlush = true });
        });
    }

    public void Dispose()
    {
        Log.Sink = _console;
        _file?.Dispose();
    }

    private void Write(LogLevel level, string line)
    {
        if (_isVerbose || level >= LogLevel.Warning)
            _console(level, line);
        Attempt(() => _file?.WriteLine(line));
    }

    private void Attempt(Action operation)
    {
        try
        {
            operation();
        }
        catch (Exception problem) when (problem.IsFileProblem())
        {
            _file = null;
            _console(LogLevel.Warning, $"The log {FileName} cannot be written: {problem.Message}");
        }
    }
}
