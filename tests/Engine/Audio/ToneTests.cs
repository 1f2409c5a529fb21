/*
 * Measures the pitch of a synthesised tone cycle by cycle and checks that vibrato carries it about
 * as far above and below 440 Hz as the recipe says.
 */
namespace Heartkeep.Tests;

public sealed class ToneTests : WorldTest
{
    [Theory]
    [InlineData("vibrato=5/15", 15)]
    [InlineData("vibrato=40", 51)]
    public void A_vibrato_swings_the_pitch_as_far_as_it_says(string vibrato, float cents)
    {
        MemoryFiles files = new();
        files.Write("Kits/kit.json", $$"""{ "sounds": { "held": ["sine A4 1s decay=0 {{vibrato}}"] } }""");
        float[] samples = Synthesised(new AssetStore(files).Load<SoundClip>("held")!);

        // The pitch of each cycle, from the distance between the rising crossings of zero.
        List<float> crossings = [];
        // A crossing is placed between its two samples by a straight line: -0.1 and then 0.3 at i
        // = 5 give 4 + 0.25 = 4.25.
        for (int i = 1; i < samples.Length - Mixer.SampleRate / 50; i++)
            if (samples[i - 1] < 0 && samples[i] >= 0)
                crossings.Add(i - 1 + (samples[i - 1] / (samples[i - 1] - samples[i])));
        float[] hertz = [.. crossings.Zip(crossings.Skip(1), static (from, to) => Mixer.SampleRate / (to - from))];

        // An octave has 1200 cents, so 15 cents up is about 443.8 Hz.
        Assert.InRange(1200 * MathF.Log2(hertz.Max() / 440), cents * 0.85f, cents * 1.1f);
        Assert.InRange(1200 * MathF.Log2(440 / hertz.Min()), cents * 0.85f, cents * 1.1f);
    }

    private static float[] Synthesised(SoundClip clip) => clip.Samples.GetAwaiter().GetResult();
}
