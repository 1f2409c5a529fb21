namespace Heartkeep.Engine;

/// <summary>Sums what is playing for the sound device. Until a device asks for samples, playing costs nothing.</summary>
public static class Mixer
{
    public const int SampleRate = 44100;

    /// <summary>How long any change of volume takes, so that the output never steps.</summary>
    public const float RampSeconds = 0.03f;

    internal const int MostVoices = 48;

    /// <summary>More copies of one sound at once add noise, not sound: a new one takes the place of the quietest.</summary>
    internal const int MostCopies = 4;

    /// <summary>How far, in cents either way, each short sound's pitch is moved, so that a sound repeated is never a copy.</summary>
    internal const float PitchSpread = 8;

    private static readonly Lock Gate = new();
    private static readonly List<Voice> Voices = [];
    private static volatile bool _hasDevice;
    private static long _started;
    private static Counts _counts;

    /// <summary>The mixer's own, so that how sounds vary draws nothing from the game's random numbers.</summary>
    private static Random _variation = new();

    static Mixer() => ProcessState.OnReset(static () =>
    {
        _hasDevice = false;
        lock (Gate)
        {
            Voices.Clear();
            (_started, _counts, _variation) = (0, default, new Random());
        }
    });

    /// <summary>How many short sounds were asked for, and how many of them were dropped or took the voice of another.</summary>
    public readonly record struct Counts(int Asked, int Dropped, int Stole);

    public static Counts Heard
    {
        get
        {
            lock (Gate)
                return _counts;
        }
    }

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

        // A crowd of sounds saturates gently instead of cracking, and nothing that is not a number reaches the device.
        foreach (ref float sample in stereo)
            sample = float.IsFinite(sample) ? MathF.Tanh(sample) : 0;
    }

    /// <summary>
    /// Null when nothing will be heard: there is no device, or a sound that may be dropped finds no voice it may take. Such a
    /// sound takes the voice of the quietest copy of itself when it already has <see cref="MostCopies"/>, and otherwise, when
    /// all are busy, that of the quietest (or, alike, the oldest) voice below it in importance, or as important and quieter.
    /// </summary>
    internal static Voice? Start(SoundClip clip, float volume, float pan, float delay, bool mayDrop, float fadeSeconds = 0)
    {
        lock (Gate)
        {
            // A sound that is dropped is decided on before its voice is made, so that a crowd costs no garbage.
            if (!_hasDevice || (mayDrop && !MakeRoom(clip, new Voice.Rank(clip.Important, Voice.LevelOf(clip, 0, volume), _started))))
                return null;

            Voice voice = new(clip, delay, volume, fadeSeconds)
            {
                Pan = pan,
                MayBeTaken = mayDrop,
                Order = _started++,
                Rate = mayDrop ? MathF.Pow(2, (_variation.NextSingle() * 2 - 1) * PitchSpread / 1200) : 1,
            };
            Voices.Add(voice);
            return voice;
        }
    }

    /// <summary>Lets the voice die away; with a successor it first waits until the successor is heard.</summary>
    internal static void Stop(Voice voice, Voice? successor = null)
    {
        lock (Gate)
            voice.Stop(successor);
    }

    /// <summary>How many voices play the clip and are not dying away.</summary>
    internal static int Playing(SoundClip clip)
    {
        lock (Gate)
            return Voices.Count(voice => voice.Clip == clip && !voice.IsStopping);
    }

    /// <summary>False when the new voice, of <paramref name="clip"/> and ranked <paramref name="rank"/>, must be dropped.</summary>
    private static bool MakeRoom(SoundClip clip, Voice.Rank rank)
    {
        _counts = _counts with { Asked = _counts.Asked + 1 };
        (int busy, int copies, Voice? quietestCopy, Voice? weakest) = (0, 0, null, null);
        foreach (Voice other in Voices)
        {
            if (other.IsStopping)
                continue;
            busy++;
            if (!other.MayBeTaken)
                continue;
            if (other.Clip == clip && (++copies == 1 || other.Ranked.IsWeakerThan(quietestCopy!.Ranked)))
                quietestCopy = other;
            if (weakest is null || other.Ranked.IsWeakerThan(weakest.Ranked))
                weakest = other;
        }

        Voice? taken = copies >= MostCopies ? quietestCopy
            : busy < MostVoices ? null
            : weakest is not null && weakest.Ranked.IsWeakerThan(rank) ? weakest
            : null;
        if (taken is not null)
        {
            taken.Stop();
            _counts = _counts with { Stole = _counts.Stole + 1 };
        }
        else if (busy >= MostVoices)
        {
            _counts = _counts with { Dropped = _counts.Dropped + 1 };
            return false;
        }

        return true;
    }
}
