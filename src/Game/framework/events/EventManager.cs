namespace Heartkeep.Game;

/// <summary>The event bus: named events with one payload each, delivered before <see cref="emit"/> returns.</summary>
public sealed class EventManager
{
    private readonly Dictionary<string, EventListener> eventListenerDict = [];

    public static EventManager Instance => Singleton<EventManager>.Instance;

    /// <summary>The subscriptions to all events; a figure that only ever grows means a leak.</summary>
    public int ListenerCount => eventListenerDict.Values.Sum(static listeners => listeners.Count);

    public void on(string eventStr, EventListenerDelegate listener)
    {
        if (!eventListenerDict.TryGetValue(eventStr, out EventListener? listeners))
            eventListenerDict[eventStr] = listeners = new EventListener();
        listeners.Add(listener);
    }

    public void off(string eventStr, EventListenerDelegate listener)
    {
        if (eventListenerDict.TryGetValue(eventStr, out EventListener? listeners))
            listeners.Remove(listener);
    }

    public void offAll() => eventListenerDict.Clear();

    public void emit(string eventStr, object? eventParams = null) =>
        eventListenerDict.GetValueOrDefault(eventStr)?.onExcute(eventStr, eventParams);

    /// <summary>Lets a frequent sender skip building a payload that nobody would hear.</summary>
    public bool HasListeners(string eventStr) => eventListenerDict.GetValueOrDefault(eventStr) is { IsEmpty: false };
}
