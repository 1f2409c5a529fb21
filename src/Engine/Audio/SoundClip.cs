namespace Heartkeep.Engine;

/// <summary>
/// A sound made from a recipe in the kit section "sounds": a list of tones, or a piece of music with a "tempo" and "tracks".
/// Its samples are worked out in the background when it is first heard.
/// </summary>
public sealed class SoundClip : IAsset<SoundClip>
{
    public const string Section = "sounds";

    private readonly List<Tone> _tones;

    private SoundClip(string name, List<Tone> tones, float length) => (Name, _tones, Length) = (name, tones, length);

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    internal Task<float[]> Samples => field ??= Task.Run(Synthesise);

    public static SoundClip? Load(AssetStore store, string path)
    {
        string name = AssetStore.NameOf(path);
        if (store.ExpandedEntry(Section, name) is not { } recipe)
            return null;

        List<Tone> tones = recipe.IsObject ? ReadMusic(recipe) : [.. recipe.Items.Select(Tone.Read)];
        return tones.Count > 0
            ? new SoundClip(name, tones, tones.Max(static tone => tone.Start + tone.Seconds))
            : throw recipe.Error("expected a list of tones, or music with tracks");
    }

    /// <summary>Each track repeats its notes until the piece's "beats" are full.</summary>
    private static List<Tone> ReadMusic(Json music)
    {
        music.AllowOnly("tempo", "beats", "tracks");
        float beat = 60 / music.Require("tempo").ToFloat();
        return [.. music["tracks"].Items.SelectMany(track => ReadTrack(track, beat, music.Require("beats").ToFloat()))];
    }

    /// <summary>
    /// Notes are a "step" of beats apart: "C4+E4" is a chord, "x" the voice's own pitch, "-" holds, "." rests, "|" is ignored.
    /// </summary>
    private static IEnumerable<Tone> ReadTrack(Json track, float beat, float beats)
    {
        track.AllowOnly("voice", "step", "notes", "from");
        Tone voice = Tone.Read(track.Require("voice"));
        (float step, float from) = (track["step"].ToFloat(1), track["from"].ToFloat(0));
        string[] notes = track.Require("notes").Text.Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries);

        for (int i = 0; from + i * step < beats && notes.Length > 0; i++)
        {
            if (notes[i % notes.Length] is "-" or ".")
                continue;

            int held = notes.Skip(i % notes.Length + 1).TakeWhile(static note => note == "-").Count();
            Tone timed = voice with { Start = (from + i * step) * beat };
            foreach (string note in notes[i % notes.Length].Split('+'))
                yield return note == "x"
                    ? timed
                    : timed with { Pitch = Tone.Glide(note, track["notes"]), Seconds = (1 + held) * step * beat };
        }
    }

    private float[] Synthesise()
    {
        float[] samples = new float[(int)(Length * Mixer.SampleRate) + 1];
        foreach (Tone tone in _tones)
            tone.AddTo(samples);
        return samples;
    }
}
