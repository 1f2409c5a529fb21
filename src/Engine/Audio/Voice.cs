namespace Heartkeep.Engine;

/// <summary>
/// One playing of a clip. The main thread sets it up and the sound device's thread reads it. Its gain never jumps: a new volume
/// is reached over <see cref="Mixer.RampSeconds"/>, and pausing and stopping fade it to nothing before it holds or ends.
/// </summary>
internal sealed class Voice
{
    private readonly Task<float[]> _samples;
    private int _position;
    private float _between;
    private float _gain;
    private float _rampTarget = float.NaN;
    private float _rampSeconds;
    private float _rampStep;
    private bool _risen;

    /// <param name="fadeSeconds">How long it takes to rise at the start, and to die away when it is stopped.</param>
    public Voice(SoundClip clip, float delay, float volume, float fadeSeconds = 0)
    {
        Clip = clip;
        _samples = clip.Samples;
        _position = -(int)(delay * Mixer.SampleRate);
        Volume = volume;
        FadeSeconds = fadeSeconds;
        _gain = fadeSeconds > 0 ? 0 : Volume;
    }

    public SoundClip Clip { get; }

    /// <summary>Never below 0, and 0 for anything that is not a number.</summary>
    public float Volume
    {
        get;
        set => field = Sane(value);
    }

    /// <summary>How fast the clip is played: 1 as it was made, more is higher.</summary>
    public float Rate { get; init; } = 1;

    /// <summary>Whether another sound may take this voice.</summary>
    public bool MayBeTaken { get; init; }

    /// <summary>Counts up with each voice started, so the larger is the younger.</summary>
    public long Order { get; init; }

    /// <summary>About how loud it is now: its volume by its clip's loudest sample near where it has got to.</summary>
    public float Level => LevelOf(Clip, _position, Volume);

    /// <summary>How it weighs against another sound for a voice.</summary>
    public Rank Ranked => new(Clip.Important, Level, Order);

    /// <summary>-1 is left and 1 is right.</summary>
    public float Pan { get; init; }

    public bool Loop { get; set; }

    public bool Paused { get; set; }

    public float FadeSeconds { get; }

    /// <summary>It has played out, or died away after <see cref="Stop"/>.</summary>
    public bool Ended { get; private set; }

    /// <summary>Until it is heard, this one waits at full volume, so that one piece cross-fades into the next.</summary>
    public Voice? Successor { get; private set; }

    /// <summary>Set once it is dying away; it can only end after that.</summary>
    public bool IsStopping { get; private set; }

    /// <summary>Heard, or about to be: its samples are ready and any delay has passed.</summary>
    public bool IsSounding => _samples.IsCompleted && _position >= 0;

    /// <summary>About how loud a playing of the clip at <paramref name="volume"/> is at the sample <paramref name="position"/>.</summary>
    public static float LevelOf(SoundClip clip, int position, float volume) =>
        Sane(volume) * (clip.Outline is { Length: > 0 } outline
            ? outline[Math.Clamp(position, 0, outline.Length * SoundClip.OutlineStep - 1) / SoundClip.OutlineStep]
            : 0.5f);

    public void Stop(Voice? successor = null)
    {
        (Successor, IsStopping) = (successor, true);
        if (!IsSounding || _gain == 0)
            Ended = true;
    }

    public void AddTo(Span<float> stereo)
    {
        if (Ended || !_samples.IsCompleted)
            return;

        float[] samples = _samples.Result;
        (float left, float right) = (MathF.Min(1, 1 - Pan), MathF.Min(1, 1 + Pan));
        for (int i = 0; i + 1 < stereo.Length && !Ended; i += 2)
        {
            bool silenced = Paused || (IsStopping && Successor is not { IsSounding: false, Ended: false });
            if (_position < 0 && !silenced)
            {
                _position++;
                continue;
            }

            if (_position >= 0)
                Approach(silenced ? 0 : Volume);
            if (silenced && (_gain == 0 || _position < 0))
            {
                Ended = IsStopping;
                return;
            }

            float sample = samples[_position];
            if (_between > 0)
                sample += (At(samples, _position + 1) - sample) * _between;
            stereo[i] += sample * _gain * left;
            stereo[i + 1] += sample * _gain * right;

            _between += Rate;
            int whole = (int)_between;
            (_position, _between) = (_position + whole, _between - whole);
            if (_position >= samples.Length)
                (_position, Ended) = (_position % samples.Length, !Loop);
        }
    }

    private static float Sane(float volume) => volume >= 0 && float.IsFinite(volume) ? volume : 0;

    /// <summary>The sample after the last is the first again when it loops, and silence when it does not.</summary>
    private float At(float[] samples, int position) =>
        position < samples.Length ? samples[position] : Loop ? samples[position % samples.Length] : 0;

    /// <summary>Moves the gain one sample's worth towards the target, evenly over a fade or a ramp.</summary>
    private void Approach(float target)
    {
        float seconds = (IsStopping || !_risen) && FadeSeconds > 0 ? FadeSeconds : Mixer.RampSeconds;
        if (target != _rampTarget || seconds != _rampSeconds)
            (_rampTarget, _rampSeconds, _rampStep) = (target, seconds, MathF.Abs(target - _gain) / (seconds * Mixer.SampleRate));

        _gain = _gain < target ? MathF.Min(target, _gain + _rampStep) : MathF.Max(target, _gain - _rampStep);
        _risen |= _gain == target;
    }

    /// <param name="Order">Counts up with each voice started, so the larger is the younger.</param>
    public readonly record struct Rank(bool Important, float Level, long Order)
    {
        /// <summary>Less important, or as important and quieter, or as loud and older.</summary>
        public bool IsWeakerThan(Rank other) =>
            Important != other.Important ? other.Important
            : Level != other.Level ? Level < other.Level
            : Order < other.Order;
    }
}
