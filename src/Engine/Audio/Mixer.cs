namespace Heartkeep.Engine;

/// <summary>Sums what is playing for the sound device. Until a device asks for samples, playing costs nothing.</summary>
public static class Mixer
{
    public const int SampleRate = 44100;

    /// <summary>How long any change of volume takes, so that the output never steps.</summary>
    public const float RampSeconds = 0.03f;

    private const int MostVoices = 48;

    private static readonly Lock Gate = new();
    private static readonly List<Voice> Voices = [];
    private static volatile bool _hasDevice;

    static Mixer() => ProcessState.OnReset(static () =>
    {
        _hasDevice = false;
        lock (Gate)
            Voices.Clear();
    });

    /// <summary>Writes the next samples, left and right in turn. Safe on any thread.</summary>
    public static void Fill(Span<float> stereo)
    {
        _hasDevice = true;
        stereo.Clear();
        lock (Gate)
        {
            foreach (Voice voice in Voices)
                voice.AddTo(stereo);
            Voices.RemoveAll(static voice => voice.Ended);
        }

        // A crowd of sounds saturates gently instead of cracking.
        foreach (ref float sample in stereo)
            sample = MathF.Tanh(sample);
    }

    /// <summary>Null when nothing will be heard: there is no device, or a sound that may be dropped finds every voice busy.</summary>
    internal static Voice? Start(SoundClip clip, float volume, float pan, float delay, bool mayDrop, float fadeSeconds = 0)
    {
        lock (Gate)
        {
            if (!_hasDevice || (mayDrop && Voices.Count(static voice => !voice.IsStopping) >= MostVoices))
                return null;
            Voices.Add(new Voice(clip, delay, volume, fadeSeconds) { Pan = pan });
            return Voices[^1];
        }
    }

    /// <summary>Lets the voice die away; with a successor it first waits until the successor is heard.</summary>
    internal static void Stop(Voice voice, Voice? successor = null)
    {
        lock (Gate)
            voice.Stop(successor);
    }
}
