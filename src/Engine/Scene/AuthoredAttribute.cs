namespace Heartkeep.Engine;

/// <summary>Marks a field or property that a template may set and that <see cref="Node.Clone"/> copies.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute;
