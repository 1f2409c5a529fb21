using System.Security.Cryptography;
using System.Text;

namespace Heartkeep.Scripts;

/// <summary>The files of the one run that can be resumed: the latest save and the one before it.</summary>
public sealed class SaveSlot(string folder)
{
    private const int Format = 1;

    // A save that is there but cannot be read is left alone: nothing writes over it or deletes it.
    private readonly HashSet<string> _unreadable = [];
    private readonly HashSet<string> _told = [];

    private bool _hasReportedFailure;

    /// <summary>Something that the player should know: the key of a text, and the file that it is about.</summary>
    public event Action<string, string>? Trouble;

    public string LatestPath { get; } = Path.Combine(folder, "run.json");

    public string EarlierPath { get; } = Path.Combine(folder, "run.earlier.json");

    /// <summary>The newest save that is sound. A damaged one is set aside.</summary>
    public SavedRun? Read()
    {
        // Both are read, because the next save moves the latest over the earlier one.
        (byte[]? latest, byte[]? earlier) = (Bytes(LatestPath), Bytes(EarlierPath));
        return Parsed(LatestPath, latest) ?? Parsed(EarlierPath, earlier);
    }

    /// <summary>At every moment one of the two files is a whole save.</summary>
    public void Write(SavedRun run) => Attempt(LatestPath, () =>
    {
        if (_unreadable.Count > 0)
            return;
        if (File.Exists(LatestPath))
            File.Move(LatestPath, EarlierPath, overwrite: true);
        SafeFile.Write(
            LatestPath, Json.Object(("format", Format), ("check", Checksum(run.ToJson())), ("run", run.ToJson())).ToIndentedString());
    });

    public void Delete()
    {
        foreach (string path in new[] { EarlierPath, LatestPath }.Where(path => File.Exists(path) && !_unreadable.Contains(path)))
            Attempt(path, () => File.Delete(path));
    }

    /// <summary>Catches damage that still reads as JSON, such as a changed digit.</summary>
    private static string Checksum(Json run) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(run.ToString())));

    private static SavedRun Parse(string path, byte[] bytes)
    {
        Json file = Json.Parse(bytes, path);
        if (file["format"].AsInt != Format)
            throw file.Error($"expected a save of format {Format}");
        return file["check"].Text == Checksum(file["run"]) ? new SavedRun(file["run"]) : throw file.Error("the checksum does not match");
    }

    /// <summary>Null when the file is missing or cannot be read.</summary>
    private byte[]? Bytes(string path)
    {
        try
        {
            byte[]? bytes = SafeFile.ReadIfThere(path);
            _unreadable.Remove(path);
            return bytes;
        }
        catch (Exception problem) when (problem.IsFileProblem())
        {
            Log.Error($"The save {path} cannot be read, so it is kept as it is and no battle is saved: {problem.Message}");
            // The player hears of the first; the earlier save is unreadable too whenever the folder is.
            if (_unreadable.Count == 0)
                Tell("save_unreadable", path);
            _unreadable.Add(path);
            return null;
        }
    }

    private SavedRun? Parsed(string path, byte[]? bytes)
    {
        SavedRun? run = null;
        if (bytes is not null)
            Attempt(path, () => run = ParseOrSetAside(path, bytes));
        return run;
    }

    private SavedRun? ParseOrSetAside(string path, byte[] bytes)
    {
        try
        {
            return Parse(path, bytes);
        }
        catch (ContentException damage)
        {
            string aside = SafeFile.SetAside(path);
            Log.Error($"A save is damaged and was set aside as {aside}. {damage.Message}");
            Tell("save_damaged", aside);
            return null;
        }
    }

    /// <summary>A folder that cannot be used costs the saves and nothing else, and the player hears of it once.</summary>
    private void Attempt(string path, Action operation)
    {
        try
        {
            operation();
        }
        catch (Exception problem) when (problem.IsFileProblem())
        {
            Log.Error($"The save {path} could not be used: {problem.Message}");
            if (!_hasReportedFailure)
                Tell("save_failed", path);
            _hasReportedFailure = true;
        }
    }

    /// <summary>The lobby reads the save each time it opens, and the player hears of each trouble once.</summary>
    private void Tell(string key, string path)
    {
        if (_told.Add($"{key} {path}"))
            Trouble?.Invoke(key, path);
    }
}
