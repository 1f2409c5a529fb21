/*
 * Finds members that content sets although no code reads them, by comparing authored JSON with the
 * IL of the game's own assemblies. CheckMembersAreRead walks the expanded templates and the
 * skills, and matches each key to a member marked with AuthoredAttribute. IsRead then looks that
 * member up in ReadMembers, a set built on first use by decoding method and constructor bodies.
 * What is set but not read is added to _problems.
 */
using System.Reflection;
using System.Reflection.Emit;
using Heartkeep.Desktop;

namespace Heartkeep.Dev;

public sealed partial class ContentCheck
{
    /// <summary>
    /// DeclaredOnly has each body decoded under the type that declares it, not again under derived
    /// types; AuthoredMember drops the flag to see inherited members.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Each of these takes a four-byte field or method token as its operand. Stores such as stfld
    /// are left out, so a field that is only assigned does not count as read.
    /// </summary>
    private static readonly HashSet<short> Reads =
    [
        OpCodes.Ldfld.Value, OpCodes.Ldflda.Value, OpCodes.Ldsfld.Value, OpCodes.Ldsflda.Value,
        OpCodes.Call.Value, OpCodes.Callvirt.Value, OpCodes.Ldftn.Value, OpCodes.Ldvirtftn.Value,
    ];

    private HashSet<(Module, int)>? _readMembers;

    /// <summary>The fields and property getters that some code of the game loads or calls, by module and token.</summary>
    private HashSet<(Module, int)> ReadMembers => _readMembers ??= [.. PlayingCode.Append(typeof(Display).Assembly)
        .SelectMany(static code => code.GetTypes())
        .SelectMany(static type => type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        .SelectMany(MembersReadBy)];

    /// <summary>A member that content sets and no code reads makes a template look richer than it plays.</summary>
    private void CheckMembersAreRead()
    {
        foreach (string name in _store.Section(Template.Section).Keys)
            CheckMembersOf(_store.ExpandedEntry(Template.Section, name)!);
        foreach (string name in _store.Section(SkillConfigObject.Section).Keys.Where(static name => !name.StartsWith('_')))
        {
            if (_store.Load<SkillConfigObject>(name) is not { } skill)
                continue;
            Json written = _store.ExpandedEntry(SkillConfigObject.Section, name)!;
            CheckMembersOf(typeof(SkillConfigObject), written);
            // The loaded object gives the step's concrete type and the JSON gives the keys that
            // were written, so the two lists must keep the same order.
            foreach ((object step, Json members) in skill.Animations.Zip(written["Animations"].Items))
                CheckMembersOf(step.GetType(), members);
            foreach ((object effect, Json members) in skill.Effects.Zip(written["Effects"].Items))
                CheckMembersOf(effect.GetType(), members);
        }
    }

    private void CheckMembersOf(Type type, Json members)
    {
        foreach ((string member, Json value) in members.Members)
        {
            // A key that matches no authored member is passed over here.
            if (AuthoredMember(type, member) is { } authored && !IsRead(authored))
                _problems.Add(value.Error($"no code reads {type.Name}.{authored.Name}, so setting it does nothing").Message);
        }
    }

    private void CheckMembersOf(Json node)
    {
        foreach ((string key, Json members) in node.Members.Where(static pair => pair.Value.IsObject))
        {
            if (key == "children")
            {
                foreach (Json child in members.Members.Values.Where(static child => child.IsObject))
                    CheckMembersOf(_store.Expand(Template.Section, child));
            }
            else if (Authoring.FindType<Component>(key.Split('#')[0]) is { } type)
            {
                // A suffix after '#' is cut off before the lookup, so "Name#2" is checked as
                // "Name".
                CheckMembersOf(type, members);
            }
        }
    }

    private static MemberInfo? AuthoredMember(Type type, string name) => type.GetMembers(Declared & ~BindingFlags.DeclaredOnly)
        .Where(static member => member.IsDefined(typeof(AuthoredAttribute)))
        .FirstOrDefault(member => member.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// A property counts as read through its getter's token, so one without a getter is unread.
    /// Tokens are unique only within a module, hence the pair.
    /// </summary>
    private bool IsRead(MemberInfo member) => member switch
    {
        FieldInfo field => ReadMembers.Contains((field.Module, field.MetadataToken)),
        PropertyInfo property => property.GetMethod is { } getter && ReadMembers.Contains((getter.Module, getter.MetadataToken)),
        _ => true,
    };

    private static IEnumerable<(Module, int)> MembersReadBy(MethodBase method)
    {
        // Abstract and extern methods have no body and give an empty array.
        byte[] code = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        Type[]? typeArguments = method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : null;
        Type[]? methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        List<(Module, int)> read = [];
        for (int at = 0; at < code.Length;)
        {
            // Two-byte opcodes start with 0xFE: the bytes FE 06 become 0xFE06, the value of ldftn.
            short value = code[at] == 0xFE ? (short)(0xFE00 | code[at + 1]) : code[at];
            at += code[at] == 0xFE ? 2 : 1;
            OpCode opCode = ColumnReads.OpCodesByValue[value];
            // The resolved member's own module and token are stored, since a call into another
            // assembly uses a token local to the caller.
            if (Reads.Contains(value) && Resolve(method.Module, BitConverter.ToInt32(code, at), typeArguments, methodArguments) is { } member)
                read.Add((member.Module, member.MetadataToken));
            // The whole operand must be skipped, or its bytes would be decoded as opcodes.
            at += ColumnReads.OperandSize(opCode, code, at);
        }

        return read;
    }

    private static MemberInfo? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try
        {
            return module.ResolveMember(token, typeArguments, methodArguments);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
