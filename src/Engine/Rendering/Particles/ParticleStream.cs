/*
 * Turns the emitter's clock into the particles and sprites of one style. For each picture the
 * emitter calls Emit, if it is sending, and then Draw with the same time. Emit adds what has
 * fallen due, and Draw drops the dead and paints the rest. A particle keeps only what was settled
 * at its birth, so its place, size and light are worked out afresh from its age.
 */
namespace Heartkeep.Engine;

/// <summary>The living particles of one style. Where each is follows from its age, so nothing is stepped between pictures.</summary>
internal sealed class ParticleStream(ParticleStyle style)
{
    private const float StreakSeconds = 0.035f;

    private static readonly Vector2 Soft = new(0, 1);
    private static readonly Vector2 Firm = new(0, 3.5f);
    private static readonly Vector2 Hollow = new(0.88f, 1.6f);
    private static readonly Vector2 Square = new(0, 0);
    /// <summary>
    /// Must not be readonly: drawing a number changes the struct, and a readonly field would change
    /// only a copy and repeat itself.
    /// </summary>
    private static Scatter _scatter = new(1);

    private readonly List<Particle> _particles = [];
    /// <summary>
    /// Includes those passed over as already dead, since the birth time of the next follows from
    /// it.
    /// </summary>
    private int _sent;
    private (float Time, Vector3 Position)? _last;

    public void Rewind() => (_sent, _last) = (0, null);

    /// <summary>
    /// Leaves the count of those sent alone, so emission goes on without sending any twice.
    /// </summary>
    public void Clear() => _particles.Clear();

    /// <summary>Sends out those that fell due since the last picture, spread along the way that the node has come.</summary>
    public void Emit(Node node, float startedAt, float until)
    {
        float first = startedAt + style.Delay;
        if (until < first)
            return;

        (float lastTime, Vector3 lastPosition) = _last ?? (until, node.Position);
        // Rate 10 after 0.25 seconds gives 3, born at 0, 0.1 and 0.2.
        int due = style.Count + (int)MathF.Ceiling(MathF.Min(until - first, style.Duration) * style.Rate);
        for (; _sent < due; _sent++)
        {
            float born = _sent < style.Count ? first : first + (_sent - style.Count) / style.Rate;
            // At 1 it starts where the node was at the last picture, at 0 where it is now. The
            // first picture has no time between, hence the check.
            float behind = until > lastTime ? Maths.Clamp01((until - born) / (until - lastTime)) : 0;
            // After a long gap between pictures, those that even the longest possible life could
            // not have kept are counted but not added.
            if (until - born < style.Life * (1 + style.Variety))
                _particles.Add(NewParticle(node, born, (lastPosition - node.Position) * behind));
        }

        _last = (until, node.Position);
    }

    public void Draw(DrawList list, Node node, float now)
    {
        float scale = style.Scale * MathF.Abs(node.WorldScale.X);
        int kept = 0;
        for (int i = 0; i < _particles.Count; i++)
        {
            Particle particle = _particles[i];
            if (now - particle.Born >= particle.Life)
                continue;
            // Closes the gaps in place; kept never passes i, so no unread particle is lost.
            _particles[kept++] = particle;
            Draw(list, particle, now - particle.Born, style.IsLocal ? node.Position : Vector3.Zero, scale);
        }

        _particles.RemoveRange(kept, _particles.Count - kept);
    }

    private Particle NewParticle(Node node, float born, Vector3 lag)
    {
        // The root fills the disc evenly: half the radius holds a quarter of the area.
        float reach = style.Radius * (style.OnRim ? 1 : MathF.Sqrt(_scatter.Next()));
        Vector3 place =
            style.Offset + Rotations.FromYaw(_scatter.Between(0, 360)) * (Vector3.UnitZ * reach) + _scatter.InCube() * style.Box / 2;
        // A local origin is relative to the node, whose current position is added when drawing.
        Vector3 origin = node.ToWorld(place * style.Scale) + (style.IsLocal ? -node.Position : lag);

        // An even cosine covers the cone evenly; a spread of 180 gives -1 to 1, the whole sphere.
        float ahead = _scatter.Between(MathF.Cos(style.Spread * Maths.RadiansPerDegree), 1);
        (float sin, float cos) = float.SinCosPi(_scatter.Between(0, 2));
        Vector3 stray = new(new Vector2(sin, cos) * MathF.Sqrt(1 - ahead * ahead), ahead);
        Vector3 velocity = node.Rotation * Rotations.Look(style.Direction) * stray * (style.Speed * Varied());
        return new Particle(origin, velocity, born, style.Life * Varied(), Varied(), _scatter.Between(-1, 1));
    }

    private float Varied() => 1 + _scatter.Between(-style.Variety, style.Variety);

    private void Draw(DrawList list, Particle particle, float age, Vector3 anchor, float scale)
    {
        float slowing = MathF.Exp(-style.Drag * age);
        Vector3 fall = Vector3.UnitY * (-style.Gravity * age);
        // Drag 2 at age 0.5 carries it 0.32 of its speed in place of 0.5; zero drag would divide
        // by zero.
        Vector3 flown = particle.Velocity * (style.Drag > 0 ? (1 - slowing) / style.Drag : age) + fall * (age / 2);
        Vector3 centre = anchor + particle.Origin + flown * scale;

        // Size changes fast at first; opacity holds and then drops.
        float way = age / particle.Life;
        float radius = float.Lerp(style.Size, style.EndSize ?? style.Size, way * (2 - way)) * particle.Size * scale / 2;
        float fadeIn = style.Rate > 0 ? MathF.Min(1, way * 8) : 1;
        Colour colour = Colour.Lerp(style.Colours.From, style.Colours.To, way);
        Vector4 light = DrawList.LightOf(colour, style.Glows) * (fadeIn * (1 - way * way * way));
        (Vector3 across, Vector3 along) =
            style.IsFlat ? (Vector3.UnitX * radius, Vector3.UnitZ * radius) : (list.Right * radius, list.Up * radius);

        // Drawn a little nearer than it is, or the floor would cut a straight edge through it.
        if (!style.IsFlat)
            centre += (list.Viewpoint.Position - centre).Normalized() * radius;

        switch (style.Shape)
        {
            case ParticleShape.Streak:
                Vector3 velocity = (particle.Velocity * slowing + fall) * scale;
                Vector3 side = Vector3.Cross(velocity, centre - list.Viewpoint.Position).Normalized() * radius;
                list.AddSprite(centre, side, velocity * StreakSeconds + velocity.Normalized() * radius, Firm, light);
                break;
            case ParticleShape.Chip:
                (float sin, float cos) = float.SinCosPi(particle.Spin * (1 + 4 * age));
                // Spin gives both the first angle and the pace: 0.5 starts at 90 degrees and turns
                // once a second.
                list.AddSprite(centre, across * cos + along * sin, (along * cos - across * sin) * 0.7f, Square, light);
                break;
            case ParticleShape.Star:
                list.AddSprite(centre, across, along / 5, Soft, light * 1.5f);
                list.AddSprite(centre, across / 5, along, Soft, light * 1.5f);
                break;
            default:
                Vector2 profile = style.Shape switch { ParticleShape.Puff => Firm, ParticleShape.Hoop => Hollow, _ => Soft };
                list.AddSprite(centre, across, along, profile, light);
                break;
        }
    }

    private readonly record struct Particle(Vector3 Origin, Vector3 Velocity, float Born, float Life, float Size, float Spin);
}
