namespace Heartkeep.Tests;

/// <summary>Records the bus events of some names, in the order in which they reach it.</summary>
public sealed class EventLog
{
    public EventLog(params string[] names)
    {
        foreach (string name in names)
            EventManager.Instance.on(name, payload => Entries.Add((name, payload is ReusedPayload reused ? reused.Copy() : payload)));
    }

    public List<(string Name, object? Payload)> Entries { get; } = [];

    public List<string> Names => Entries.ConvertAll(static entry => entry.Name);

    public int Count(string name) => Entries.Count(entry => entry.Name == name);

    public List<T> Payloads<T>(string name) => [.. Entries.Where(entry => entry.Name == name).Select(static entry => (T)entry.Payload!)];

    /// <summary>The events since the last call as one line, with plain payloads: "showWindow(RogueLikeView) AutoSaveStep".</summary>
    public string Take()
    {
        string line = string.Join(' ', Entries.Select(Describe));
        Entries.Clear();
        return line;

        static string Describe((string Name, object? Payload) entry) =>
            entry.Payload is string or int or bool ? $"{entry.Name}({entry.Payload})" : entry.Name;
    }
}
