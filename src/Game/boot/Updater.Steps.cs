namespace Heartkeep.Game;

public sealed partial class Updater
{
    private const int ParallelDownloads = 10;
    private const int RetriesPerFile = 3;
    private const long Kilobyte = 1024;
    private const long Megabyte = 1024 * Kilobyte;
    private const long LargeDownload = 3 * Megabyte;

    private static readonly TimeSpan QueryTimeout = TimeSpan.FromSeconds(30);

    private AssetPackage? _package;

    private static IUpdater View =>
        Scene.FindComponent<IUpdater>() ?? throw new InvalidOperationException("The scene has no start-up screen.");

    private AssetPackage Package => _package ??= new AssetPackage(mainPackageName);

    public static string DisplaySize(long bytes) => bytes switch
    {
        >= Megabyte => $"{(double)bytes / Megabyte:F2}MB",
        >= Kilobyte => $"{(double)bytes / Kilobyte:F2}KB",
        _ => $"{bytes:F2}B",
    };

    private static Wait For(Task operation) => Wait.Until(() => operation.IsCompleted);

    /// <summary>Reports an operation that failed.</summary>
    private static bool Succeeded(Task operation)
    {
        if (operation.IsCompletedSuccessfully)
            return true;
        Log.Warning(operation.Exception?.GetBaseException().Message ?? "The operation was cancelled.");
        ReportFailure(operation.Exception);
        return false;
    }

    /// <summary>The player is told which it was: a folder that cannot be written, a bad package, no connection or a missing part.</summary>
    private static void ReportFailure(Exception? problem)
    {
        for (Exception? cause = problem; cause is not null; cause = cause.InnerException)
        {
            switch (cause)
            {
                case UnwritableFileException unwritable:
                    View.OnCannotWrite(unwritable.Path);
                    return;
                case PackageException package:
                    View.OnUpdateFailed(package.Problem);
                    return;
                case ContentException:
                    View.OnUpdateFailed(PackageProblem.Damaged);
                    return;
            }
        }

        View.OnUpdateFinish(false);
    }

    private static void OnDownloadProgress(int totalCount, int currentCount, long totalBytes, long currentBytes)
    {
        double share = (double)currentCount / totalCount;
        View.OnMessage("Updater_3", DisplaySize(currentBytes), DisplaySize(totalBytes), Math.Round(share * 100, 2));
        View.OnProgress((float)share);
    }

    private void OnDownloadError(string fileName, string error)
    {
        GameUtility.LogError("下载文件错误 " + fileName);
        Log.Warning(error);
        ReportFailure(Downloader?.Problem);
    }

    private IEnumerator<Wait> InitPackage()
    {
        Task initialising = mode switch
        {
            enAssetLoadMode.Develop => Package.InitialiseSimulated(),
            enAssetLoadMode.Local => Package.InitialiseOffline(),
            enAssetLoadMode.Build => Package.InitialiseHosted(baseURL, new GameDecryptionServices(), new GameQueryServices()),
            _ => Task.FromException(new PackageException($"{mode} is no way to load assets.", problem: PackageProblem.Incomplete)),
        };
        yield return For(initialising);
        if (Succeeded(initialising))
            StartRoutine(GetStaticVersion());
    }

    private IEnumerator<Wait> GetStaticVersion()
    {
        View.OnMessage("Updater_7");
        Task<string> asking = Package.FetchVersion(QueryTimeout);
        yield return For(asking);
        if (!Succeeded(asking))
            yield break;

        View.OnVersion(asking.Result);
        StartRoutine(UpdateManifest());
    }

    private IEnumerator<Wait> UpdateManifest()
    {
        View.OnMessage("Updater_8");
        Task fetching = Package.FetchManifest(GlobalConfig.resVer, QueryTimeout);
        yield return For(fetching);
        if (Succeeded(fetching))
            CreateDownloader();
    }

    private void CreateDownloader()
    {
        PatchDownloader downloader = Downloader = Package.CreateDownloader(ParallelDownloads, RetriesPerFile);
        if (downloader.TotalCount == 0)
        {
            StartRoutine(DownloadOver());
            return;
        }

        string size = DisplaySize(downloader.TotalBytes);
        View.OnMessage("Updater_1", size);
        if (downloader.TotalBytes > LargeDownload && !IsOnLocalNetwork())
            StartupDialogs.OfferDownload(
                i18n.Instance.text("Updater_2", downloader.TotalCount, size), () => StartRoutine(DownloadFiles(downloader)));
        else
            StartRoutine(DownloadFiles(downloader));
    }

    private IEnumerator<Wait> DownloadFiles(PatchDownloader downloader)
    {
        downloader.Begin(OnDownloadProgress, OnDownloadError);
        yield return Wait.Until(() => downloader.Succeeded is not null);
        if (downloader.Succeeded is true)
            StartRoutine(DownloadOver());
    }

    private IEnumerator<Wait> DownloadOver()
    {
        yield return For(Package.RemoveUnlistedFiles());
        ClearCache();
    }

    /// <summary>Whether the clean-up worked makes no difference: a leftover only takes up room.</summary>
    private void ClearCache() => StartRoutine(PatchDone());

    private IEnumerator<Wait> PatchDone()
    {
        IUpdater view = View;
        view.OnProgress(1);
        view.OnMessage("Updater_16");
        view.OnUpdateFinish(true);
        view.OnMessage("Updater_19");

        Task<IFileSource> opening = Package.Open();
        yield return For(opening);
        if (!Succeeded(opening))
            yield break;

        view.OnLoadSceneProgress(1);
        ContentStores.Mount(opening.Result);
        Scene.Load(AssetStore.NameOf(gameScene));
        view.OnLoadSceneFinish();
    }
}
