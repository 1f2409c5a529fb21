namespace Heartkeep.Engine;

/// <summary>A scene's light and backdrop. The one switched on last counts; without any, these defaults do.</summary>
public sealed class Lighting : Component
{
    private static readonly List<Lighting> Running = [];

    public static Lighting Default { get; } = new();

    public static Lighting Current => Running.Count > 0 ? Running[^1] : Default;

    /// <summary>The pitch and yaw in which the key light shines.</summary>
    [Authored]
    public Vector2 SunAngles { get; set; } = new(50, 48);

    [Authored]
    public Colour Sun { get; set; } = new(0.7f, 0.6f, 0.42f);

    /// <summary>The ambient light on faces that look up.</summary>
    [Authored]
    public Colour Sky { get; set; } = new(0.56f, 0.61f, 0.74f);

    /// <summary>The ambient light on faces that look down.</summary>
    [Authored]
    public Colour Bounce { get; set; } = new(0.5f, 0.45f, 0.5f);

    /// <summary>What shows where nothing is drawn.</summary>
    [Authored]
    public Colour Backdrop { get; set; } = Colour.Rgb(0x161a26);

    /// <summary>How much darker the corners of the picture are, 0 to 1.</summary>
    [Authored]
    public float Vignette { get; set; } = 0.35f;

    /// <summary>The height of the floor; shadows are sharpest on the part of it that the camera sees.</summary>
    [Authored]
    public float FloorHeight { get; set; } = 5.1f;

    public Quaternion SunRotation => Rotations.FromEuler(SunAngles.X, SunAngles.Y, 0);

    protected override void OnActivated() => Running.Add(this);

    protected override void OnDeactivated() => Running.Remove(this);
}
