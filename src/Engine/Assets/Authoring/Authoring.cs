namespace Heartkeep.Engine;

/// <summary>Finds the classes that content names and fills their authored members from JSON.</summary>
public static class Authoring
{
    private static ILookup<string, Type>? _types;

    /// <summary>The concrete class of that name which derives from <typeparamref name="TBase"/>, or null.</summary>
    public static Type? FindType<TBase>(string name)
    {
        // A miss may only mean that the assembly was loaded after the last look.
        return Find(_types) ?? Find(_types = ListTypes());

        Type? Find(ILookup<string, Type>? types) => types?[name].FirstOrDefault(static type => type.IsAssignableTo(typeof(TBase)));
    }

    /// <summary>Sets the members that <paramref name="members"/> names, whatever their case.</summary>
    /// <exception cref="ContentException">A member is unknown or its value does not fit.</exception>
    public static void Apply(object target, Json members, AssetStore store) =>
        Prepare(target.GetType(), members, store)(target, (target as Component)?.Node);

    /// <summary>Reads one value of any type that an authored member may have, other than a reference to a node.</summary>
    public static T Read<T>(Json json, AssetStore store) => (T)AuthoredValue.Prepare(typeof(T), json, store)(null)!;

    /// <summary>Checks the JSON once and answers what applies it to a target; references are looked up from the given node.</summary>
    public static Action<object, Node?> Prepare(Type type, Json members, AssetStore store)
    {
        if (members.Exists && !members.IsObject)
            throw members.Error($"expected the members of a {type.Name}");

        (AuthoredMember Member, AuthoredValue.Maker Make)[] assignments =
            [.. members.Members.Select(pair => Assignment(pair.Key, pair.Value))];
        return (target, owner) =>
        {
            foreach ((AuthoredMember member, AuthoredValue.Maker make) in assignments)
                member.Set(target, make(owner));
        };

        (AuthoredMember, AuthoredValue.Maker) Assignment(string name, Json value)
        {
            AuthoredMember[] all = AuthoredMember.Of(type);
            AuthoredMember member = all.LastOrDefault(member => member.Name.Equals(name, StringComparison.OrdinalIgnoreCase))
                ?? throw value.Error(
                    $"{type.Name} has no such member; it has {string.Join(", ", all.Select(static member => member.Name))}");
            return (member, AuthoredValue.Prepare(member.Type, value, store));
        }
    }

    private static ILookup<string, Type> ListTypes()
    {
        string family = typeof(Authoring).Namespace!.Split('.')[0];
        return AppDomain.CurrentDomain.GetAssemblies()
            .Where(assembly => assembly.GetName().Name?.StartsWith(family, StringComparison.Ordinal) ?? false)
            .SelectMany(static assembly => assembly.GetTypes())
            .Where(static type => type is { IsClass: true, IsAbstract: false })
            .ToLookup(static type => type.Name);
    }
}
