namespace Heartkeep.Engine;

/// <summary>One coloured solid of a model, in the model's space.</summary>
/// <param name="Shape">Its form.</param>
/// <param name="Size">Its full width, height and depth.</param>
/// <param name="Colour">Its colour at the bottom or, for a ring or disc, on the inside. Below full opacity it is see-through.</param>
public sealed record Piece(SolidShape Shape, Vector3 Size, Colour Colour)
{
    /// <summary>Where its centre goes and how it is turned.</summary>
    public Matrix4x4 Placement { get; init; } = Matrix4x4.Identity;

    /// <summary>The colour at the top or on the outside, when that differs.</summary>
    public Colour? FarColour { get; init; }

    /// <summary>0 takes the shape's own number.</summary>
    public int Sides { get; init; }

    /// <summary>The width of the top as a share of the bottom's.</summary>
    public float Taper { get; init; } = 1;

    /// <summary>A ring's inner diameter as a share of the outer.</summary>
    public float Hole { get; init; } = 0.8f;

    /// <summary>The degrees that a ring or disc spans, centred on +Z.</summary>
    public float Arc { get; init; } = 360;

    /// <summary>How far corners stray, as a share of the size: rocks, foliage.</summary>
    public float Roughness { get; init; }

    /// <summary>Shines in its own colour, whatever the light.</summary>
    public bool Glows { get; init; }

    /// <summary>Adds its light to what is behind it.</summary>
    public bool IsAdditive { get; init; }

    public int Bone { get; init; }

    public bool IsBlended => IsAdditive || Colour.A < 1 || FarColour?.A < 1;

    /// <summary>The same solid, moved on from where it is.</summary>
    public Piece Placed(Matrix4x4 placement) => this with { Placement = Placement * placement };

    public Piece Tinted(Colour tint) => this with { Colour = Colour * tint, FarColour = FarColour * tint };
}
