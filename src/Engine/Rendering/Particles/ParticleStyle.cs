namespace Heartkeep.Engine;

/// <summary>One stream of like particles. Lengths are in the emitter's own units, times in seconds.</summary>
internal sealed record ParticleStyle
{
    public ParticleShape Shape { get; init; }

    /// <summary>At birth and at death.</summary>
    public (Colour From, Colour To) Colours { get; init; } = (Colour.White, Colour.White);

    /// <summary>Particles sent out at once at the start.</summary>
    public int Count { get; init; }

    /// <summary>Particles a second after that, for as long as <see cref="Duration"/>.</summary>
    public float Rate { get; init; }

    public float Delay { get; init; }

    public float Duration { get; init; } = float.PositiveInfinity;

    public float Life { get; init; } = 0.5f;

    /// <summary>The diameter at birth.</summary>
    public float Size { get; init; } = 0.3f;

    /// <summary>The diameter at death.</summary>
    public float? EndSize { get; init; }

    public float Speed { get; init; }

    public Vector3 Direction { get; init; } = Vector3.UnitY;

    /// <summary>Degrees by which a particle may stray from the direction.</summary>
    public float Spread { get; init; } = 180;

    public float Gravity { get; init; }

    public float Drag { get; init; }

    public Vector3 Offset { get; init; }

    /// <summary>Particles are born on a level disc of this radius, or on its rim alone.</summary>
    public float Radius { get; init; }

    public bool OnRim { get; init; }

    /// <summary>Particles are born in a box of this size.</summary>
    public Vector3 Box { get; init; }

    /// <summary>How much size, speed and life differ from particle to particle, 0 to 1.</summary>
    public float Variety { get; init; } = 0.3f;

    /// <summary>Multiplies every length.</summary>
    public float Scale { get; init; } = 1;

    /// <summary>Lies on the ground in place of facing the camera.</summary>
    public bool IsFlat { get; init; }

    /// <summary>Moves with the emitter after birth.</summary>
    public bool IsLocal { get; init; }

    public bool Glows { get; init; } = true;

    /// <summary>This style with the next word of a line applied.</summary>
    public ParticleStyle With(Words words, AssetStore store) => words.Next() switch
    {
        "count" => this with { Count = words.Count(least: 0) },
        "rate" => this with { Rate = words.Number() },
        "delay" => this with { Delay = words.Number() },
        "for" => this with { Duration = words.Number() },
        "life" => this with { Life = words.Number() },
        "size" => Resized(words.Numbers()),
        "speed" => this with { Speed = words.Number() },
        "dir" => this with { Direction = words.Vector().Normalized() },
        "spread" => this with { Spread = words.Number() },
        "gravity" => this with { Gravity = words.Number() },
        "drag" => this with { Drag = words.Number() },
        "at" => this with { Offset = words.Vector() },
        "radius" => this with { Radius = words.Number() },
        "rim" => this with { OnRim = true },
        "box" => this with { Box = words.Vector() },
        "vary" => this with { Variety = words.Number() },
        "scale" => this with { Scale = Scale * words.Number() },
        "flat" => this with { IsFlat = true },
        "upright" => this with { IsFlat = false },
        "local" => this with { IsLocal = true },
        "matte" => this with { Glows = false },
        var word when char.IsLetter(word[0]) && Enum.TryParse(word, ignoreCase: true, out ParticleShape shape) =>
            this with { Shape = shape },
        var word => this with { Colours = words.ToGradient(word, store) },
    };

    /// <summary>Two numbers give the size at birth and at death; one keeps their proportion.</summary>
    private ParticleStyle Resized(float[] sizes) =>
        this with { Size = sizes[0], EndSize = sizes.Length > 1 ? sizes[1] : EndSize * sizes[0] / Size };
}
