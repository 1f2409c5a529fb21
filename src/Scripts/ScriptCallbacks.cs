/*
 * Runs listeners through the script domain's delegate converter, looking the domain up anew on
 * each call.
 */
namespace Heartkeep.Scripts;

/// <summary>Turns the scripts' delegates into the game's callbacks.</summary>
public static class ScriptCallbacks
{
    private static ScriptDomain Domain => ScriptHost.Instance.Domain;

    /// <summary>
    /// The converted delegate has its own type, so its Invoke is wrapped as the plain Action
    /// returned here.
    /// </summary>
    public static Action ForButton(Action clicked) => Domain.Convert<Callbacks.UiAction>(clicked).Invoke;

    public static EventListenerDelegate ForBus(Action<object?> listener) => Domain.Convert<EventListenerDelegate>(listener);

    public static LocalizeListenerDelegate ForLanguage(Action<string> listener) => Domain.Convert<LocalizeListenerDelegate>(listener);
}
