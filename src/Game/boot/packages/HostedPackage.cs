using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Heartkeep.Game;

/// <summary>
/// A package that an update server keeps current. Each file comes from the program's own copy if that is the same, else from the cache.
/// </summary>
internal sealed partial class HostedPackage(
    string name, PackageServer server, string cacheFolder, GameDecryptionServices decryption, GameQueryServices query)
{
    private static readonly TimeSpan FileTimeout = TimeSpan.FromSeconds(60);

    [GeneratedRegex(@"^[0-9a-f]{64}\.bundle(\.tmp)?\z")]
    private static partial Regex CacheName { get; }

    private readonly FolderFiles _builtIn = new(ContentStores.MainFolder);
    private IReadOnlyList<PackageFile> _files = [];

    /// <summary>The files of the manifest of which there is no sound copy here.</summary>
    public IReadOnlyList<PackageFile> Missing { get; private set; } = [];

    public async Task<string> FetchVersion(TimeSpan timeout)
    {
        // The time stamp keeps caches along the way from answering.
        string file = $"{PackageManifest.VersionFileName(name)}?{DateTime.UtcNow.Ticks}";
        return Encoding.UTF8.GetString(await server.Fetch(file, timeout).ConfigureAwait(false)).Trim();
    }

    public async Task FetchManifest(string version, TimeSpan timeout)
    {
        string file = PackageManifest.FileName(name, version);
        byte[] listing = await server.Fetch(file, timeout).ConfigureAwait(false);
        IReadOnlyList<PackageFile> files = PackageManifest.Read(Json.Parse(listing, file)).Files;
        RequirePlayable(files, file);
        _files = files;
        Missing = [.. _files.Where(file => BuiltInCopy(file) is null && !IsCached(file)).DistinctBy(static file => file.Hash)];
    }

    /// <summary>Writes the file into the cache as it comes, and moves it into place only once its size and hash are right.</summary>
    public async Task Download(PackageFile file, CancellationToken cancel)
    {
        string path = CachePath(file);
        string temporary = path + ".tmp";
        try
        {
            using (FileStream stream = Writable(path, () => SafeFile.CreateNew(temporary)))
            {
                byte[] hash = await server.Save(file.BundleName, FileTimeout, file.Size,
                    (block, count) => Writable(path, () => stream.Write(block, 0, count)), cancel).ConfigureAwait(false);
                if (stream.Length != file.Size || Convert.ToHexStringLower(hash) != file.Hash)
                    throw new PackageException($"{file.Path} is not the file that the manifest lists.");
                Writable(path, () => stream.Flush(flushToDisk: true));
            }

            Writable(path, () => File.Move(temporary, path, overwrite: true));
        }
        finally
        {
            if (File.Exists(temporary))
                File.Delete(temporary);
        }
    }

    /// <summary>
    /// Only the names that the cache gives its own files go, and nothing from a cache folder that is a link: what it leads to is no
    /// business of the game's.
    /// </summary>
    public void RemoveUnlistedFiles()
    {
        if (new DirectoryInfo(cacheFolder) is var cache && (cache.LinkTarget ?? cache.Parent?.LinkTarget) is { } elsewhere)
        {
            Log.Warning($"The package cache {cacheFolder} leads to {elsewhere}, so nothing in it is removed.");
            return;
        }

        foreach (string leftover in Directory.GetFiles(cacheFolder)
            .Where(static file => CacheName.IsMatch(Path.GetFileName(file))).Except(_files.Select(CachePath)))
            File.Delete(leftover);
    }

    public IFileSource Open()
    {
        MemoryFiles contents = new();
        foreach (PackageFile file in _files)
            contents.Write(file.Path, BuiltInCopy(file) ?? Readable(CachePath(file), () => Bundle.Read(file, CachePath(file), decryption)));
        return contents;
    }

    /// <summary>
    /// A package without any of a kind of content that the program's own copy has (its kits, its maps or its tables, say) cannot be
    /// played, so it is refused before anything in the cache is touched.
    /// </summary>
    /// <exception cref="PackageException">The list is empty, or lacks a kind of content.</exception>
    private static void RequirePlayable(IReadOnlyList<PackageFile> files, string manifest)
    {
        if (files.Count == 0)
            throw new PackageException($"{manifest} lists no files.");
        string[] kinds = Directory.Exists(ContentStores.MainFolder)
            ? [.. Directory.GetDirectories(ContentStores.MainFolder).Select(static folder => Path.GetFileName(folder) + "/")]
            : [];
        if (kinds.FirstOrDefault(kind => !files.Any(file => file.Path.StartsWith(kind, StringComparison.Ordinal))) is { } lacking)
            throw new PackageException($"{manifest} lists nothing under {lacking}, without which the game cannot be played.");
    }

    private static void Writable(string path, Action write) => Writable(path, () =>
    {
        write();
        return true;
    });

    private static T Writable<T>(string path, Func<T> write) => Guarded(write, problem => new UnwritableFileException(path, problem));

    /// <exception cref="PackageException">The cached file cannot be read.</exception>
    private static T Readable<T>(string path, Func<T> read) => Guarded(read, problem =>
        new PackageException($"{path} cannot be read: {problem.Message}", problem, PackageProblem.UnreadableCache));

    private static T Guarded<T>(Func<T> work, Func<Exception, Exception> explain)
    {
        try
        {
            return work();
        }
        catch (Exception problem) when (problem.IsFileProblem() && problem is not UnwritableFileException)
        {
            throw explain(problem);
        }
    }

    private string CachePath(PackageFile file) => Path.Combine(cacheFolder, file.BundleName);

    private bool IsCached(PackageFile file)
    {
        string path = CachePath(file);
        if (!File.Exists(path))
            return false;
        return Readable(path, () =>
        {
            using FileStream stream = File.OpenRead(path);
            return stream.Length == file.Size && Convert.ToHexStringLower(SHA256.HashData(stream)) == file.Hash;
        });
    }

    private byte[]? BuiltInCopy(PackageFile file) =>
        query.QueryStreamingAssets(file.Path) && _builtIn.Read(file.Path) is { } content && file.Matches(Bundle.Encode(content))
            ? content
            : null;
}
