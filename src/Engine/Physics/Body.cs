namespace Heartkeep.Engine;

/// <summary>Lets a node be knocked about. There is no ground to land on, so a body without gravity keeps its height.</summary>
public sealed class Body : Component
{
    private const float Gravity = 9.81f;
    private const float RestingSpeed = 0.01f;

    private Vector3 _pendingChange;

    public Vector3 Velocity { get; set; }

    [Authored]
    public float Mass { get; set; } = 1;

    /// <summary>The share of its speed that the body loses in a second, taken step by step.</summary>
    [Authored]
    public float Drag { get; set; } = 5;

    [Authored]
    public bool UsesGravity { get; set; }

    /// <summary>A kinematic body ignores forces and moves only by being placed.</summary>
    [Authored]
    public bool IsKinematic { get; set; }

    /// <summary>Takes effect with the next physics step.</summary>
    public void AddForce(Vector3 force, ForceKind kind = ForceKind.Force)
    {
        if (IsKinematic || !IsRunning)
            return;

        _pendingChange += kind switch
        {
            ForceKind.Force => force * Clock.PhysicsDelta / Mass,
            ForceKind.Impulse => force / Mass,
            ForceKind.Acceleration => force * Clock.PhysicsDelta,
            _ => force,
        };
    }

    protected override void PhysicsStep()
    {
        Vector3 velocity = Velocity + _pendingChange;
        _pendingChange = Vector3.Zero;
        if (IsKinematic || (velocity == Vector3.Zero && !UsesGravity))
            return;

        velocity.Y = UsesGravity ? velocity.Y - Gravity * Clock.PhysicsDelta : 0;
        velocity *= MathF.Max(1 - Drag * Clock.PhysicsDelta, 0);
        Velocity = velocity.Length() < RestingSpeed ? Vector3.Zero : velocity;
        Node.Position += Velocity * Clock.PhysicsDelta;
    }

    protected override void OnDeactivated() => (Velocity, _pendingChange) = (Vector3.Zero, Vector3.Zero);
}
