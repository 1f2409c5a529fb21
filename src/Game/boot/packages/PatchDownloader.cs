namespace Heartkeep.Game;

/// <summary>Fetches the files that a package lacks, several at a time. Its callbacks come on the main thread.</summary>
public sealed class PatchDownloader(
    IReadOnlyList<PackageFile> files, Func<PackageFile, CancellationToken, Task> fetch, int parallel, int retries)
{
    private readonly CancellationTokenSource _stop = new();
    private int _doneCount;
    private long _doneBytes;

    public delegate void Progress(int totalCount, int currentCount, long totalBytes, long currentBytes);

    public int TotalCount => files.Count;

    public long TotalBytes { get; } = files.Sum(static file => file.Size);

    /// <summary>Null until the download has ended.</summary>
    public bool? Succeeded { get; private set; }

    /// <summary>Why the first file that used up its retries failed.</summary>
    public Exception? Problem { get; private set; }

    /// <param name="onError">Called once, with the name and the problem of the first file that has used up its retries.</param>
    public void Begin(Progress onProgress, Action<string, string> onError)
    {
        Action<Action> toMainThread = MainThread.Mailbox();
        ParallelOptions options = new() { MaxDegreeOfParallelism = parallel, CancellationToken = _stop.Token };
        Parallel.ForEachAsync(files, options, async (file, cancel) =>
        {
            await FetchWithRetries(file, cancel).ConfigureAwait(false);
            toMainThread(() => onProgress(TotalCount, ++_doneCount, TotalBytes, _doneBytes += file.Size));
        }).ContinueWith(download => toMainThread(() => End(download, onError)), TaskScheduler.Default);
    }

    public void Cancel() => _stop.Cancel();

    private void End(Task download, Action<string, string> onError)
    {
        Succeeded = download.IsCompletedSuccessfully;
        if (download.Exception?.InnerExceptions.OfType<FileFailed>().FirstOrDefault() is not { } failure)
            return;
        Problem = failure.InnerException;
        onError(failure.File.Path, failure.Message);
    }

    private async Task FetchWithRetries(PackageFile file, CancellationToken cancel)
    {
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                await fetch(file, cancel).ConfigureAwait(false);
                return;
            }
            catch (Exception problem) when (!cancel.IsCancellationRequested)
            {
                if (attempt == retries)
                    throw new FileFailed(file, problem);
            }
        }
    }

    private sealed class FileFailed(PackageFile file, Exception cause) : Exception(cause.Message, cause)
    {
        public PackageFile File => file;
    }
}
