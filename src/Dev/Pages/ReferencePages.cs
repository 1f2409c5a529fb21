using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using Heartkeep.Desktop;
using Heartkeep.Scripts;

namespace Heartkeep.Dev;

/// <summary>
/// Writes the member tables of the pages under docs/ from the code. A table stands between
/// <c>&lt;!-- members of A, B, src/folder/ --&gt;</c> and <c>&lt;!-- end of members --&gt;</c>; it has a row for each class named, or
/// declared in the files of a folder named, with its summary, what it builds on and the members that a template may set.
/// Everything outside those regions is left as it is.
/// </summary>
internal sealed partial class ReferencePages
{
    public const string End = "<!-- end of members -->";

    private static readonly Assembly[] Assemblies =
        [typeof(Component).Assembly, typeof(Ef_Base).Assembly, typeof(ScriptLayer).Assembly, typeof(Display).Assembly];

    private readonly SourceComments _comments;
    private readonly ILookup<string, Type> _types;

    public ReferencePages(string root)
    {
        Root = root;
        _comments = new SourceComments(Path.Combine(root, "src"));
        _types = Assemblies.SelectMany(static assembly => assembly.GetTypes()).Where(static type => type.IsClass)
            .ToLookup(static type => type.Name);
    }

    /// <summary>The checkout that holds the program that runs.</summary>
    public static string OwnRoot => Path.GetDirectoryName(Host.OwnContentFolder)!;

    public string Root { get; }

    /// <summary>The README and the pages under docs/.</summary>
    public IEnumerable<string> Pages =>
        Directory.EnumerateFiles(Path.Combine(Root, "docs"), "*.md", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Prepend(Path.Combine(Root, "README.md"));

    /// <summary>The page with its member tables as the code has them.</summary>
    /// <exception cref="InvalidOperationException">A region names a class that does not exist or has no end.</exception>
    public string Rewrite(string page)
    {
        StringBuilder written = new();
        int at = 0;
        foreach (Match start in Start().Matches(page))
        {
            int end = page.IndexOf(End, start.Index, StringComparison.Ordinal);
            if (end < 0)
                throw new InvalidOperationException($"\"{start.Value}\" has no \"{End}\"");
            written.Append(page, at, start.Index + start.Length - at).Append('\n');
            written.Append(Table(start.Groups[1].Value));
            at = end;
        }

        return written.Append(page, at, page.Length - at).ToString();
    }

    private string Table(string names)
    {
        StringBuilder table = new("| Class | On | Does | Authored members |\n|---|---|---|---|\n");
        foreach (Type type in names.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).SelectMany(Named))
        {
            string members = string.Join("<br>", Declared(type).Select(member => Describe(type, member)));
            table.Append(CultureInfo.InvariantCulture,
                $"| `{type.Name}` | {Base(type)} | {_comments.OfClass(type.Name)} | {members} |\n");
        }

        return table.ToString();
    }

    private IEnumerable<Type> Named(string name)
    {
        if (!name.EndsWith('/'))
            return [Find(name) ?? throw new InvalidOperationException($"there is no class {name}")];

        Type[] classes = [.. _comments.ClassesIn(name).Select(Find).OfType<Type>().Where(static type => type.IsAssignableTo(typeof(Component)))];
        return classes.Length > 0 ? classes : throw new InvalidOperationException($"{name} declares no component");
    }

    private Type? Find(string name) => _types[name].FirstOrDefault();

    private static string Base(Type type) => type.BaseType is { } parent && parent != typeof(Component) ? $"`{parent.Name}`" : "";

    private static IEnumerable<MemberInfo> Declared(Type type) =>
        type.GetMembers(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(static member => member is FieldInfo or PropertyInfo && member.IsDefined(typeof(AuthoredAttribute), inherit: false))
            .OrderBy(static member => member.MetadataToken);

    private string Describe(Type type, MemberInfo member)
    {
        string comment = _comments.OfMember(type.Name, member.Name);
        string value = DefaultOf(type, member) is { } shown ? $" = {shown}" : "";
        Type kind = member is FieldInfo field ? field.FieldType : ((PropertyInfo)member).PropertyType;
        return $"`{member.Name}` ({Kind(kind)}{value}){(comment.Length > 0 ? " " + comment : "")}";
    }

    /// <summary>The kind of value that a template writes.</summary>
    private static string Kind(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(float) || type == typeof(double))
            return "number";
        if (type == typeof(int) || type == typeof(long))
            return "whole number";
        if (type == typeof(bool))
            return "true or false";
        if (type == typeof(string))
            return "text";
        if (type == typeof(Node))
            return "child";
        if (type.IsArray)
            return $"list of {Kind(type.GetElementType()!)}";
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)
            ? $"list of {Kind(type.GetGenericArguments()[0])}"
            : type.Name;
    }

    /// <summary>What a new instance holds, when that is more than nothing, zero or false.</summary>
    private static string? DefaultOf(Type type, MemberInfo member)
    {
        if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
            return null;
        object? value;
        try
        {
            object instance = Activator.CreateInstance(type)!;
            value = member is FieldInfo field ? field.GetValue(instance) : ((PropertyInfo)member).GetValue(instance);
        }
        catch (Exception problem) when (problem is TargetInvocationException or InvalidOperationException or NullReferenceException)
        {
            return null;
        }

        return value switch
        {
            null or false or ICollection { Count: 0 } => null,
            float number => number == 0 ? null : number.ToString(CultureInfo.InvariantCulture),
            int number => number == 0 ? null : number.ToString(CultureInfo.InvariantCulture),
            true => "true",
            string text => text.Length == 0 ? null : $"\"{text}\"",
            Enum choice => Convert.ToInt64(choice, CultureInfo.InvariantCulture) == 0 ? null : $"`{choice}`",
            _ => null,
        };
    }

    [GeneratedRegex(@"<!-- members of ([^>]*?) -->")]
    private static partial Regex Start();
}
