namespace Heartkeep.Game;

/// <summary>The bus events that a component listens to, kept so that it can stop listening when it is destroyed.</summary>
public sealed class Subscriptions
{
    private readonly List<(string Name, EventListenerDelegate Listener)> _entries = [];

    public void Add(string name, EventListenerDelegate listener)
    {
        _entries.Add((name, listener));
        EventManager.Instance.on(name, listener);
    }

    public void Clear()
    {
        foreach ((string name, EventListenerDelegate listener) in _entries)
            EventManager.Instance.off(name, listener);
        _entries.Clear();
    }
}
