namespace Heartkeep.Engine;

/// <summary>One playing of a clip. The main thread sets it up and the sound device's thread reads it.</summary>
internal sealed class Voice(SoundClip clip, float delay)
{
    private readonly Task<float[]> _samples = clip.Samples;
    private int _position = -(int)(delay * Mixer.SampleRate);

    public float Volume { get; set; }

    /// <summary>-1 is left and 1 is right.</summary>
    public float Pan { get; init; }

    public bool Loop { get; set; }

    public bool Paused { get; set; }

    public bool Ended { get; set; }

    public void AddTo(Span<float> stereo)
    {
        if (Paused || Ended || !_samples.IsCompleted)
            return;

        float[] samples = _samples.Result;
        (float left, float right) = (Volume * MathF.Min(1, 1 - Pan), Volume * MathF.Min(1, 1 + Pan));
        for (int i = 0; i + 1 < stereo.Length && !Ended; i += 2)
        {
            if (_position >= 0)
            {
                stereo[i] += samples[_position] * left;
                stereo[i + 1] += samples[_position] * right;
            }

            if (++_position == samples.Length)
                (_position, Ended) = (0, !Loop);
        }
    }
}
