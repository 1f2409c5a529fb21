namespace Heartkeep.Engine;

/// <summary>
/// A sound made from a recipe in the kit section "sounds": a list of tones, or a piece of music with a "tempo" and "tracks".
/// Either can be written as an object with "important": true (a list then goes under "tones"), which lets it take the voice of an
/// ordinary sound when all are busy. Its samples are worked out in the background when it is first heard.
/// </summary>
public sealed class SoundClip : IAsset<SoundClip>
{
    public const string Section = "sounds";

    /// <summary>Samples to a step of the clip's outline of loudness.</summary>
    internal const int OutlineStep = 512;

    private readonly List<Tone> _tones;

    private SoundClip(string name, List<Tone> tones, float length, bool important) =>
        (Name, _tones, Length, Important) = (name, tones, length, important);

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    /// <summary>Above hits, deaths and the like when voices run short.</summary>
    public bool Important { get; }

    internal Task<float[]> Samples => field ??= Task.Run(Synthesise);

    /// <summary>The loudest sample of each <see cref="OutlineStep"/>, once <see cref="Samples"/> is ready.</summary>
    internal float[] Outline { get; private set; } = [];

    public static SoundClip? Load(AssetStore store, string path)
    {
        string name = AssetStore.NameOf(path);
        if (store.ExpandedEntry(Section, name) is not { } recipe)
            return null;

        bool important = recipe["important"] is { Exists: true } flag
            ? flag.Kind == JsonKind.Bool ? flag.AsBool : throw flag.Error("expected true or false")
            : false;
        if (recipe.IsObject && recipe.Has("tones"))
        {
            recipe.AllowOnly("tones", "important");
            recipe = recipe["tones"];
        }

        (List<Tone> tones, float? length) = recipe.IsObject ? ReadMusic(recipe) : ([.. recipe.Items.Select(Tone.Read)], (float?)null);
        return tones.Count > 0
            ? new SoundClip(name, tones, length ?? tones.Max(static tone => tone.Start + tone.Seconds), important)
            : throw recipe.Error("expected a list of tones, or music with tracks");
    }

    /// <summary>Each track repeats its notes until the piece's "beats" are full. Notes held past the end ring on from its start.</summary>
    private static (List<Tone> Tones, float? Length) ReadMusic(Json music)
    {
        music.AllowOnly("tempo", "beats", "tracks", "important");
        float beat = 60 / music.Require("tempo").ToFloat();
        float beats = music.Require("beats").ToFloat();
        return ([.. music["tracks"].Items.SelectMany(track => ReadTrack(track, beat, beats))], beats * beat);
    }

    /// <summary>
    /// Notes are a "step" of beats apart: "C4+E4" is a chord, "x" the voice's own pitch, "-" holds, "." rests, "|" is ignored.
    /// Each note rings on for the track's "hold" in beats after its length, over the start of the next.
    /// </summary>
    private static IEnumerable<Tone> ReadTrack(Json track, float beat, float beats)
    {
        track.AllowOnly("voice", "step", "notes", "from", "hold");
        Tone voice = Tone.Read(track.Require("voice"));
        (float step, float from, float hold) = (track["step"].ToFloat(1), track["from"].ToFloat(0), track["hold"].ToFloat(0) * beat);
        string[] notes = track.Require("notes").Text.Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries);

        for (int i = 0; from + i * step < beats && notes.Length > 0; i++)
        {
            if (notes[i % notes.Length] is "-" or ".")
                continue;

            int held = notes.Skip(i % notes.Length + 1).TakeWhile(static note => note == "-").Count();
            Tone timed = voice with { Start = (from + i * step) * beat };
            foreach (string note in notes[i % notes.Length].Split('+'))
                yield return note == "x"
                    ? timed with { Seconds = timed.Seconds + hold }
                    : timed with { Pitch = Tone.Glide(note, track["notes"]), Seconds = ((1 + held) * step * beat) + hold };
        }
    }

    private float[] Synthesise()
    {
        int length = (int)(Length * Mixer.SampleRate) + 1;
        float[] samples = new float[Math.Max(length, (int)(_tones.Max(static tone => tone.Start + tone.Seconds) * Mixer.SampleRate) + 1)];
        foreach (Tone tone in _tones)
            tone.AddTo(samples);

        // What rings on past the end of a piece is heard over its start, where it comes round again.
        for (int i = length; i < samples.Length; i++)
            samples[i % length] += samples[i];
        samples = samples.Length == length ? samples : samples[..length];

        float[] outline = new float[(length + OutlineStep - 1) / OutlineStep];
        for (int i = 0; i < length; i++)
            outline[i / OutlineStep] = MathF.Max(outline[i / OutlineStep], MathF.Abs(samples[i]));
        Outline = outline;
        return samples;
    }
}
