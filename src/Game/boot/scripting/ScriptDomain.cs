namespace Heartkeep.Game;

/// <summary>What may cross between the scripts and the game: callbacks, the shapes of functions and actions, and plain values.</summary>
public sealed class ScriptDomain
{
    private readonly Dictionary<Type, Func<Delegate, Delegate>> _convertors = [];
    private readonly List<Type> _functionShapes = [];
    private readonly List<Type> _actionShapes = [];
    private readonly List<Type> _valueTypes = [];

    public IReadOnlyCollection<Type> CallbackTypes => _convertors.Keys;

    public IReadOnlyList<Type> FunctionShapes => _functionShapes;

    public IReadOnlyList<Type> ActionShapes => _actionShapes;

    public IReadOnlyList<Type> ValueTypes => _valueTypes;

    /// <summary>There is one convertor for each callback type: a later one replaces the earlier.</summary>
    public void RegisterConvertor<TCallback>(Func<Delegate, TCallback> convert) where TCallback : Delegate =>
        _convertors[typeof(TCallback)] = convert;

    public void RegisterFunction<TShape>() where TShape : Delegate => _functionShapes.Add(typeof(TShape));

    public void RegisterAction<TShape>() where TShape : Delegate => _actionShapes.Add(typeof(TShape));

    public void RegisterValueType<T>() where T : struct => _valueTypes.Add(typeof(T));

    /// <summary>
    /// Turns a script's delegate into a callback. A delegate of the wrong shape is found out only when the callback is invoked.
    /// </summary>
    public TCallback Convert<TCallback>(Delegate script) where TCallback : Delegate =>
        _convertors.TryGetValue(typeof(TCallback), out Func<Delegate, Delegate>? convert)
            ? (TCallback)convert(script)
            : throw new KeyNotFoundException($"The scripts cannot supply a {typeof(TCallback)}: it has no convertor.");
}
