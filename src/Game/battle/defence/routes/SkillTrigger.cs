namespace Heartkeep.Game;

/// <summary>A place on a boss's route at which it casts a skill, with the points that the skill uses.</summary>
public sealed class SkillTrigger : Component
{
    [Authored] public int skillId;
    [Authored] public Node MiddlePoint = null!;
    [Authored] public Node LastPoint = null!;
    [Authored] public List<Node> CallPoint = [];

    public Vector3 getMiddlePoint() => MiddlePoint.Position;

    public Vector3 getLastPoint() => LastPoint.Position;

    public List<Vector3> getCallPoint() => [.. CallPoint.Select(static point => point.Position)];
}
