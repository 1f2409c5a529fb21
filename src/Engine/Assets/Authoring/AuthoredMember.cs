/*
 * Lists the authored members of a type by reflection and writes values to them. Of gathers a
 * type's own members, calls itself for the base type and keeps the result, so each type is
 * searched once. Set then assigns through the setter or, where there is none, changes the
 * collection that the target already holds.
 */
using System.Collections;
using System.Reflection;

namespace Heartkeep.Engine;

/// <summary>A field or property that is marked <see cref="AuthoredAttribute"/>.</summary>
internal sealed record AuthoredMember(string Name, Type Type, Func<object?, object?> Get, Action<object?, object?>? Setter)
{
    /// <summary>
    /// DeclaredOnly keeps a member from being listed again for each derived type. The bases are
    /// searched in their own right, which also finds their private fields, as reflection on a
    /// derived type leaves those out.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, AuthoredMember[]> ByType = [];

    /// <summary>The members of a type, those of its bases first.</summary>
    public static AuthoredMember[] Of(Type? type)
    {
        if (type is null)
            return [];
        if (ByType.TryGetValue(type, out AuthoredMember[]? known))
            return known;

        IEnumerable<AuthoredMember> fields = type.GetFields(Declared).Where(IsAuthored)
            .Select(static field => new AuthoredMember(field.Name, field.FieldType, field.GetValue, field.SetValue));
        // A property that cannot be written gets a null Setter, which sends Set to the collection
        // it returns.
        IEnumerable<AuthoredMember> properties = type.GetProperties(Declared).Where(IsAuthored)
            .Select(static property =>
                new AuthoredMember(property.Name, property.PropertyType, property.GetValue, property.CanWrite ? property.SetValue : null));
        // Authoring.Prepare picks the last member that fits a name, so with bases first a derived
        // member wins over one of the same name below it.
        return ByType[type] = [.. Of(type.BaseType), .. fields, .. properties];

        static bool IsAuthored(MemberInfo member) => member.IsDefined(typeof(AuthoredAttribute), inherit: false);
    }

    /// <summary>A collection without a setter is refilled in place.</summary>
    public void Set(object target, object? value)
    {
        if (Setter is not null)
        {
            Setter(target, value);
        }
        else if (Get(target) is IList list)
        {
            // The target keeps its own list and only the items are copied over; a null value
            // leaves it empty.
            list.Clear();
            foreach (object? item in (IEnumerable?)value ?? Array.Empty<object>())
                list.Add(item);
        }
        else if (Get(target) is IDictionary map && value is IDictionary entries)
        {
            map.Clear();
            foreach (DictionaryEntry entry in entries)
                map[entry.Key] = entry.Value;
        }
        else
        {
            // Reached when there is no setter and the current value is not a collection that can
            // take the new one.
            throw new InvalidOperationException($"{target.GetType().Name}.{Name} is authored but cannot be set.");
        }
    }
}
