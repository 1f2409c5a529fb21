/*
 * Lists the delegate types with a result that the game may call in the scripts. ScriptHost creates
 * the class by reflection and runs Register once for each domain it builds; each call appends one
 * type to the domain's FunctionShapes, in this order and without a check for duplicates. Shapes
 * without a result are listed in MethodDelegateRegister.
 */
using System.Reflection;

namespace Heartkeep.Game;

/// <summary>The shapes in which the game may call a function of the scripts.</summary>
public sealed class FunctionDelegateRegister : IScriptRegistration
{
    public void Register(ScriptDomain appdomain)
    {
        // The last type argument is the result. Each predicate convertor in
        // DelegateConvertorRegister has its Func<T, bool> in this list, this one serving
        // Predicate<string>.
        appdomain.RegisterFunction<Func<string, bool>>();
        appdomain.RegisterFunction<Func<object, string>>();
        appdomain.RegisterFunction<Func<ParameterInfo, string>>();
        appdomain.RegisterFunction<Func<Task<IScriptObject>>>();
        appdomain.RegisterFunction<Func<Node, bool>>();
        appdomain.RegisterFunction<Func<bool>>();
        appdomain.RegisterFunction<Func<ParameterInfo, Type>>();
        appdomain.RegisterFunction<Func<Type, string>>();
        appdomain.RegisterFunction<Func<object, Type>>();
        appdomain.RegisterFunction<Func<object>>();
        appdomain.RegisterFunction<Func<List<IScriptObject>, bool>>();
        appdomain.RegisterFunction<Func<List<IScriptObject>, IEnumerable<IScriptObject>>>();
        appdomain.RegisterFunction<Func<float>>();
        appdomain.RegisterFunction<Func<Task>>();
        appdomain.RegisterFunction<Func<Routine, bool>>();
        appdomain.RegisterFunction<Func<Routine, string>>();
        appdomain.RegisterFunction<Func<Component, bool>>();
        appdomain.RegisterFunction<Func<IScriptObject, string>>();
        appdomain.RegisterFunction<Func<KeyValuePair<string, IScriptObject>, IScriptObject>>();
        appdomain.RegisterFunction<Func<KeyValuePair<string, IScriptObject>, bool>>();
        appdomain.RegisterFunction<Func<KeyValuePair<string, IScriptObject>, string>>();
        appdomain.RegisterFunction<Func<Type, Type>>();
        appdomain.RegisterFunction<Func<Component, string>>();
        appdomain.RegisterFunction<Func<byte[], object>>();
        // This shape and the next are the ones that the two Comparison convertors demand.
        appdomain.RegisterFunction<Func<object, object, int>>();
        appdomain.RegisterFunction<Func<IScriptObject, IScriptObject, int>>();
        appdomain.RegisterFunction<Func<IScriptObject, bool>>();
    }
}
