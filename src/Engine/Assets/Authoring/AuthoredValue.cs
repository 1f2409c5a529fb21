/*
 * Turns JSON into values in two stages. Prepare checks the JSON against the type once and returns
 * a Maker, which can then be run for many instances. Values that need no owner are worked out at
 * once, while references, collections and records are built on each run. Items, entries and the
 * members of records come back through Prepare, the last by way of Authoring.Prepare, and the
 * owner is handed down to all of them.
 */
using System.Collections;
using System.Reflection;

namespace Heartkeep.Engine;

/// <summary>The written form of each type that an authored member may have.</summary>
internal static class AuthoredValue
{
    /// <summary>Makes the value for one instance: collections are never shared, and references lead into that instance.</summary>
    public delegate object? Maker(Node? owner);

    public static Maker Prepare(Type type, Json json, AssetStore store)
    {
        // An explicit null is accepted for any type, before its form is checked.
        if (json.Kind == JsonKind.Null)
            return static _ => null;

        // An "int?" is read as an int; the boxed result fits both.
        type = Nullable.GetUnderlyingType(type) ?? type;
        // The one value is handed to every instance. A null from Constant means that the type is
        // not one of its own, and the search goes on below.
        if (Constant(type, json, store) is { } constant)
            return _ => constant;
        if (type == typeof(Node) || type.IsAssignableTo(typeof(Component)))
            return owner => Reference(type, json, owner);
        // Must come before the test for sequences, since a dictionary is enumerable too.
        if (type.IsAssignableTo(typeof(IDictionary)))
            return Map(type, json, store);
        if (type.IsAssignableTo(typeof(IEnumerable)))
            return Sequence(type, json, store);

        // What remains is a plain class or struct, filled by its authored members. The assignments
        // are prepared once, but each run creates a new object, through a private constructor if
        // need be.
        Action<object, Node?> fill = Authoring.Prepare(type, json, store);
        return owner =>
        {
            object record = Activator.CreateInstance(type, nonPublic: true)!;
            fill(record, owner);
            return record;
        };
    }

    /// <summary>
    /// The arms are tried in order. Text is settled here because a string is also enumerable and
    /// would otherwise be read as a list. Whole numbers are read both as float and as integer and
    /// must agree, so 2.5 is refused. A type's own form goes before a lookup in the store.
    /// </summary>
    private static object? Constant(Type type, Json json, AssetStore store) => type switch
    {
        _ when type == typeof(Json) => json,
        _ when type == typeof(string) => json.IsArray || json.IsObject ? throw json.Error("expected a text") : json.Text,
        _ when type == typeof(bool) => json.Kind == JsonKind.Bool ? json.AsBool : throw json.Error("expected true or false"),
        _ when type == typeof(int) => json.ToFloat() == json.AsInt ? json.AsInt : throw json.Error("expected a whole number"),
        _ when type == typeof(uint) => json.ToFloat() == json.AsInt && json.AsInt >= 0
            ? (uint)json.AsInt
            : throw json.Error("expected a whole number, 0 or more"),
        _ when type == typeof(long) => json.ToFloat() == json.AsLong ? json.AsLong : throw json.Error("expected a whole number"),
        _ when type == typeof(float) => json.ToFloat(),
        _ when type == typeof(Vector2) => json.ToVector2(),
        _ when type == typeof(Vector3) => json.ToVector3(),
        _ when type == typeof(Vector4) => json.ToVector4(),
        _ when type == typeof(Quaternion) => Rotations.FromEuler(json.ToVector3()),
        { IsEnum: true } => Enum.TryParse(type, json.Text, ignoreCase: true, out object? value)
            ? value
            : throw json.Error($"expected one of {string.Join(", ", Enum.GetNames(type))}"),
        _ when Implements(type, typeof(IReadable<>)) => CallFor(type, nameof(ReadOwnForm), json, store),
        _ when Implements(type, typeof(IAsset<>)) => CallFor(type, nameof(ResolveAsset), json, store),
        _ => null,
    };

