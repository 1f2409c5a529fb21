/*
 * Renders the mixer's output into lists of samples and judges it by its largest step, its peak and
 * its quietest stretch; the sharing of voices is checked by the counts that the mixer keeps. The
 * usual course is to make a clip, wait until its samples are ready, start it on a SoundSource and
 * pull blocks through Render. Samples alternate left and right, so a length in seconds is turned
 * into Frames times two before it is used to skip or take.
 */
using System.Globalization;

namespace Heartkeep.Tests;

public sealed class MixerTests : WorldTest
{
    private const int Block = 512;

    private static readonly float[] Nothing = [];

    /// <summary>Two held tones of different pitch and loudness, as two pieces of music.</summary>
    private readonly SoundClip _first, _second;

    public MixerTests()
    {
        MemoryFiles files = new();
        files.Write("Kits/kit.json", """
            { "sounds": { "first": ["sine A3 2s x0.5 decay=0 attack=0"], "second": ["triangle E4 2s x0.3 decay=0 attack=0"] } }
            """);
        AssetStore store = new(files);
        (_first, _second) = (store.Load<SoundClip>("first")!, store.Load<SoundClip>("second")!);
        Mixer.Fill(Nothing);
    }

    [Fact]
    public void One_piece_cross_fades_into_the_next_and_a_new_volume_is_reached_smoothly()
    {
        SoundSource music = new Node("music").Add(new SoundSource { Loop = true, FadeSeconds = 0.4f, Clip = _first });
        music.Play();
        SpinWait.SpinUntil(() => _first.Samples.IsCompleted);
        // 0.6 s outlasts the fade of 0.4 s, so the first piece is at its full level before it is
        // told to stop.
        List<float> heard = Render(0.6f);

        // The next piece is still being made when the first is told to stop: the first plays on until the next is heard.
        music.Stop();
        music.Clip = _second;
        music.Play();
        // Short renders go on for as long as the second clip takes to make, so a gap during the
        // wait would be caught in what was heard.
        while (!_second.Samples.IsCompleted)
            heard.AddRange(Render(0.01f));
        heard.AddRange(Render(1));
        int changed = heard.Count;
        music.Volume = 0.1f;
        heard.AddRange(Render(0.3f));
        music.Volume = 1;
        heard.AddRange(Render(0.3f));

        // A click would show as a jump between neighbouring samples steeper than any the clips
        // make by themselves; 1% is left as a margin.
        Assert.True(LargestStep(heard) <= OwnStep(_first, _second) * 1.01f, $"a step of {LargestStep(heard)}");
        // The first 0.3 s are left out, since the opening fade is quiet by right.
        Assert.True(QuietestStretch(heard.Skip(Frames(0.3f) * 2), seconds: 0.01f) > 0.02f, "a gap of silence");
        // The glide is allowed 0.1 s, and the 0.2 s after it end before the volume goes back to 1.
        // The second tone peaks at 0.3, so a volume of 0.1 leaves 0.03.
        Assert.Equal(0.1f * 0.3f, Peak(heard.Skip(changed + (Frames(0.1f) * 2)).Take(Frames(0.2f) * 2)), 3);
    }

    [Fact]
    public void Pausing_and_stopping_die_away_instead_of_cutting_the_wave()
    {
        SoundSource source = new Node("source").Add(new SoundSource { Loop = true, Clip = _first });
        source.Play();
        SpinWait.SpinUntil(() => _first.Samples.IsCompleted);
        List<float> heard = Render(0.3f);
        source.Pause();
        heard.AddRange(Render(0.1f));
        // Marks the point 0.1 s after the pause, by which the sound must have died away: for the
        // next 0.2 s each sample has to be exactly 0.
        int paused = heard.Count;
        heard.AddRange(Render(0.2f));
        source.Resume();
        heard.AddRange(Render(0.3f));
        source.Stop();
        heard.AddRange(Render(0.2f));

        Assert.True(LargestStep(heard) <= OwnStep(_first) * 1.01f, $"a step of {LargestStep(heard)}");
        Assert.Equal(0, Peak(heard.Skip(paused).Take(Frames(0.2f) * 2)));
        Assert.Equal(0, Peak(heard.TakeLast(Frames(0.1f) * 2)));
    }

