using System.Security.Cryptography;

namespace Heartkeep.Game;

/// <summary>A folder of packages on any static web server.</summary>
internal sealed class PackageServer(Uri folder)
{
    private const int LargestListing = 16 * 1024 * 1024;
    private const int BlockSize = 81920;

    private static readonly HttpClient Client =
        new(new WebRedirects(new SocketsHttpHandler { AllowAutoRedirect = false })) { Timeout = Timeout.InfiniteTimeSpan };

    private static int _pending;

    /// <summary>Whether a request to any package server is still under way.</summary>
    public static bool IsWaiting => Volatile.Read(ref _pending) > 0;

    /// <summary>Fetches a small file, such as a version or a manifest, whole.</summary>
    /// <exception cref="PackageException">The file did not arrive, or was larger than any listing.</exception>
    public async Task<byte[]> Fetch(string name, TimeSpan timeout)
    {
        using MemoryStream bytes = new();
        await Save(name, timeout, LargestListing, (block, count) => bytes.Write(block, 0, count)).ConfigureAwait(false);
        return bytes.ToArray();
    }

    /// <summary>Hands a file on block by block as it comes, so that it is never held whole.</summary>
    /// <param name="limit">A server that sends more bytes than this is not listened to.</param>
    /// <param name="write">Takes each block and its length; what it throws is passed on as it is.</param>
    /// <returns>The SHA-256 hash of what came.</returns>
    /// <exception cref="PackageException">The file did not arrive, or was longer than the limit.</exception>
    public async Task<byte[]> Save(string name, TimeSpan timeout, long limit, Action<byte[], int> write,
        CancellationToken cancel = default)
    {
        string address = $"{folder.AbsoluteUri.TrimEnd('/')}/{name}";
        using CancellationTokenSource deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        deadline.CancelAfter(timeout);
        Interlocked.Increment(ref _pending);
        try
        {
            using HttpResponseMessage response = await Client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, deadline.Token)
                .ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                throw new PackageException($"{address}: the server answered {(int)response.StatusCode} {response.ReasonPhrase}.");
            if (response.Content.Headers.ContentLength > limit)
                throw TooLong(address, limit);

            using Stream body = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
            using IncrementalHash hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            byte[] block = new byte[BlockSize];
            long total = 0;
            for (int read; (read = await body.ReadAsync(block, deadline.Token).ConfigureAwait(false)) > 0;)
            {
                if ((total += read) > limit)
                    throw TooLong(address, limit);
                hash.AppendData(block, 0, read);
                write(block, read);
            }

            return hash.GetHashAndReset();
        }
        catch (RedirectRefusedException problem)
        {
            throw new PackageException($"{address}: {problem.Message}", problem, PackageProblem.Redirected);
        }
        catch (HttpRequestException problem)
        {
            throw new PackageException($"{address}: {problem.Message}", problem, PackageProblem.Unreachable);
        }
        catch (HttpIOException problem)
        {
            throw new PackageException($"{address}: {problem.Message}", problem, PackageProblem.Unreachable);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            throw new PackageException($"{address}: no answer within {timeout.TotalSeconds} s.", problem: PackageProblem.Unreachable);
        }
        finally
        {
            Interlocked.Decrement(ref _pending);
        }
    }

    private static PackageException TooLong(string address, long limit) =>
        new($"{address}: the server sent more than the {limit} bytes that were expected.");
}
