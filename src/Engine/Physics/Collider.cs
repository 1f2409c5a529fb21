namespace Heartkeep.Engine;

/// <summary>A shape on a node that takes part in contacts.</summary>
public abstract class Collider : Component;
