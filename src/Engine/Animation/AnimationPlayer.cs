namespace Heartkeep.Engine;

/// <summary>
/// Plays the clips of the figures on and below its node, all in step. It only keeps time: bones are posed when a figure is drawn.
/// </summary>
public class AnimationPlayer : Component
{
    public const float UsualFade = 0.3f;

    private readonly OrderedDictionary<string, ClipState> _states = [];

    // What makes up the pose, by layer and then by age. Each covers those before it as far as its weight goes.
    private readonly List<ClipState> _shown = [];
    private bool _hasFigures;

    // Mostly one clip shows alone: it is kept here too, so that keeping its time need not go through the list. What changes the
    // list counts the changes, so that a step can tell whether a clip's callback has changed it under the step.
    private ClipState? _alone;
    private int _shownChanges;

    // The two states last looked up, by the very name strings, with none for a name that the model lacks: a unit asks for its
    // walking clip every frame, also when it has none, and a shielded monster for its shielded walk too.
    private (string? Name, ClipState? State) _lastFound, _foundBefore;

    // Players keep time in much the same order every frame: each asks for the clip of one a few places on, which lies apart
    // from its player, so that the wait for it overlaps the work on those between.
    private static readonly FetchPlan ClipsAhead = new(distance: 3, 2);

    /// <summary>The clip that starts by itself at each activation, when there is one of that name.</summary>
    [Authored]
    public string Initial { get; set; } = "idle";

    /// <summary>Multiplies the speed of every clip.</summary>
    [Authored]
    public float Speed { get; set; } = 1;

    /// <summary>Holds every clip where it is, until the next one is played.</summary>
    public bool Paused { get; set; }

    /// <summary>The clip that was started last, also when it has ended.</summary>
    public ClipState? Current { get; private set; }

    /// <summary>Every clip, in the model's order.</summary>
    public IReadOnlyList<ClipState> Clips => States.Values;

    private OrderedDictionary<string, ClipState> States
    {
        get
        {
            if (!_hasFigures)
                TakeFigures();
            return _states;
        }
    }

    public ClipState? this[string name]
    {
        get
        {
            if (_hasFigures)
            {
                if (ReferenceEquals(name, _lastFound.Name))
                    return _lastFound.State;
                if (ReferenceEquals(name, _foundBefore.Name))
                    return _foundBefore.State;
            }

            ClipState? state = States.GetValueOrDefault(name);
            if (_hasFigures)
                (_foundBefore, _lastFound) = (_lastFound, (name, state));
            return state;
        }
    }

    public bool Has(string name) => States.ContainsKey(name);

    public bool IsPlaying(string name) => this[name] is { IsPlaying: true };

    /// <summary>Adds a clip that the model need not have: it keeps time like any other.</summary>
    public ClipState Add(Clip clip) => Put(clip.Name, clip);

    /// <summary>Adds a copy of a clip with settings of its own; null when there is nothing to copy.</summary>
    public ClipState? AddCopy(string name, string newName) => this[name] is { } original ? Put(newName, original.Clip) : null;

    /// <summary>
    /// Switches to a clip at once; one that is playing goes on. Answers its length over its speed, or -1 when it is missing.
    /// </summary>
    public virtual float Play(string name) => Start(name, fadeSeconds: 0, fromStart: false);

    /// <summary>Like <see cref="Play"/>, but what played on the layer gives way gradually.</summary>
    public float CrossFade(string name, float seconds = UsualFade) => Start(name, seconds, fromStart: false);

    /// <summary>Like <see cref="CrossFade"/>, but always from the clip's start.</summary>
    public float Restart(string name, float fadeSeconds = 0) => Start(name, fadeSeconds, fromStart: true);

    /// <summary>Fades in a copy of a clip, with its speed, layer and mask, that plays through once and is gone.</summary>
    public void PlayCopy(string name, float fadeSeconds)
    {
        if (this[name] is not { } original)
            return;

        ClipState copy =
            new(name, original.Clip) { Speed = original.Speed, Layer = original.Layer, Additive = original.Additive, Loop = false };
        foreach (string bonePath in original.MaskPaths)
            copy.AddMask(bonePath);
        Start(copy, fadeSeconds);
    }

    /// <summary>Stops and rewinds every clip. The lowest layer's pose is held.</summary>
    public void Stop()
    {
        foreach (ClipState state in _shown)
            state.Halt();
        _shown.RemoveAll(static state => state.Layer > 0);
        ShownChanged();
    }

