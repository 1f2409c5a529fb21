namespace Heartkeep.Engine;

/// <summary>Sends out particles from its node. Playing, stopping, pausing and clearing reach the emitters below it too.</summary>
public sealed class ParticleEmitter : Visual
{
    private const float PictureReach = 14;

    private ParticleStream[]? _streams;

    // The emitter's own clock starts at its activation and stands still while it is paused.
    private double _clockZero;
    private float? _pausedAt;
    private float _startedAt;
    private bool _isEmitting;

    [Authored]
    public ParticleEffect? Effect
    {
        get;
        set => (field, _streams) = (value, null);
    }

    /// <summary>Plays by itself at each activation.</summary>
    [Authored]
    public bool PlaysAtOnce { get; set; } = true;

    public bool IsPlaying => _isEmitting && _pausedAt is null;

    private float Time => _pausedAt ?? (float)(Clock.Now - _clockZero);

    /// <summary>Goes on after a pause, and otherwise starts from the beginning.</summary>
    public void Play() => Tell(Node, static emitter => emitter.Start());

    /// <summary>Sends out no more; the particles that are out live on.</summary>
    public void Stop() => Tell(Node, static emitter => emitter.Resume()._isEmitting = false);

    public void Pause() => Tell(Node, static emitter => emitter._pausedAt = emitter.Time);

    public void Clear() => Tell(Node, static emitter => emitter.ClearOwn());

    public override void Draw(DrawList list)
    {
        if (Effect is null || !list.Sees(Node.Position, PictureReach))
            return;

        foreach (ParticleStream stream in _streams ??= Array.ConvertAll(Effect.Styles, static style => new ParticleStream(style)))
        {
            if (_isEmitting)
                stream.Emit(Node, _startedAt, Time);
            stream.Draw(list, Node, Time);
        }
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        (_clockZero, _pausedAt, _isEmitting) = (Clock.Now, null, false);
        ClearOwn();
        if (PlaysAtOnce)
            Start();
    }

    private static void Tell(Node node, Action<ParticleEmitter> order)
    {
        if (node.Get<ParticleEmitter>() is { } emitter)
            order(emitter);
        for (int i = 0; i < node.Children.Count; i++)
            Tell(node.Children[i], order);
    }

    private void Start()
    {
        bool goesOn = _isEmitting && _pausedAt is not null;
        Resume();
        if (goesOn)
            return;
        (_startedAt, _isEmitting) = (Time, true);
        foreach (ParticleStream stream in _streams ?? [])
            stream.Rewind();
    }

    private ParticleEmitter Resume()
    {
        if (_pausedAt is { } time)
            (_clockZero, _pausedAt) = (Clock.Now - time, null);
        return this;
    }

    private void ClearOwn()
    {
        foreach (ParticleStream stream in _streams ?? [])
            stream.Clear();
    }
}
