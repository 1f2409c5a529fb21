namespace Heartkeep.Engine;

/// <summary>A <see cref="Engine.Sprite"/> tinted by the colour or, without one, a rounded panel of that colour.</summary>
public sealed class UiImage : UiGraphic
{
    [Authored]
    public Sprite? Sprite { get; set; }

    /// <summary>The share that is drawn, 0 to 1.</summary>
    [Authored]
    public float Fill
    {
        get;
        set => field = float.IsNaN(value) ? 0 : Maths.Clamp01(value);
    } = 1;

    [Authored]
    public FillKind FillKind { get; set; }

    /// <summary>Of the corners; half the size or more makes a pill or a disc.</summary>
    [Authored]
    public float Radius { get; set; }

    [Authored]
    public float BorderWidth { get; set; }

    [Authored]
    public Colour BorderColour { get; set; } = Colour.White;

    /// <summary>How much darker a panel gets towards its lower edge, 0 to 1.</summary>
    [Authored]
    public float Gradient { get; set; }

    /// <summary>How far a panel's soft shadow spreads.</summary>
    [Authored]
    public float Shadow { get; set; }

    /// <summary>Lightens (above 0) or darkens (below 0) the image without touching its colour; a control drives it.</summary>
    public float Light { get; internal set; }
}
