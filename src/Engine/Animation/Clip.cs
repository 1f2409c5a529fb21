namespace Heartkeep.Engine;

/// <summary>A named movement of a rig's bones. Its curves span its length, so the same movement can be given any length.</summary>
public sealed record Clip(string Name, float Length, bool Loop)
{
    internal (int Bone, BonePose Channel, Curve Curve)[] Tracks { get; init; } = [];

    internal Curve? Opacity { get; init; }

    internal float PhaseAt(float seconds, bool loop) =>
        loop ? seconds / Length - MathF.Floor(seconds / Length) : Maths.Clamp01(seconds / Length);

    /// <summary>Writes every bone's pose at a phase from 0 to 1, and answers the figure's opacity then.</summary>
    internal float Sample(float phase, Span<BonePose> pose)
    {
        pose.Clear();
        foreach ((int bone, BonePose channel, Curve curve) in Tracks)
            pose[bone] += channel * curve.At(phase);
        return Opacity?.At(phase) ?? 1;
    }
}
