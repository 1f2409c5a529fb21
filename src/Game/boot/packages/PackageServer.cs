namespace Heartkeep.Game;

/// <summary>A folder of packages on any static web server.</summary>
internal sealed class PackageServer(Uri folder)
{
    private const int LargestListing = 16 * 1024 * 1024;

    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    /// <param name="limit">A server that sends more bytes than this is not listened to.</param>
    /// <exception cref="PackageException">The file did not arrive.</exception>
    public async Task<byte[]> Fetch(string name, TimeSpan timeout, long limit = LargestListing, CancellationToken cancel = default)
    {
        string address = $"{folder.AbsoluteUri.TrimEnd('/')}/{name}";
        using CancellationTokenSource deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        deadline.CancelAfter(timeout);
        try
        {
            using HttpResponseMessage response = await Client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, deadline.Token)
                .ConfigureAwait(false);
            await response.EnsureSuccessStatusCode().Content.LoadIntoBufferAsync(limit, deadline.Token).ConfigureAwait(false);
            return await response.Content.ReadAsByteArrayAsync(deadline.Token).ConfigureAwait(false);
        }
        catch (Exception problem) when (problem is HttpRequestException or IOException)
        {
            throw new PackageException($"{address}: {problem.Message}");
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            throw new PackageException($"{address}: no answer within {timeout.TotalSeconds} s.");
        }
    }
}
