namespace Heartkeep.Game;

/// <summary>The listeners of one event name, in the order in which they subscribed.</summary>
public sealed class EventListener
{
    /// <summary>A listener added twice is called twice; removing one takes its last registration.</summary>
    public event EventListenerDelegate? onEvent;

    public bool IsEmpty => onEvent is null;

    public int Count => onEvent?.GetInvocationList().Length ?? 0;

    /// <summary>Delivers to the listeners as they stand now. One that throws ends the delivery, and the emitter gets the error.</summary>
    public void onExcute(string eventStr, object? eventParams)
    {
        try
        {
            onEvent?.Invoke(eventParams);
        }
        catch (Exception exception)
        {
            GameUtility.LogError($"[{eventStr}] {exception.Message} ");
            GameUtility.LogError(exception.StackTrace);
            throw;
        }
    }
}
