namespace Heartkeep.Game;

/// <summary>An arrow on the minimap that slides along one leg of a route, over and over. Its image points up.</summary>
public sealed class MiniMapPath : MiniMapMarker
{
    private const float SlideSeconds = 1;

    public void setElementPos(Vector3 position, Vector3 movePosition)
    {
        (Vector3 start, Vector3 end) = (ToLocalPosition(position), ToLocalPosition(movePosition));
        Node.LocalPosition = start;
        Node.Active = true;
        Tween.KillAll(Node);

        float angle = GameUtility.Angle(end - start, Vector3.UnitY, false);
        Node.Euler = new Vector3(0, 0, end.X > start.X ? -angle : angle);
        Node.TweenLocalPosition(end, SlideSeconds).Eased(Ease.Linear).Looped(-1);
    }
}