    [Fact]
    public void A_crowd_over_the_voice_limit_keeps_the_important_sounds_and_loses_the_quietest()
    {
        // Two held sounds of each of the ordinary kinds, from the quietest to the loudest, fill every voice but the music's.
        SoundClip[] ordinary = [.. Enumerable.Range(0, Mixer.MostVoices / 2).Select(i => Clip($"hit{i}", "sine A3 2s x0.5 decay=0"))];
        SoundClip[] important = [.. Enumerable.Range(0, 3).Select(i => Clip($"hero{i}", "sine E4 2s x0.5 decay=0", important: true))];
        SoundSource music = new Node("music").Add(new SoundSource { Loop = true, Clip = _first });
        music.Play();
        SoundSource sounds = new Node("sounds").Add<SoundSource>();
        // The volume rises by 0.01 with each playing, so the order in which voices are lost is
        // known: clip 0 goes first, then clip 1.
        for (int i = 0; i < ordinary.Length * 2; i++)
            sounds.PlayOnce(ordinary[i / 2], volume: 0.2f + (0.01f * i));

        // The hero's sounds take the quietest ordinary voices, however loud those are beside them.
        foreach (SoundClip clip in important)
        {
            for (int copy = 0; copy < Mixer.MostCopies; copy++)
                sounds.PlayOnce(clip, volume: 0.1f);
        }

        // A hit quieter than all that play is dropped; a loud one takes the voice of the quietest hit, never of the hero.
        sounds.PlayOnce(ordinary[^1], volume: 0.01f);
        sounds.PlayOnce(ordinary[^2], volume: 0.9f);
        sounds.PlayOnce(ordinary[^3], volume: 0.9f);

        Assert.All(important, clip => Assert.Equal(Mixer.MostCopies, Mixer.Playing(clip)));
        Assert.Equal(1, Mixer.Playing(_first));

        // The music's voice left one too few for the last of the first crowd, which took the quietest of them.
        int lost = 1 + (important.Length * Mixer.MostCopies) + 2;
        int[] playing = [.. ordinary.Select(Mixer.Playing)];
        // Clip i holds playings 2i and 2i + 1, and the quietest go first. Were MostCopies 4, lost
        // would be 1 + 12 + 2 = 15: clip 6 gives -1, held at 0, clip 7 gives 1, and clip 8 gives
        // 3, held at 2. The second and third clips from the end gain one each from the loud hits.
        Assert.Equal([.. ordinary.Select((_, i) => Math.Clamp((i * 2) + 2 - lost, 0, 2) + (i == ordinary.Length - 2 || i == ordinary.Length - 3 ? 1 : 0))], playing);
        // The 3 are the late hits. The music's Play is not among those asked, though the voice it
        // holds costs one steal.
        Assert.Equal(new Mixer.Counts(Asked: (ordinary.Length * 2) + (important.Length * Mixer.MostCopies) + 3, Dropped: 1, Stole: lost), Mixer.Heard);
    }

    [Fact]
    public void One_sound_plays_at_most_a_few_copies_at_once_and_each_new_one_replaces_the_quietest()
    {
        SoundClip shot = Clip("shot", "sine A3 2s x0.5 decay=0");
        SoundSource sounds = new Node("sounds").Add<SoundSource>();
        for (int i = 0; i < Mixer.MostCopies + 3; i++)
            sounds.PlayOnce(shot, volume: 0.5f);

        Assert.Equal(Mixer.MostCopies, Mixer.Playing(shot));
        // Replacing a copy counts as a steal and not as a drop, so the 3 playings beyond the limit
        // show up under Stole alone.
        Assert.Equal(new Mixer.Counts(Mixer.MostCopies + 3, Dropped: 0, Stole: 3), Mixer.Heard);
    }

    [Fact]
    public void A_sound_that_finds_no_voice_it_may_take_is_dropped_without_a_cost()
    {
        // Clips times copies come to MostVoices as long as MostCopies divides it, which leaves no
        // voice that an ordinary hit may take.
        SoundClip[] important = [.. Enumerable.Range(0, Mixer.MostVoices / Mixer.MostCopies)
            .Select(i => Clip($"hero{i}", "sine E4 2s x0.5 decay=0", important: true))];
        SoundClip hit = Clip("hit", "sine A3 2s x0.5 decay=0");
        SoundSource sounds = new Node("sounds").Add<SoundSource>();
        foreach (SoundClip clip in important)
        {
            for (int copy = 0; copy < Mixer.MostCopies; copy++)
                sounds.PlayOnce(clip);
        }

        sounds.PlayOnce(hit);
        // One hit has been dropped already, so what is allocated only the first time stays out of
        // the measure; it also makes the count of drops 101.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            sounds.PlayOnce(hit);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, Mixer.Playing(hit));
        Assert.Equal(101, Mixer.Heard.Dropped);
        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData("noise 300>60 1s x0.5 decay=0")]
    [InlineData("noise 1000 1s x0.5 decay=0")]
    [InlineData("noise 1500>200 0.45s x0.24 lowpass=1600>200")]
    public void Slow_noise_rumbles_without_steps(string tone)
    {
        SoundClip noise = Clip("noise", tone);
        new Node("sounds").Add<SoundSource>().PlayOnce(noise);
        List<float> heard = Render(1.1f);

        // No step beyond what a sine at the noise's fastest rate and at its loudness would make.
        float hertz = tone.Split(' ')[1].Split('>').Select(static word => float.Parse(word, CultureInfo.InvariantCulture)).Max();
        // A sine of peak A and frequency f climbs at most 2πfA / rate between two samples. At 300
        // Hz, a peak of 0.5 and, say, 48000 samples a second, that is about 0.02.
        float warranted = MathF.Tau * hertz / Mixer.SampleRate * Peak(heard);
        Assert.True(Peak(heard) > 0.1f, $"a peak of {Peak(heard)}");
        Assert.True(LargestStep(heard) <= warranted, $"a step of {LargestStep(heard)} against {warranted}");
    }

