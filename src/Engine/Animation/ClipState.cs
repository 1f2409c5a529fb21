namespace Heartkeep.Engine;

/// <summary>How one player plays one clip. Its settings last from play to play.</summary>
public sealed class ClipState
{
    private readonly List<string> _maskPaths = [];
    // The clip's length is copied here and the events are left null till one is added, which the flag beside the times tells:
    // keeping time then reads the few fields that lie together at the end of the object, and not the references before them.
    private readonly float _length;
    private List<(float Time, Action Action)>? _events;
    private bool _hasEvents;
    private (Rig? Rig, bool[] Bones) _mask;
    private float _heldTime;

    internal ClipState(string name, Clip clip) => (Name, Clip, Loop, _length) = (name, clip, clip.Loop, clip.Length);

    public string Name { get; }

    public Clip Clip { get; }

    /// <summary>Seconds at speed 1.</summary>
    public float Length => _length;

    public float Speed { get; set; } = 1;

    /// <summary>Seconds into the clip; it counts on through the loops and is 0 again once the clip has stopped.</summary>
    public float Time { get; set; }

    /// <summary>Clips on different layers play side by side, the higher over the lower.</summary>
    public int Layer { get; set; }

    /// <summary>How much of it shows, 0 to 1.</summary>
    public float Weight { get; set; }

    public bool Loop { get; set; }

    /// <summary>Adds to the layers beneath in place of covering them.</summary>
    public bool Additive { get; set; }

    public bool IsPlaying { get; internal set; }

    /// <summary>True once its player has put another state in its place under the same name.</summary>
    public bool IsReplaced { get; internal set; }

    /// <summary>The bone paths to which the clip is limited; none means the whole body.</summary>
    public IReadOnlyList<string> MaskPaths => _maskPaths;

    /// <summary>Weight gained per second while it fades in.</summary>
    internal float FadeRate { get; set; }

    internal float ShownPhase => Clip.PhaseAt(IsPlaying ? Time : _heldTime, Loop);

    /// <summary>Limits the clip to the bones named so far, this one, and all below them. A path that the rig lacks adds none.</summary>
    public void AddMask(string bonePath)
    {
        _maskPaths.Add(bonePath);
        _mask = default;
    }

    /// <summary>Calls back whenever playing passes that many seconds into the clip.</summary>
    public void AddEvent(float time, Action action)
    {
        (_events ??= []).Add((time, action));
        _hasEvents = true;
    }

    internal bool Moves(Rig rig, int bone)
    {
        if (_maskPaths.Count == 0)
            return true;
        if (_mask.Rig != rig)
            _mask = (rig, rig.Mask(_maskPaths));
        return _mask.Bones[bone];
    }

    internal void Halt()
    {
        if (IsPlaying)
            (_heldTime, Time, IsPlaying) = (Time, 0, false);
    }

    internal void Advance(float seconds)
    {
        if (!IsPlaying)
            return;

        float from = Time;
        float to = Time += seconds * Speed;
        if (!Loop && (to >= Length || to < 0))
            Halt();
        if (!_hasEvents)
            return;
        List<(float Time, Action Action)> events = _events!;
        for (int i = 0; i < events.Count; i++)
        {
            float due = events[i].Time + (Loop ? MathF.Ceiling((from - events[i].Time) / Length) * Length : 0);
            if (from <= due && (due < to || (!Loop && due <= Length && to >= Length)))
                events[i].Action();
        }
    }
}
