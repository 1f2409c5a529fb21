namespace Heartkeep.Engine;

/// <summary>
/// One playing of a clip. The main thread sets it up and the sound device's thread reads it. Its gain never jumps: a new volume
/// is reached over <see cref="Mixer.RampSeconds"/>, and pausing and stopping fade it to nothing before it holds or ends.
/// </summary>
internal sealed class Voice
{
    private readonly Task<float[]> _samples;
    private int _position;
    private float _gain;
    private float _rampTarget = float.NaN;
    private float _rampSeconds;
    private float _rampStep;
    private bool _risen;

    /// <param name="fadeSeconds">How long it takes to rise at the start, and to die away when it is stopped.</param>
    public Voice(SoundClip clip, float delay, float volume, float fadeSeconds = 0)
    {
        _samples = clip.Samples;
        _position = -(int)(delay * Mixer.SampleRate);
        Volume = volume;
        FadeSeconds = fadeSeconds;
        _gain = fadeSeconds > 0 ? 0 : volume;
    }

    public float Volume { get; set; }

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

            stereo[i] += samples[_position] * _gain * left;
            stereo[i + 1] += samples[_position] * _gain * right;
            if (++_position == samples.Length)
                (_position, Ended) = (0, !Loop);
        }
    }

    /// <summary>Moves the gain one sample's worth towards the target, evenly over a fade or a ramp.</summary>
    private void Approach(float target)
    {
        float seconds = (IsStopping || !_risen) && FadeSeconds > 0 ? FadeSeconds : Mixer.RampSeconds;
        if (target != _rampTarget || seconds != _rampSeconds)
            (_rampTarget, _rampSeconds, _rampStep) = (target, seconds, MathF.Abs(target - _gain) / (seconds * Mixer.SampleRate));

        _gain = _gain < target ? MathF.Min(target, _gain + _rampStep) : MathF.Max(target, _gain - _rampStep);
        _risen |= _gain == target;
    }
}
