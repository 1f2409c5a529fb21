namespace Heartkeep.Game;

/// <summary>An arrow that slides along one segment of a route, over and over.</summary>
public sealed class Ef_LuXian : Component
{
    private const float SlideSeconds = 1;

    public string Label => "地图-路线";

    /// <param name="position">The two ends of the segment.</param>
    public void SetPosition(IReadOnlyList<Vector3> position)
    {
        Node.Position = position[0];
        Tween.KillAll(Node);
        Node.LookAt(position[1]);
        Node.TweenPosition(position[1], SlideSeconds).Eased(Ease.Linear).Looped(-1);
    }

    protected override void OnDeactivated() => Tween.KillAll(Node);
}
