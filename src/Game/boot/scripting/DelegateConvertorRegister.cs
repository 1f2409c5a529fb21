/*
 * Fills the script domain's table of convertors, keyed by callback type. ScriptHost finds the
 * class by reflection, creates it and calls Register while it builds the domain;
 * ScriptDomain.Convert later looks a convertor up and runs it. A convertor only wraps the script's
 * delegate in a lambda of the callback's type. The delegate's own type is checked by Exactly at
 * each invocation, so a wrong shape passes conversion and throws when the callback fires.
 */
using System.Timers;
using static Heartkeep.Game.Callbacks;

namespace Heartkeep.Game;

/// <summary>The callbacks that the scripts can supply, and the shape of script delegate that each is made from.</summary>
public sealed class DelegateConvertorRegister : IScriptRegistration
{
    public void Register(ScriptDomain appdomain)
    {
        // The callback type is inferred from what the helper returns: this registers
        // Predicate<string>, for which a script has to supply a Func<string, bool>.
        appdomain.RegisterConvertor(AsPredicate<string>);
        appdomain.RegisterConvertor<ParameterizedThreadStart>(static script => state => Call(script, state));
        appdomain.RegisterConvertor<EventHandler<byte[]>>(static script => (sender, message) => Call(script, sender, message));
        appdomain.RegisterConvertor(AsUiAction<string>);
        appdomain.RegisterConvertor(AsUiAction<bool>);
        appdomain.RegisterConvertor<WaitCallback>(static script => state => Call(script, state));
        appdomain.RegisterConvertor<UiAction>(static script => () => Call(script));
        appdomain.RegisterConvertor(AsUiAction<float>);
        appdomain.RegisterConvertor<UnhandledExceptionEventHandler>(static script => (sender, error) => Call(script, sender, error));
        appdomain.RegisterConvertor(AsPredicate<Node>);
        appdomain.RegisterConvertor(AsPredicate<IScriptObject>);
        appdomain.RegisterConvertor(AsUiAction<int>);
        appdomain.RegisterConvertor<Action<Json>>(static script => json => Call(script, json));

        // Replaces the plain form above: a button's handler that fails is reported, and does not stop whoever fired the click.
        appdomain.RegisterConvertor<UiAction>(static script => () => Log.Guard(() => Call(script)));
        appdomain.RegisterConvertor<ThreadStart>(static script => () => Call(script));
        appdomain.RegisterConvertor(AsPredicate<Routine>);
        appdomain.RegisterConvertor(AsPredicate<Component>);
        appdomain.RegisterConvertor<ElapsedEventHandler>(static script => (sender, elapsed) => Call(script, sender, elapsed));
        appdomain.RegisterConvertor(AsPredicate<KeyValuePair<string, IScriptObject>>);
        appdomain.RegisterConvertor<RequestFinished>(static script => (request, response) => Call(script, request, response));
        appdomain.RegisterConvertor<SocketOpened>(static script => socket => Call(script, socket));
        appdomain.RegisterConvertor<SocketReceived>(static script => (socket, message) => Call(script, socket, message));
        // Three arguments are more than the Call overloads take, so this one names its shape and
        // goes to Exactly directly.
        appdomain.RegisterConvertor<SocketClosed>(
            static script => (socket, code, reason) => Exactly<Action<WebSocketLink, ushort, string>>(script)(socket, code, reason));
        appdomain.RegisterConvertor<SocketFailed>(static script => (socket, error) => Call(script, socket, error));
        appdomain.RegisterConvertor<TweenDone>(static script => () => Call(script));
        appdomain.RegisterConvertor(AsComparison<object>);
        appdomain.RegisterConvertor<EventListenerDelegate>(static script => payload => Call(script, payload));
        appdomain.RegisterConvertor<LocalizeListenerDelegate>(static script => language => Call(script, language));
        appdomain.RegisterConvertor(AsComparison<IScriptObject>);
    }

    /// <summary>
    /// The script's side is a Func&lt;T, bool&gt;; a delegate that is already a Predicate&lt;T&gt;
    /// is another type, and Exactly refuses it.
    /// </summary>
    private static Predicate<T> AsPredicate<T>(Delegate script) => value => Exactly<Func<T, bool>>(script)(value);

    private static Comparison<T> AsComparison<T>(Delegate script) => (left, right) => Exactly<Func<T, T, int>>(script)(left, right);

    private static UiAction<T> AsUiAction<T>(Delegate script) => value => Call(script, value);

    private static void Call(Delegate script) => Exactly<Action>(script)();

    /// <summary>
    /// T is inferred from the declared type of the callback's parameter, not from the value passed,
    /// so a UiAction&lt;int&gt; demands exactly an Action&lt;int&gt;.
    /// </summary>
    private static void Call<T>(Delegate script, T value) => Exactly<Action<T>>(script)(value);

    private static void Call<T1, T2>(Delegate script, T1 first, T2 second) => Exactly<Action<T1, T2>>(script)(first, second);

    /// <summary>
    /// Compares runtime types instead of casting, because a cast would let variance through: an
    /// Action&lt;object&gt; could be cast to Action&lt;string&gt;, but here it throws
    /// InvalidCastException.
    /// </summary>
    private static TShape Exactly<TShape>(Delegate script) where TShape : Delegate =>
        script.GetType() == typeof(TShape)
            ? (TShape)script
            : throw new InvalidCastException($"A {script.GetType()} is no {typeof(TShape)}.");
}