    /// <summary>A path from the component's own node: "model/head", "." for the node itself, "../" to go up.</summary>
    private static object Reference(Type type, Json path, Node? owner)
    {
        // A step that leads nowhere gives null, which the later steps carry to the end, where it
        // becomes the error. Without an owner, as in Authoring.Read, every path ends that way.
        // "../head" goes to the parent, then finds "head" from there.
        Node? node = path.Text.Split('/').Aggregate(owner, static (from, name) => name switch
        {
            "." => from,
            ".." => from?.Parent,
            _ => from?.Find(name),
        });
        // For a component type, the first component on the node that is of that type or derives
        // from it.
        object? found = type == typeof(Node) ? node : node?.Components.FirstOrDefault(type.IsInstanceOfType);
        return found ?? throw path.Error($"there is no {type.Name} at \"{path.Text}\"");
    }

    private static Maker Sequence(Type type, Json json, AssetStore store)
    {
        // "float[]" has an element type; "List<float>" gives float as its first type argument.
        Type itemType = type.GetElementType() ?? type.GenericTypeArguments[0];
        Maker[] items = json.IsArray ? [.. json.Items.Select(item => Prepare(itemType, item, store))] : throw json.Error("expected a list");
        // A member typed as an interface, such as IReadOnlyList, gets the array itself, as an
        // interface cannot be created.
        bool isArray = type.IsArray || type.IsInterface;

        // The constructor that takes the items is looked up once: each new instance asking the binder again cost a search of them all.
        ConstructorInfo? fromItems = isArray ? null : type.GetConstructor([itemType.MakeArrayType()]);
        return owner =>
        {
            // A new array on each run, with items made for this owner, keeps one instance's
            // changes out of another's.
            Array array = Array.CreateInstance(itemType, items.Length);
            for (int i = 0; i < items.Length; i++)
                array.SetValue(items[i](owner), i);
            if (isArray)
                return array;
            return fromItems is not null
                ? fromItems.Invoke([array])
                : Activator.CreateInstance(type, [array]);
        };
    }

    private static Maker Map(Type type, Json json, AssetStore store)
    {
        if (!json.IsObject)
            throw json.Error("expected names with their values");

        (string Key, Maker Make)[] entries =
            [.. json.Members.Select(pair => (pair.Key, Prepare(type.GenericTypeArguments[1], pair.Value, store)))];
        // The values were prepared above, but the map and what it holds are made per owner. Keys
        // are always text in JSON and are converted to the key type, so "3" becomes 3 in a map
        // keyed by int.
        return owner =>
        {
            IDictionary map = (IDictionary)Activator.CreateInstance(type)!;
            foreach ((string key, Maker make) in entries)
                map[Convert.ChangeType(key, type.GenericTypeArguments[0])] = make(owner);
            return map;
        };
    }

    /// <summary>
    /// Compares open generic forms, so that IReadable&lt;&gt; matches whatever type argument the
    /// interface was given.
    /// </summary>
    private static bool Implements(Type type, Type contract) =>
        type.GetInterfaces().Any(candidate => candidate.IsGenericType && candidate.GetGenericTypeDefinition() == contract);

    /// <summary>
    /// The type is known only at run time, so the generic helper is closed over it by reflection.
    /// The lookup finds only helpers that are static and not public. DoNotWrapExceptions lets a
    /// content error reach the caller as itself and not inside a TargetInvocationException.
    /// </summary>
    private static object? CallFor(Type type, string method, Json json, AssetStore store) =>
        typeof(AuthoredValue).GetMethod(method, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(type)
            .Invoke(null, BindingFlags.DoNotWrapExceptions, null, [json, store], null);

    /// <summary>
    /// A static interface method can be called only through a type parameter, hence this generic
    /// step.
    /// </summary>
    private static T ReadOwnForm<T>(Json json, AssetStore store) where T : IReadable<T> => T.Read(json, store);

    /// <summary>
    /// The store keeps what it has loaded, so instances that name the same asset share one object.
    /// </summary>
    private static T ResolveAsset<T>(Json json, AssetStore store) where T : class, IAsset<T> => store.Resolve<T>(json);
}
