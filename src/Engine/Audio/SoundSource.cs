namespace Heartkeep.Engine;

/// <summary>Plays one lasting clip, and any number of short ones over it. It keeps time without a sound device too.</summary>
public sealed class SoundSource : Component
{
    private Voice? _voice;
    private double _endsAt = double.NegativeInfinity;
    private double? _pausedAt;
    private (Voice Voice, double At)? _leaving;

    /// <summary>Every clip that any source starts, with its volume.</summary>
    public static event Action<SoundClip, float>? Started;

    static SoundSource() => ProcessState.OnReset(static () => Started = null);

    [Authored]
    public SoundClip? Clip { get; set; }

    [Authored]
    public float Volume
    {
        get;
        set
        {
            field = value;
            _voice?.Volume = value;
        }
    } = 1;

    /// <summary>Read when the clip is started.</summary>
    [Authored]
    public bool Loop { get; set; }

    /// <summary>
    /// Seconds over which a clip rises at its start and dies away when it is stopped. A clip started in the same frame as the
    /// last one stopped takes over from it: the old one plays on until the new one is heard, and they cross-fade.
    /// </summary>
    public float FadeSeconds { get; set; }

    public bool IsPlaying => _pausedAt is null && Clock.UnscaledNow < _endsAt;

    /// <summary>Starts <see cref="Clip"/> from its beginning after <paramref name="delay"/> seconds.</summary>
    public void Play(float delay = 0)
    {
        Stop();
        if (Clip is null)
            return;

        _endsAt = Loop ? double.PositiveInfinity : Clock.UnscaledNow + delay + Clip.Length;
        _voice = Mixer.Start(Clip, Volume, pan: 0, delay, mayDrop: false, FadeSeconds);
        _voice?.Loop = Loop;
        if (_leaving is var (leaving, at) && at == Clock.UnscaledNow && _voice is not null)
            Mixer.Stop(leaving, successor: _voice);
        Started?.Invoke(Clip, Volume);
    }

    public void PlayOnce(SoundClip clip, float volume = 1, float pan = 0)
    {
        Mixer.Start(clip, Volume * volume, pan, delay: 0, mayDrop: true);
        Started?.Invoke(clip, Volume * volume);
    }

    public void Pause()
    {
        _pausedAt ??= Clock.UnscaledNow;
        _voice?.Paused = true;
    }

    public void Resume()
    {
        _endsAt += Clock.UnscaledNow - _pausedAt ?? 0;
        _pausedAt = null;
        _voice?.Paused = false;
    }

    public void Stop()
    {
        if (_voice is not null)
        {
            Mixer.Stop(_voice);
            _leaving = (_voice, Clock.UnscaledNow);
        }

        (_voice, _pausedAt, _endsAt) = (null, null, double.NegativeInfinity);
    }

    protected override void OnDeactivated() => Stop();
}
