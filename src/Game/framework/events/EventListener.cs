namespace Heartkeep.Game;

/// <summary>The listeners of one event name, in the order in which they subscribed.</summary>
/// <remarks>
/// Kept in a list rather than a multicast delegate, which would copy every listener at each change: a thousand units
/// hear some events. A change during a delivery swaps in a copy, so that the delivery goes on over the list as it stood.
/// </remarks>
public sealed class EventListener
{
    private Roster _roster = new([]);

    public bool IsEmpty => _roster.Listeners.Count == 0;

    public int Count => _roster.Listeners.Count;

    /// <summary>A listener added twice is called twice.</summary>
    public void Add(EventListenerDelegate listener) => Writable().Add(listener);

    /// <summary>Takes the last registration of the listener, if any.</summary>
    public void Remove(EventListenerDelegate listener)
    {
        int at = _roster.Listeners.LastIndexOf(listener);
        if (at >= 0)
            Writable().RemoveAt(at);
    }

    /// <summary>Delivers to the listeners as they stand now. One that throws ends the delivery, and the emitter gets the error.</summary>
    public void onExcute(string eventStr, object? eventParams)
    {
        Roster roster = _roster;
        roster.Readers++;
        try
        {
            List<EventListenerDelegate> listeners = roster.Listeners;
            for (int i = 0; i < listeners.Count; i++)
                listeners[i](eventParams);
        }
        catch (Exception exception)
        {
            GameUtility.LogError($"[{eventStr}] {exception.Message} ");
            GameUtility.LogError(exception.StackTrace);
            throw;
        }
        finally
        {
            roster.Readers--;
        }
    }

    private List<EventListenerDelegate> Writable()
    {
        if (_roster.Readers > 0)
            _roster = new Roster([.. _roster.Listeners]);
        return _roster.Listeners;
    }

    /// <summary>A list of listeners and the number of deliveries that are going over it; one being read is never changed.</summary>
    private sealed class Roster(List<EventListenerDelegate> listeners)
    {
        public List<EventListenerDelegate> Listeners { get; } = listeners;

        public int Readers { get; set; }
    }
}
