namespace Heartkeep.Engine;

/// <summary>
/// The root of an interface. It covers the screen and is scaled so that a design made for <see cref="ReferenceSize"/> fits;
/// world positions below it are screen pixels.
/// </summary>
public sealed class UiCanvas : UiElement
{
    private static readonly List<UiCanvas> Running = [];

    /// <summary>The canvases that are shown, lowest first.</summary>
    public static IReadOnlyList<UiCanvas> All => Running;

    [Authored]
    public Vector2 ReferenceSize
    {
        get;
        set
        {
            field = value;
            Refit();
        }
    } = new(1280, 720);

    /// <summary>0 scales by the screen's width, 1 by its height.</summary>
    [Authored]
    public float Match
    {
        get;
        set
        {
            field = value;
            Refit();
        }
    } = 1;

    /// <summary>Scales down further where the screen's shape would cut off a part of the design.</summary>
    [Authored]
    public bool KeepsAllInView
    {
        get;
        set
        {
            field = value;
            Refit();
        }
    } = true;

    /// <summary>A canvas with a higher order lies on top; among equals, the one shown last does.</summary>
    [Authored]
    public int Order
    {
        get;
        set
        {
            field = value;
            if (Running.Remove(this))
                Enlist();
        }
    }

    /// <summary>Pixels to a unit of the design.</summary>
    public float Scale { get; private set; } = 1;

    internal static void RefitAll() => Running.ForEach(static canvas => canvas.Refit());

    protected override void OnCreated() => Fit();

    protected override void OnActivated()
    {
        Enlist();
        Fit();
    }

    protected override void OnDeactivated() => Running.Remove(this);

    private void Enlist() => Running.Insert(Running.FindLastIndex(other => other.Order <= Order) + 1, this);

    private void Refit()
    {
        if (RectIfAny is not null)
            Fit();
    }

    private void Fit()
    {
        Vector2 ratio = Screen.Size / ReferenceSize;
        Scale = MathF.Pow(ratio.X, 1 - Match) * MathF.Pow(ratio.Y, Match);
        if (KeepsAllInView)
            Scale = MathF.Min(Scale, MathF.Min(ratio.X, ratio.Y));

        Rect.Size = Screen.Size / Scale;
        Node.LocalScale = new Vector3(Scale);
        Node.Position = new Vector3(Screen.Size / 2, 0);
    }
}