    /// <summary>Blends what is shown into the pose of one of the figures, and answers its opacity.</summary>
    internal float Sample(Rig rig, Span<BonePose> pose)
    {
        Span<BonePose> layer = stackalloc BonePose[pose.Length];
        float opacity = 1;
        foreach (ClipState state in _shown)
        {
            layer.Clear();
            float clipOpacity = rig.Clips.GetValueOrDefault(state.Clip.Name)?.Sample(state.ShownPhase, layer) ?? 1;
            opacity = float.Lerp(opacity, clipOpacity, state.Weight);
            for (int bone = 0; bone < pose.Length; bone++)
            {
                if (state.Moves(rig, bone))
                    pose[bone] = pose[bone] * (state.Additive ? 1 : 1 - state.Weight) + layer[bone] * state.Weight;
            }
        }

        return opacity;
    }

    protected override void OnActivated()
    {
        if (Has(Initial) && _shown.Count == 0)
            Play(Initial);
    }

    protected override void OnDeactivated()
    {
        Stop();
        _shown.Clear();
        ShownChanged();
    }

    internal override void Animate()
    {
        ClipsAhead.Visit(_alone);
        if (Paused)
            return;

        float seconds = Clock.Delta * Speed;
        int first = 0;
        if (_alone is { } alone)
        {
            int changes = _shownChanges;
            first = Advance(alone, 0, seconds) + 1;
            if (changes == _shownChanges)
                return;
        }

        for (int i = first; i < _shown.Count; i++)
            i = Advance(_shown[i], i, seconds);
    }

    /// <summary>Moves on the clip at that place among those shown, and answers the place after which the step goes on.</summary>
    private int Advance(ClipState state, int place, float seconds)
    {
        if (state.FadeRate > 0 && (state.Weight += state.FadeRate * seconds) >= 1)
            place = TakeOverLayer(state);
        state.Advance(seconds);
        if (state is { IsPlaying: false, Layer: > 0 } && _shown.Remove(state))
        {
            ShownChanged();
            place--;
        }

        return place;
    }

    private void ShownChanged()
    {
        _alone = _shown.Count == 1 ? _shown[0] : null;
        _shownChanges++;
    }

    /// <summary>Adds a state under a name; one that had the name already is told that it has been replaced.</summary>
    private ClipState Put(string name, Clip clip)
    {
        (_lastFound, _foundBefore) = (default, default);
        if (States.TryGetValue(name, out ClipState? replaced))
            replaced.IsReplaced = true;
        return _states[name] = new ClipState(name, clip);
    }

    private float Start(string name, float fadeSeconds, bool fromStart)
    {
        if (this[name] is not { } state)
            return -1;

        if (fromStart)
            state.Time = 0;
        Start(state, fadeSeconds);
        return state.Speed == 0 ? 0 : state.Length / state.Speed;
    }

    private void Start(ClipState state, float fadeSeconds)
    {
        (state.IsPlaying, Current, Paused) = (true, state, false);
        BringToTop(state, fadeSeconds);
        if (fadeSeconds <= 0)
            TakeOverLayer(state);
    }

    private void BringToTop(ClipState state, float fadeSeconds)
    {
        int top = _shown.Count - 1;
        while (top >= 0 && _shown[top].Layer > state.Layer)
            top--;
        if (top >= 0 && _shown[top] == state)
            return;

        // A clip that was on its way out comes back from as much of it as still shows.
        ClipState? covering = top >= 0 ? _shown[top] : null;
        bool wasShown = _shown.Remove(state);
        state.Weight = wasShown && covering is not null ? 1 - covering.Weight : 0;
        state.FadeRate = fadeSeconds > 0 ? 1 / fadeSeconds : 0;
        if (covering?.Layer == state.Layer)
            covering.FadeRate = 0;
        _shown.Insert(covering is null ? 0 : _shown.IndexOf(covering) + 1, state);
        ShownChanged();
    }

    /// <summary>Leaves the clip alone on its layer and answers its new place.</summary>
    private int TakeOverLayer(ClipState state)
    {
        (state.Weight, state.FadeRate) = (1, 0);
        for (int i = _shown.Count - 1; i >= 0; i--)
        {
            if (_shown[i] == state || _shown[i].Layer != state.Layer)
                continue;
            _shown[i].Halt();
            _shown.RemoveAt(i);
            ShownChanged();
        }

        return _shown.IndexOf(state);
    }

    private void TakeFigures()
    {
        foreach (Figure figure in Node.GetAllInChildren<Figure>(includeInactive: true))
        {
            if (figure.Model is null || figure.Node.GetInParents<AnimationPlayer>() != this)
                continue;
            (figure.Player, _hasFigures) = (this, true);
            foreach (Clip clip in figure.Model.Rig.Clips.Values)
                _states.TryAdd(clip.Name, new ClipState(clip.Name, clip));
        }
    }
}
