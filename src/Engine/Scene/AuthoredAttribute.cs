namespace Heartkeep.Engine;

/// <summary>Marks a field or property that a template may set and that a clone of its node copies.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute;
