namespace Heartkeep.Engine;

/// <summary>Texts by key that outlast the program. Every change is written at once.</summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    private static readonly List<FileTrouble> Untold = [];

    // The player hears of each trouble once a run, however often it happens.
    private static readonly HashSet<FileTrouble> Told = [];

    private static Json? _values;

    // Null when there is no data folder, or when writing would overwrite a file that could not be read.
    private static string? _path;

    private static Action<FileTrouble>? _trouble;

    static Preferences() => ProcessState.OnReset(static () =>
    {
        (_values, _path, _trouble) = (null, null, null);
        Untold.Clear();
        Told.Clear();
    });

    /// <summary>Problems with the file that the player should hear of. The first listener also hears those that came before it.</summary>
    public static event Action<FileTrouble>? Trouble
    {
        add
        {
            _trouble += value;
            FileTrouble[] earlier = [.. Untold];
            Untold.Clear();
            foreach (FileTrouble trouble in earlier)
                value?.Invoke(trouble);
        }

        remove => _trouble -= value;
    }

    /// <summary>The file as the player should know it.</summary>
    public static string DisplayPath => Host.DataFolder is { } folder ? Path.Combine(folder, FileName) : FileName;

    private static Json Values => _values ??= Load();

    public static bool Has(string key) => Values.Has(key);

    public static string? Get(string key) => Has(key) ? Values[key].Text : null;

    public static void Set(string key, string value)
    {
        if (Get(key) == value)
            return;
        Values[key] = value;
        Save();
    }

    public static void Remove(string key)
    {
        if (Values.Remove(key))
            Save();
    }

    public static void Clear()
    {
        foreach (string key in Values.Members.Keys.ToArray())
            Values.Remove(key);
        Save();
    }

    public static void Save()
    {
        string text = Values.ToIndentedString();
        try
        {
            if (_path is not null)
                SafeFile.Write(_path, text);
        }
        catch (Exception problem) when (problem.IsFileProblem())
        {
            Log.Error($"The preferences could not be written: {problem.Message}");
            Tell(FileTroubleKind.Unwritable, _path!);
        }
    }

    /// <summary>For a value that its reader could not make sense of, and so replaced by its default.</summary>
    public static void ReportDamagedEntry(string problem)
    {
        Log.Error(problem);
        Tell(FileTroubleKind.DamagedEntry, DisplayPath);
    }

    private static void Tell(FileTroubleKind kind, string path)
    {
        FileTrouble trouble = new(kind, path);
        if (!Told.Add(trouble))
            return;
        if (_trouble is { } listeners)
            listeners(trouble);
        else
            Untold.Add(trouble);
    }

    private static Json Load()
    {
        _path = Host.DataFolder is { } folder ? Path.Combine(folder, FileName) : null;
        try
        {
            return _path is not null && SafeFile.ReadIfThere(_path) is { } bytes ? Read(_path, bytes) : Json.Object();
        }
        catch (Exception problem) when (problem.IsFileProblem())
        {
            Log.Error($"The preferences in {_path} could not be read, so changes will not be kept: {problem.Message}");
            Tell(FileTroubleKind.Unreadable, _path!);
            _path = null;
            return Json.Object();
        }
    }

    private static Json Read(string path, byte[] bytes)
    {
        try
        {
            Json values = Json.Parse(bytes, path);
            bool isSound = values.IsObject && values.Members.Values.All(static value => value.Kind == JsonKind.Text);
            return isSound ? values : throw values.Error("expected names with their texts");
        }
        catch (ContentException damage)
        {
            string aside = SafeFile.SetAside(path);
            Log.Error($"The preferences are damaged and were set aside as {aside}. {damage.Message}");
            Tell(FileTroubleKind.Damaged, aside);
            return Json.Object();
        }
    }
}