    [Theory]
    [InlineData("saw 110 1s x0.1 decay=0", 0.7f)]
    [InlineData("saw 1500>260 0.5s x0.1 decay=0", 0.7f)]
    [InlineData("square 430 1s x0.1 decay=0", 0.6f)]
    public void The_jump_of_a_saw_or_a_square_is_spread_over_the_samples_either_side(string tone, float halfJump)
    {
        SoundClip wave = Clip("wave", tone);
        new Node("sounds").Add<SoundSource>().PlayOnce(wave);
        List<float> heard = Render(1.1f);

        // Played naively, the whole jump falls between two samples.
        float jump = 2 * halfJump * 0.1f;
        // For a saw the jump is 2 * 0.7 * 0.1 = 0.14, so no step may pass 0.112; for the square
        // the two are 0.12 and 0.096.
        Assert.True(LargestStep(heard) <= 0.8f * jump, $"a step of {LargestStep(heard)} against a jump of {jump}");
    }

    [Fact]
    public void Two_playings_of_one_sound_are_not_copies()
    {
        SoundClip shot = Clip("shot", "triangle 520>160 0.2s x0.3");
        SoundSource sounds = new Node("sounds").Add<SoundSource>();
        sounds.PlayOnce(shot);
        List<float> first = Render(0.25f);
        sounds.PlayOnce(shot);
        List<float> second = Render(0.25f);

        // The lists are compared sample by sample: the playings must differ somewhere, while their
        // peaks stay within 0.02 of each other.
        Assert.NotEqual(first, second);
        Assert.Equal(Peak(first), Peak(second), 0.02f);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(1e30f)]
    public void A_volume_of_no_sense_sends_nothing_that_is_not_a_number(float volume)
    {
        SoundSource music = new Node("music").Add(new SoundSource { Loop = true, Clip = _first, Volume = volume });
        music.Play();
        SpinWait.SpinUntil(() => _first.Samples.IsCompleted);
        new Node("sounds").Add<SoundSource>().PlayOnce(_second, volume);

        // NaN compares as less than any number here, so it fails the range just as an overshoot
        // does.
        Assert.All(Render(0.2f), sample => Assert.InRange(sample, -1, 1));
    }

    private static SoundClip Clip(string name, string tone, bool important = false)
    {
        MemoryFiles files = new();
        files.Write("Kits/kit.json", $$"""{ "sounds": { "{{name}}": { "important": {{(important ? "true" : "false")}}, "tones": ["{{tone}}"] } } }""");
        SoundClip clip = new AssetStore(files).Load<SoundClip>(name)!;
        // Waiting here lets callers play the clip and count its voices at once, without a wait of
        // their own.
        clip.Samples.Wait();
        return clip;
    }

    private static int Frames(float seconds) => (int)(seconds * Mixer.SampleRate);

    /// <summary>Left and right in turn, in blocks as a device asks for them.</summary>
    private static List<float> Render(float seconds)
    {
        List<float> heard = [];
        float[] block = new float[Block * 2];
        // Only whole blocks are rendered, so the result is never shorter than asked but may run up
        // to 511 frames over.
        for (int frames = 0; frames < Frames(seconds); frames += Block)
        {
            Mixer.Fill(block);
            heard.AddRange(block);
        }

        return heard;
    }

    /// <summary>
    /// The clip holds one value per frame; doubling each gives the left and right layout that
    /// LargestStep expects.
    /// </summary>
    private static float OwnStep(params SoundClip[] clips) =>
        clips.Max(static clip => LargestStep([.. clip.Samples.Result.SelectMany(static sample => new[] { sample, sample })]));

    /// <summary>
    /// Two places back is the previous sample of the same side. More than two values are needed, as
    /// Max throws on an empty sequence.
    /// </summary>
    private static float LargestStep(List<float> stereo) =>
        Enumerable.Range(2, stereo.Count - 2).Max(i => MathF.Abs(stereo[i] - stereo[i - 2]));

    private static float Peak(IEnumerable<float> samples) => samples.Max(MathF.Abs);

    /// <summary>
    /// The last chunk is left out because it may be too short to reach a peak of the wave and would
    /// then pass for a gap.
    /// </summary>
    private static float QuietestStretch(IEnumerable<float> stereo, float seconds) =>
        stereo.Chunk(Frames(seconds) * 2).SkipLast(1).Min(Peak);
}
