using System.Globalization;

namespace Heartkeep.Engine;

/// <summary>
/// One voice of a sound, written as a waveform and then, in any order, a pitch or glide ("A4", "880>220"), a length ("0.2s"),
/// a start ("@0.1"), a gain ("x0.5") and "attack=", "decay=", "lowpass=" and "vibrato=" (wobbles a second, and after a "/"
/// how many cents each way).
/// </summary>
internal sealed record Tone(Waveform Waveform)
{
    private const float ReleaseSeconds = 0.015f;
    private const float DefaultVibratoDepth = 0.03f;
    private const string NoteLetters = "C D EF G A B";

    /// <summary>Noise drawn at this rate or slower glides between its values; from twice as fast, it holds them.</summary>
    private const float SmoothNoiseBelow = 2000;

    /// <summary>Hertz at the start and the end. For noise it is how often a new value is drawn.</summary>
    public (float From, float To) Pitch { get; init; } = (440, 440);

    public float Start { get; init; }

    public float Seconds { get; init; } = 0.2f;

    public float Gain { get; init; } = 0.5f;

    public float Attack { get; init; } = 0.004f;

    /// <summary>The power by which the tone dies away: 0 holds it, 1 fades evenly, more is percussive.</summary>
    public float Decay { get; init; } = 2;

    public (float From, float To)? Lowpass { get; init; }

    /// <summary>Wobbles a second.</summary>
    public float Vibrato { get; init; }

    /// <summary>How far the pitch wobbles each way, as a share of it.</summary>
    public float VibratoDepth { get; init; } = DefaultVibratoDepth;

    public static Tone Read(Json line)
    {
        string[] words = line.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (!Enum.TryParse(words.FirstOrDefault(), ignoreCase: true, out Waveform waveform))
            throw line.Error($"a tone begins with one of {string.Join(", ", Enum.GetNames<Waveform>())}");

        return words.Skip(1).Aggregate(new Tone(waveform), (tone, word) => word.Split('=') switch
        {
            ["attack", string value] => tone with { Attack = Number(value, line) },
            ["decay", string value] => tone with { Decay = Number(value, line) },
            ["lowpass", string value] => tone with { Lowpass = Glide(value, line) },
            ["vibrato", string value] => value.Split('/') is [string rate, string cents]
                ? tone with { Vibrato = Number(rate, line), VibratoDepth = MathF.Pow(2, Number(cents, line) / 1200) - 1 }
                : tone with { Vibrato = Number(value, line) },
            [['@', .. string value]] => tone with { Start = Number(value, line) },
            [['x', .. string value]] => tone with { Gain = Number(value, line) },
            [[.. string value, 's']] => tone with { Seconds = Number(value, line) },
            _ => tone with { Pitch = Glide(word, line) },
        });
    }

    public static (float From, float To) Glide(string word, Json line)
    {
        string[] ends = word.Split('>');
        return (Hertz(ends[0], line), Hertz(ends[^1], line));
    }

    public void AddTo(Span<float> samples)
    {
        const float tick = 1f / Mixer.SampleRate;
        Span<float> span = samples[(int)(Start * Mixer.SampleRate)..];
        int count = Math.Min((int)(Seconds * Mixer.SampleRate), span.Length);
        Random noise = new(count);
        (float phase, float held, float next, float filtered, float hertz) = (0, 0, 0, 0, Pitch.From);
        float glide = MathF.Pow(Pitch.To / Pitch.From, 1f / count);

        for (int i = 0; i < count; i++, hertz *= glide)
        {
            (float time, float share) = (i * tick, (float)i / count);
            float advance = hertz * tick * (Vibrato > 0 ? 1 + VibratoDepth * MathF.Sin(MathF.Tau * Vibrato * time) : 1);
            phase += advance;
            if (phase >= 1)
                (phase, held, next) = (phase % 1, next, noise.NextSingle() * 2 - 1);

            // Slow noise glides from one value to the next, so that it rumbles instead of stepping; fast noise holds each value.
            float noiseValue = held + ((next - held) * phase * Maths.Clamp01((SmoothNoiseBelow * 2 - hertz) / SmoothNoiseBelow));
            float opening = Lowpass is var (from, to) ? MathF.Min(1, MathF.Tau * float.Lerp(from, to, share) * tick) : 1;
            filtered += (Wave(phase, MathF.Min(advance, 0.5f), share, noiseValue) - filtered) * opening;
            float edges = MathF.Min(1, MathF.Min(time / MathF.Max(Attack, tick), (Seconds - time) / ReleaseSeconds));
            span[i] += filtered * Gain * edges * MathF.Pow(1 - share, Decay);
        }
    }

    private static float Hertz(string word, Json line)
    {
        if (word is not [>= 'A' and <= 'G', .., >= '0' and <= '9'])
            return Number(word, line) is var hertz and > 0 ? hertz : throw line.Error("a pitch must be above 0");

        int accidental = word[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        int aboveA4 = NoteLetters.IndexOf(word[0]) + accidental + (word[^1] - '4') * 12 - NoteLetters.IndexOf('A');
        return 440 * MathF.Pow(2, aboveA4 / 12f);
    }

    private static float Number(string word, Json line) =>
        float.TryParse(word, CultureInfo.InvariantCulture, out float value) && value >= 0
            ? value
            : throw line.Error($"\"{word}\" is no part of a tone");

    /// <summary>
    /// Where a wave jumps, the samples either side are bent towards each other by the part of the jump that falls between them,
    /// so that the jump is neither a lone step nor heard as tones that fold back from above what the rate can carry.
    /// </summary>
    private static float Jump(float phase, float advance) =>
        phase < advance ? (phase / advance * 2) - (phase / advance * (phase / advance)) - 1
        : phase > 1 - advance ? ((phase - 1) / advance * ((phase - 1) / advance)) + ((phase - 1) / advance * 2) + 1
        : 0;

    /// <param name="advance">How far the phase moves in one sample.</param>
    private float Wave(float phase, float advance, float share, float noise) => Waveform switch
    {
        Waveform.Sine => MathF.Sin(MathF.Tau * phase),
        Waveform.Triangle => 4 * MathF.Abs(phase - 0.5f) - 1,
        Waveform.Square => ((phase < 0.5f ? 1 : -1) + Jump(phase, advance) - Jump((phase + 0.5f) % 1, advance)) * 0.6f,
        Waveform.Saw => (2 * phase - 1 - Jump(phase, advance)) * 0.7f,
        Waveform.Bell => MathF.Sin(MathF.Tau * phase + 1.6f * (1 - share) * MathF.Sin(3 * MathF.Tau * phase)),
        _ => noise,
    };
}
