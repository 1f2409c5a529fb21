namespace Heartkeep.Game;

/// <summary>How the asset update tells the start-up screen what it is doing.</summary>
public interface IUpdater
{
    void OnMessage(string key, params object[] values);

    void OnProgress(float progress);

    void OnVersion(string ver);

    void OnLoadSceneProgress(float progress);

    void OnLoadSceneFinish();

    void OnUpdateFinish(bool result);

    /// <summary>The update failed because the data folder refused a file or folder; it stands for the failed finish.</summary>
    void OnCannotWrite(string path);

    /// <summary>The update failed for a reason that the player can act on; it stands for the failed finish.</summary>
    void OnUpdateFailed(PackageProblem problem, string? detail = null);
}
