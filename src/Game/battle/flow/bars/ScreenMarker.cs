namespace Heartkeep.Game;

/// <summary>A piece of interface that stays over a point of the battle.</summary>
public abstract class ScreenMarker : Component
{
    private Camera? curCamera;

    protected override void OnCreated() => curCamera = Camera.Main;

    /// <summary>Moves the marker to where a point, taken to another height, appears on the screen.</summary>
    protected void PlaceOver(Vector3 point, float height)
    {
        // A marker that is reused in the next battle has outlived its camera.
        if (curCamera is not { Exists: true })
            curCamera = Camera.Main;
        if (curCamera is not null)
            Node.Position = curCamera.ToScreen(point with { Y = height }) with { Z = 0 };
    }
}
