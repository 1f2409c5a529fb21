namespace Heartkeep.Game;

/// <summary>How one kind of ground is painted: in patches that drift between two colours.</summary>
public sealed class Surface
{
    [Authored]
    public Colour Dark { get; set; } = Colour.Rgb(0x5d6270);

    [Authored]
    public Colour Light { get; set; } = Colour.Rgb(0x747a85);

    /// <summary>Laid in slabs, as opposed to grown or drifted.</summary>
    [Authored]
    public bool Paved { get; set; }

    /// <summary>The colour of the odd slab that came from another quarry.</summary>
    [Authored]
    public Colour? Odd { get; set; }

    /// <summary>Shines in its own colours, as lava does.</summary>
    [Authored]
    public bool Glows { get; set; }

    /// <summary>What is strewn over it.</summary>
    [Authored]
    public List<Model> Litter { get; set; } = [];

    /// <summary>The share of its tiles that have a piece of litter.</summary>
    [Authored]
    public float Density { get; set; }

    public Colour ColourAt(Vector3 point) => Colour.Lerp(Dark, Light, Patches.At(point));
}
