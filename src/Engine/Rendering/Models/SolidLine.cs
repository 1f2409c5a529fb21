/*
 * Parses one line into a Piece or the name of a used model, and works out the matrices for its
 * copies. The constructor reads the shape or name, then the sizes, then the options in any order.
 * ModelReader takes the Piece, or passes the used model's solids through Restyle, and puts the
 * result at each of the Placements; it also does the mirroring.
 */
namespace Heartkeep.Engine;

/// <summary>One line of a model, such as "cone .2 at .3,1.6,0 to .5,2,0 bone mirror" or "use torch 1.5 at 1,0,0 ring 4".</summary>
internal sealed class SolidLine
{
    private readonly float[] _size;
    private Vector3 _position;
    private Vector3? _tip;
    private Vector3 _euler;
    private int _ringCount = 1;
    private (int Count, Vector3 Step) _row = (1, Vector3.Zero);
    private bool _isColoured;

    public SolidLine(Words words, AssetStore store)
    {
        string first = words.Next();
        // A use keeps the default Box, so that Size turns a single number into the same scale on
        // all three axes.
        SolidShape shape = default;
        if (first == "use")
            UsedModel = words.Next();
        else if (!Enum.TryParse(first, ignoreCase: true, out shape))
            throw words.Error($"\"{first}\" is not a shape");

        _size = UsedModel is null || words.AtNumber ? words.Numbers() : [1];
        if (_size.Length > 3)
            throw words.Error("a size has at most three numbers");
        Piece = new Piece(shape, Vector3.One, Colour.White);
        while (!words.AtEnd)
            ReadWord(words, store);
        // The size can depend on both "at" and "to", so it waits until all words are read.
        Piece = Piece with { Size = Size() };
    }

    /// <summary>The model that the line puts in, when it is not a solid.</summary>
    public string? UsedModel { get; }

    public Piece Piece { get; private set; }

    public bool IsMirrored { get; private set; }

    /// <summary>A used model's solid, scaled, and tinted or lit as this line says.</summary>
    public Piece Restyle(Piece used) => used.Placed(Matrix4x4.CreateScale(Piece.Size)).Tinted(Piece.Colour) with
    {
        Glows = used.Glows || Piece.Glows,
        IsAdditive = used.IsAdditive || Piece.IsAdditive,
    };

    /// <summary>Where each copy goes.</summary>
    public IEnumerable<Matrix4x4> Placements()
    {
        Matrix4x4 placement = Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(_euler));
        // The line's own rotation acts first, on the upright solid; the lean then tips the result
        // over.
        if (_tip is { } tip)
            placement *= Matrix4x4.CreateFromQuaternion(Lean(tip - _position));
        // With a tip the centre is halfway: .3,1.6,0 to .5,2,0 gives .4,1.8,0. Without one this is
        // the position itself.
        placement.Translation = (_position + (_tip ?? _position)) / 2;

        for (int along = 0; along < _row.Count; along++)
        {
            Matrix4x4 inRow = placement * Matrix4x4.CreateTranslation(_row.Step * along);
            // The turn is about the model's Y axis, not the solid's, and carries the whole row
            // round: "row 3" with "ring 4" makes 12 copies.
            for (int round = 0; round < _ringCount; round++)
                yield return inRow * Matrix4x4.CreateRotationY(MathF.Tau * round / _ringCount);
        }
    }

    /// <summary>
    /// The turn from straight up to a direction: the shortest for a steep one, and otherwise one that keeps the width level.
    /// </summary>
    private static Quaternion Lean(Vector3 direction)
    {
        // For slopes under 45 degrees. The right-hand turn acts first and lays the solid forward;
        // Look then points it.
        if (MathF.Abs(direction.Y) < direction.Flat().Length())
            return Rotations.Look(direction) * Rotations.FromEuler(90, 0, 0);
        Vector3 axis = Vector3.Cross(Vector3.UnitY, direction);
        // Straight up or down the cross product vanishes, and any level axis serves.
        return Rotations.About(axis.IsNearlyZero() ? Vector3.UnitX : axis, Maths.Angle(Vector3.UnitY, direction));
    }

    /// <summary>
    /// A tip sets the height by its distance and leaves the numbers to width and depth: .2 from
    /// .3,1.6,0 to .5,2,0 is .2 wide and deep and about .447 high. Without a tip, a lone number
    /// leaves a ring or disc flat.
    /// </summary>
    private Vector3 Size() => _size switch
    {
        _ when _tip is { } tip => new Vector3(_size[0], Vector3.Distance(_position, tip), _size[^1]),
        [var width] => new Vector3(width, Piece.Shape is SolidShape.Ring or SolidShape.Disc ? 0 : width, width),
        [var width, var height] => new Vector3(width, height, width),
        _ => new Vector3(_size),
    };

    private void ReadWord(Words words, AssetStore store)
    {
        switch (words.Next())
        {
            case "at": _position = words.Vector(); break;
            case "to": _tip = words.Vector(); break;
            case "rot": _euler = words.Vector(); break;
            case "mirror": IsMirrored = true; break;
            case "ring": _ringCount = words.Count(); break;
            case "row": _row = (words.Count(), words.Vector()); break;
            case "sides": Piece = Piece with { Sides = words.Count(least: 3) }; break;
            case "taper": Piece = Piece with { Taper = words.Number() }; break;
            case "hole": Piece = Piece with { Hole = words.Number() }; break;
            case "arc": Piece = Piece with { Arc = words.Number() }; break;
            case "rough": Piece = Piece with { Roughness = words.Number() }; break;
            case "glow": Piece = Piece with { Glows = true }; break;
            case "add": Piece = Piece with { IsAdditive = true }; break;
            // Any word that is no option is read as a colour, so a new option needs its case above
            // this one.
            case var word:
                (Colour from, Colour to) = words.ToGradient(word, store);
                if (_isColoured)
                    throw words.Error("there are two colours");
                // Without a far colour MeshBuilder shades the solid towards its foot; an equal one
                // would switch that off.
                Piece = Piece with { Colour = from, FarColour = to == from ? null : to };
                _isColoured = true;
                break;
        }
    }
}
