using System.Text;

namespace Heartkeep.Game;

/// <summary>
/// A package that an update server keeps current. Each file comes from the program's own copy if that is the same, else from the cache.
/// </summary>
internal sealed class HostedPackage(
    string name, PackageServer server, string cacheFolder, GameDecryptionServices decryption, GameQueryServices query)
{
    private static readonly TimeSpan FileTimeout = TimeSpan.FromSeconds(60);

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
        _files = PackageManifest.Read(Json.Parse(await server.Fetch(file, timeout).ConfigureAwait(false), file)).Files;
        Missing = [.. _files.Where(file => BuiltInCopy(file) is null && !IsCached(file)).DistinctBy(static file => file.Hash)];
    }

    public async Task Download(PackageFile file, CancellationToken cancel)
    {
        byte[] bundle = await server.Fetch(file.BundleName, FileTimeout, file.Size, cancel).ConfigureAwait(false);
        SafeFile.Write(CachePath(file),
            file.Matches(bundle) ? bundle : throw new PackageException($"{file.Path} is not the file that the manifest lists."));
    }

    public void RemoveUnlistedFiles()
    {
        foreach (string leftover in Directory.GetFiles(cacheFolder).Except(_files.Select(CachePath)))
            File.Delete(leftover);
    }

    public IFileSource Open()
    {
        MemoryFiles contents = new();
        foreach (PackageFile file in _files)
            contents.Write(file.Path, BuiltInCopy(file) ?? Bundle.Read(file, CachePath(file), decryption));
        return contents;
    }

    private string CachePath(PackageFile file) => Path.Combine(cacheFolder, file.BundleName);

    private bool IsCached(PackageFile file) => File.Exists(CachePath(file)) && file.Matches(File.ReadAllBytes(CachePath(file)));

    private byte[]? BuiltInCopy(PackageFile file) =>
        query.QueryStreamingAssets(file.Path) && _builtIn.Read(file.Path) is { } content && file.Matches(Bundle.Encode(content))
            ? content
            : null;
}
