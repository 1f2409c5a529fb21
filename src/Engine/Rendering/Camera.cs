namespace Heartkeep.Engine;

/// <summary>Looks along its node's forward axis. Screen points are in pixels from the bottom left.</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> Running = [];

    /// <summary>The running camera that was switched on last; the window shows what it sees.</summary>
    public static Camera? Main => Running.Count > 0 ? Running[^1] : null;

    /// <summary>Vertical, in degrees.</summary>
    [Authored]
    public float FieldOfView { get; set; } = 24;

    [Authored]
    public float Near { get; set; } = 2;

    [Authored]
    public float Far { get; set; } = 500;

    /// <summary>Moves the picture across the screen without turning the view; see <see cref="Engine.Viewpoint.Shift"/>.</summary>
    public Vector2 PictureShift { get; set; }

    public Viewpoint Viewpoint => new(Node.Position, Node.Rotation, FieldOfView, Screen.Size.X / Screen.Size.Y, Near, Far, PictureShift);

    public Ray RayThrough(Vector2 screenPoint) =>
        new(Node.Position, Viewpoint.DirectionThrough(screenPoint / Screen.Size * 2 - Vector2.One));

    /// <summary>X and Y on the screen, and in Z the distance ahead of the camera, which is negative behind it.</summary>
    public Vector3 ToScreen(Vector3 worldPoint)
    {
        Viewpoint viewpoint = Viewpoint;
        Vector3 seen = viewpoint.ToView(worldPoint);
        Vector2 onPicture = (seen.Z == 0 ? Vector2.Zero : seen.AsVector2() / (viewpoint.Spread * seen.Z)) + viewpoint.Shift;
        return new Vector3((onPicture + Vector2.One) / 2 * Screen.Size, seen.Z);
    }

    protected override void OnActivated() => Running.Add(this);

    protected override void OnDeactivated() => Running.Remove(this);
}
