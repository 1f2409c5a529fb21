namespace Heartkeep.Game;

/// <summary>A versioned set of content files. Offline it is the content folder, and each step of an update has nothing to do.</summary>
public sealed class AssetPackage(string name)
{
    private HostedPackage? _hosted;
    private string _offlineVersion = "";

    /// <summary>Takes the working copy as it stands for a built package.</summary>
    public Task InitialiseSimulated() => UseContentFolder("Simulate");

    public Task InitialiseOffline() => UseContentFolder(Deployment.AppVersion);

    public Task InitialiseHosted(string address, GameDecryptionServices decryption, GameQueryServices query) => Task.Run(() =>
    {
        if (!WebAddress.TryParse(address, out Uri? server))
            throw new PackageException($"The update server's address is no web address: \"{address}\".");

        string data = Host.DataFolder
            ?? throw new PackageException("There is no data folder to keep the package in.", problem: PackageProblem.Incomplete);
        DirectoryInfo cache = SafeFile.CreateFolder(Path.Combine(data, "packages", name));
        _hosted = new HostedPackage(name, new PackageServer(server), cache.FullName, decryption, query);
    });

    public Task<string> FetchVersion(TimeSpan timeout) => _hosted?.FetchVersion(timeout) ?? Task.FromResult(_offlineVersion);

    public Task FetchManifest(string version, TimeSpan timeout) => _hosted?.FetchManifest(version, timeout) ?? Task.CompletedTask;

    public PatchDownloader CreateDownloader(int parallel, int retries) =>
        new(_hosted?.Missing ?? [], (file, cancel) => _hosted!.Download(file, cancel), parallel, retries);

    public Task RemoveUnlistedFiles() => _hosted is null ? Task.CompletedTask : Task.Run(_hosted.RemoveUnlistedFiles);

    /// <summary>The package's files, each checked against the manifest if there is one.</summary>
    public Task<IFileSource> Open() =>
        _hosted is null ? Task.FromResult<IFileSource>(new FolderFiles(ContentStores.MainFolder)) : Task.Run(_hosted.Open);

    private Task UseContentFolder(string version)
    {
        (_hosted, _offlineVersion) = (null, version);
        return Directory.Exists(ContentStores.MainFolder)
            ? Task.CompletedTask
            : Task.FromException(
                new PackageException($"The content folder {ContentStores.MainFolder} is missing.", problem: PackageProblem.Incomplete));
    }
}
