namespace Heartkeep.Engine;

/// <summary>Makes its node tremble about wherever it is put, less and less until the time is up. It draws no random numbers.</summary>
public class Shaker : Component
{
    /// <summary>Radians a second on each axis; unrelated, so that the pattern does not show.</summary>
    private static readonly Vector3 Pace = new(71, 89, 53);

    private float _strength;
    private float _seconds;
    private float _remaining;
    private Vector3 _offset;

    /// <summary>Starts a tremor of at most <paramref name="strength"/> world units, in place of one that is under way.</summary>
    public void Shake(float strength, float seconds) => (_strength, _seconds, _remaining) = (strength, seconds, seconds);

    protected override void LateStep()
    {
        if (_remaining <= 0)
            return;

        _remaining = MathF.Max(_remaining - Clock.Delta, 0);
        Vector3 offset = Vector3.Sin(Pace * _remaining) * (_strength * _remaining / _seconds);
        Node.LocalPosition += offset - _offset;
        _offset = offset;
    }
}
