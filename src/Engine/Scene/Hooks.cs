namespace Heartkeep.Engine;

/// <summary>The hooks that the engine calls only on components whose type overrides them.</summary>
[Flags]
internal enum Hooks
{
    None = 0,
    FirstFrame = 1,
    Step = 2,
    PhysicsStep = 4,
    LateStep = 8,
    Contact = 16,
    ContactLeave = 32,
    Animate = 64,
    ChildrenChanged = 128,
}
