/*
 * Brings the asset package up to date in a chain of routines: InitPackage, GetStaticVersion,
 * UpdateManifest, CreateDownloader, DownloadFiles, DownloadOver and PatchDone. A step starts the
 * next only when its own work succeeded, so a failure ends the chain, and the dialog it raises can
 * begin the version check again. Steps wait by polling a task and then pass it to Succeeded, which
 * sends failures to the screen through ReportFailure. They share the package, the downloader and
 * GlobalConfig.resVer.
 */
namespace Heartkeep.Game;

public sealed partial class Updater
{
    private const int ParallelDownloads = 10;
    private const int RetriesPerFile = 3;
    private const long Kilobyte = 1024;
    private const long Megabyte = 1024 * Kilobyte;
    /// <summary>
    /// 3,145,728 bytes; only a download above this, not one equal to it, needs the player's
    /// consent.
    /// </summary>
    private const long LargeDownload = 3 * Megabyte;

    private static readonly TimeSpan QueryTimeout = TimeSpan.FromSeconds(30);

    private AssetPackage? _package;

    /// <summary>
    /// Searched for at each use, and throws when the current scene has no such component.
    /// </summary>
    private static IUpdater View =>
        Scene.FindComponent<IUpdater>() ?? throw new InvalidOperationException("The scene has no start-up screen.");

    /// <summary>
    /// Made on first use and then kept, so the steps of the chain work on one package.
    /// </summary>
    private AssetPackage Package => _package ??= new AssetPackage(mainPackageName);

    /// <summary>
    /// Units change at exact powers of 1024: 1023 gives "1023.00B", 1536 gives "1.50KB" and 1048576
    /// gives "1.00MB".
    /// </summary>
    public static string DisplaySize(long bytes) => bytes switch
    {
        >= Megabyte => $"{(double)bytes / Megabyte:F2}MB",
        >= Kilobyte => $"{(double)bytes / Kilobyte:F2}KB",
        _ => $"{bytes:F2}B",
    };

    /// <summary>
    /// Ends for failed and cancelled tasks too, so the caller must check the outcome before it uses
    /// a result.
    /// </summary>
    private static Wait For(Task operation) => Wait.Until(() => operation.IsCompleted);

    /// <summary>Reports an operation that failed.</summary>
    private static bool Succeeded(Task operation)
    {
        if (operation.IsCompletedSuccessfully)
            return true;
        // A cancelled task has no exception, hence the fallback text; ReportFailure then gets null
        // and offers the general retry.
        Log.Warning(operation.Exception?.GetBaseException().Message ?? "The operation was cancelled.");
        ReportFailure(operation.Exception);
        return false;
    }

