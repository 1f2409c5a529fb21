/*
 * Passes each call to the shared EventManager and keeps no record of subscriptions, so whoever
 * calls on must also call off with an equal listener.
 */
namespace Heartkeep.Game;

/// <summary>A component that talks on the event bus.</summary>
public class EventEmitter : Component
{
    public void on(string eventStr, EventListenerDelegate listener) => EventManager.Instance.on(eventStr, listener);

    public void off(string eventStr, EventListenerDelegate listener) => EventManager.Instance.off(eventStr, listener);

    public void emit(string eventStr, object? eventParams = null) => EventManager.Instance.emit(eventStr, eventParams);
}