    /// <summary>The player is told which it was: a folder that cannot be written, a bad package, no connection or a missing part.</summary>
    private static void ReportFailure(Exception? problem)
    {
        // Tasks wrap their faults, so the search goes inwards from the outermost exception and
        // stops at the first kind it knows. One failure thus leads to one report.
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
                case OversizedContentException oversized:
                    View.OnUpdateFailed(PackageProblem.Damaged, i18n.Instance.text("content_oversized", oversized.Path,
                        DisplaySize(oversized.Size), DisplaySize(OversizedContentException.Largest)));
                    return;
                case ContentException:
                    View.OnUpdateFailed(PackageProblem.Damaged);
                    return;
            }
        }

        // Reached for null and for causes of no known kind.
        View.OnUpdateFinish(false);
    }

    /// <summary>Runs a step of the chain; a fault that nothing foresaw ends it in the start-up dialog, with a sentence.</summary>
    private void StartStep(IEnumerator<Wait> step) => StartRoutine(Guarded(step));

    private static IEnumerator<Wait> Guarded(IEnumerator<Wait> step)
    {
        while (true)
        {
            // Only MoveNext is guarded, because C# allows no yield return inside a try block that
            // has a catch. Faults of awaited tasks do not surface here; they stay in the task for
            // Succeeded to find.
            try
            {
                if (!step.MoveNext())
                    yield break;
            }
            catch (Exception unexpected)
            {
                Log.Exception(unexpected);
                StartupDialogs.OfferRetry(i18n.Instance.text("Updater_21", unexpected.Message));
                yield break;
            }

            yield return step.Current;
        }
    }

    private static void OnDownloadProgress(int totalCount, int currentCount, long totalBytes, long currentBytes)
    {
        // The share counts files, not bytes: 3 of 10 files gives 30 percent and a bar at 0.3,
        // whatever their sizes. The total is not zero here, since CreateDownloader starts no
        // download for an empty list.
        double share = (double)currentCount / totalCount;
        View.OnMessage("Updater_3", DisplaySize(currentBytes), DisplaySize(totalBytes), Math.Round(share * 100, 2));
        View.OnProgress((float)share);
    }

    private void OnDownloadError(string fileName, string error)
    {
        GameUtility.LogError("下载文件错误 " + fileName);
        Log.Warning(error);
        // This is where a failed download gets its dialog; DownloadFiles adds none of its own.
        // Without a recorded problem the general retry is offered.
        ReportFailure(Downloader?.Problem);
    }

    private IEnumerator<Wait> InitPackage()
    {
        // An unknown mode becomes a failed task instead of a throw, so it takes the same path
        // through Succeeded as a real failure.
        Task initialising = mode switch
        {
            enAssetLoadMode.Develop => Package.InitialiseSimulated(),
            enAssetLoadMode.Local => Package.InitialiseOffline(),
            enAssetLoadMode.Build => Package.InitialiseHosted(baseURL, new GameDecryptionServices(), new GameQueryServices()),
            _ => Task.FromException(new PackageException($"{mode} is no way to load assets.", problem: PackageProblem.Incomplete)),
        };
        yield return For(initialising);
        if (Succeeded(initialising))
            StartStep(GetStaticVersion());
    }

    private IEnumerator<Wait> GetStaticVersion()
    {
        View.OnMessage("Updater_7");
        Task<string> asking = Package.FetchVersion(QueryTimeout);
        yield return For(asking);
        if (!Succeeded(asking))
            yield break;

        // Must come before the next step, which reads the version back from GlobalConfig.resVer.
        View.OnVersion(asking.Result);
        StartStep(UpdateManifest());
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
        // Nothing to fetch, but the package must still be opened and checked.
        if (downloader.TotalCount == 0)
        {
            StartStep(DownloadOver());
            return;
        }

        string size = DisplaySize(downloader.TotalBytes);
        View.OnMessage("Updater_1", size);
        // The chain pauses at this question: Ok starts the download, the other answer quits.
        // Smaller downloads, and those on a local network, start unasked.
        if (downloader.TotalBytes > LargeDownload && !IsOnLocalNetwork())
            StartupDialogs.OfferDownload(
                i18n.Instance.text("Updater_2", downloader.TotalCount, size), () => StartStep(DownloadFiles(downloader)));
        else
            StartStep(DownloadFiles(downloader));
    }

    private IEnumerator<Wait> DownloadFiles(PatchDownloader downloader)
    {
        downloader.Begin(OnDownloadProgress, OnDownloadError);
        // Succeeded is null while files are still being fetched; false ends the chain here.
        yield return Wait.Until(() => downloader.Succeeded is not null);
        if (downloader.Succeeded is true)
            StartStep(DownloadOver());
    }

    /// <summary>Nothing is removed from the cache before the package is known to load.</summary>
    private IEnumerator<Wait> DownloadOver()
    {
        Task<IFileSource> opening = Package.Open();
        yield return For(opening);
        // The order matters: Mount reads the task's result, so it may run only after the opening
        // succeeded.
        if (!Succeeded(opening) || !IsPlayable(ContentStores.Mount(opening.Result)))
            yield break;
        yield return For(Package.RemoveUnlistedFiles());
        ClearCache();
    }

    /// <summary>A package whose lobby or dungeons would not load is refused, with the cache as it was.</summary>
    private bool IsPlayable(AssetStore store)
    {
        // Passes when no check is set or when the check returns null; anything else is the
        // description of a fault, which the player sees below the advice.
        if (ScriptHost.Instance.Check?.Invoke(store) is not { } fault)
            return true;
        Log.Warning(fault);
        View.OnUpdateFailed(mode == enAssetLoadMode.Build ? PackageProblem.Damaged : PackageProblem.Incomplete, fault);
        return false;
    }

    /// <summary>Whether the clean-up worked makes no difference: a leftover only takes up room.</summary>
    private void ClearCache() => StartStep(PatchDone());

    private IEnumerator<Wait> PatchDone()
    {
        // Fetched once and kept, because after Scene.Load a new search would look in the game
        // scene and could throw.
        IUpdater view = View;
        view.OnProgress(1);
        view.OnMessage("Updater_16");
        view.OnUpdateFinish(true);
        view.OnMessage("Updater_19");
        // Gives the finished bar and the last message a frame before the scene is loaded.
        yield return Wait.Frame;

        view.OnLoadSceneProgress(1);
        Scene.Load(AssetStore.NameOf(gameScene));
        // Starts the script host, and so comes after the game scene has been asked for.
        view.OnLoadSceneFinish();
    }
}
