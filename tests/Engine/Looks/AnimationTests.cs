/*
 * Drives animation players through real frames on a small model with three bones and checks times,
 * blending, layers, events and lookup by name. Make builds a node with the figure and the player
 * under test, which begins with "idle" playing, and Shift reads how far a bone has been moved
 * along x. The tests share the model but each makes its own players.
 */
namespace Heartkeep.Tests;

public sealed class AnimationTests : WorldTest
{
    private readonly Model _model = Model.Read(
        Json.Parse(
            """
            { "bones": { "body": "0,1,0", "arm": "body 0,1,0", "leg": "0,0,0" },
              "clips": { "idle": { "loop": true }, "run": { "loop": true, "arm": "x 1", "leg": "x 1" },
                         "attack": { "length": 0.5, "arm": "x 0 4", "leg": "x 0 4" }, "skill1": "attack 2" } }
            """u8.ToArray(),
            "model.json"),
        Assets.BuiltIn);

    [Fact]
    public void PlayingAnswersLengthOverSpeedAndTheEndPoseIsHeld()
    {
        AnimationPlayer player = Make<AnimationPlayer>();
        // The clip lasts 2 s, so at speed 4 Play answers 2 / 4 = 0.5.
        player["skill1"]!.Speed = 4;

        // An unknown name answers -1 and leaves the playing clip alone.
        Assert.Equal(-1, player.Play("fly"));
        Assert.True(player.IsPlaying("idle"));
        Assert.Equal(0.5f, player.Play("skill1"));
        Assert.False(player.IsPlaying("idle"));
        // Half a second is 30 frames, with one more allowed for the step that notices the end.
        Assert.InRange(RunUntil(() => !player.IsPlaying("skill1")), 30, 31);
        Assert.Equal(4, Shift(player, "arm"));
    }

    [Fact]
    public void OnlyACrowdPlayerRestartsTheClipThatIsPlaying()
    {
        AnimationPlayer[] players = [Make<AnimationPlayer>(), Make<CrowdAnimationPlayer>()];
        RunSeconds(0.5f);

        Assert.All(players, static player => player.CrossFade("idle"));
        Assert.All(players, static player => Assert.Equal(0.5f, player["idle"]!.Time, tolerance: 1e-3f));
        Assert.All(players, static player => player.Play("idle"));
        // Both kept their time through CrossFade; Play sets only the crowd player back to 0.
        Assert.Equal([true, false], players.Select(static player => player["idle"]!.Time > 0));
    }

    [Fact]
    public void ACrossFadeBlendsAndThenEndsTheOldClip()
    {
        AnimationPlayer player = Make<AnimationPlayer>();

        player.CrossFade("run", 1);
        RunSeconds(0.25f);
        // A quarter of the way through a fade of 1 s, the leg has a quarter of run's shift of 1.
        Assert.Equal(0.25f, Shift(player, "leg"), tolerance: 1e-3f);

        RunSeconds(0.8f);
        Assert.Equal(1, Shift(player, "leg"));
        Assert.False(player.IsPlaying("idle"));
    }

    [Fact]
    public void AMaskedAdditiveCopyPlaysOverTheLowerLayerUntilAllIsStopped()
    {
        AnimationPlayer player = Make<AnimationPlayer>();
        ClipState copy = player.AddCopy("attack", "upper")!;
        (copy.Layer, copy.Additive) = (10, true);
        // The arm hangs from the body and is let through; the leg does not, so attack cannot move
        // it.
        copy.AddMask("root/body");

        player.Play("run");
        player.Play("upper");
        RunSeconds(0.25f);
        // Halfway through its 0.5 s attack has the arm at 2 of 4, added to run's 1.
        Assert.Equal(3, Shift(player, "arm"), tolerance: 1e-3f);
        Assert.Equal(1, Shift(player, "leg"));

        player.Stop();
        Assert.False(player.IsPlaying("run"));
        // The arm keeps run's shift of 1, but the 2 added on top is gone.
        Assert.Equal(1, Shift(player, "arm"));
    }

    /// <summary>
    /// Run comes round each second, so in 2.5 s time 0 is met at 0, 1 and 2, and 0.75 only twice.
    /// Attack does not loop, and an event at its very end still fires once.
    /// </summary>
    [Theory]
    [InlineData("run", 0, 3)]
    [InlineData("run", 0.75f, 2)]
    [InlineData("attack", 0.5f, 1)]
    public void AnEventFiresOnceEachTimeItIsPassed(string clip, float time, int expected)
    {
        AnimationPlayer player = Make<AnimationPlayer>();
        int fired = 0;
        player[clip]!.AddEvent(time, () => fired++);

        player.Play(clip);
        RunSeconds(2.5f);

        Assert.Equal(expected, fired);
    }

    [Fact]
    public void AClipThatAnEventStartsKeepsTimeFromThatStepAndTheClipLeftAloneGoesOn()
    {
        AnimationPlayer player = Make<AnimationPlayer>();
        ClipState run = player["run"]!;
        ClipState upper = player.AddCopy("attack", "upper")!;
        upper.Layer = 10;
        run.AddEvent(0, () => player.Play("upper"));

        player.Play("run");
        RunFrames(1);
        Assert.True(upper.Time > 0);
        // The clip started by the event moves on in the same step as run, so neither lags by a
        // frame.
        Assert.Equal(run.Time, upper.Time);

        RunSeconds(0.6f);
        Assert.False(player.IsPlaying("upper"));
        float time = run.Time;
        RunFrames(1);
        // With the upper clip over, run must advance by exactly one frame, neither halted nor
        // stepped twice.
        Assert.Equal(time + Clock.Delta, run.Time);
    }

    [Fact]
    public void ClipsLookedUpAgainAreTheOnesThePlayerHasNow()
    {
        AnimationPlayer player = Make<AnimationPlayer>();
        ClipState run = player["run"]!;

        // Names asked for by turns, and one that the model lacks, until a clip of that name is added.
        foreach (string name in (string[])["run", "skill1", "fly", "run", "skill1", "fly", "idle", "run"])
            Assert.Same(player.Clips.FirstOrDefault(clip => clip.Name == name), player[name]);
        ClipState fly = player.AddCopy("attack", "fly")!;
        // The name was asked for in vain above, so a remembered miss must not outlive the adding
        // of the clip.
        Assert.Same(fly, player["fly"]);

        // A clip added under a name that is there already takes its place.
        Assert.Same(run, player["run"]);
        ClipState again = player.Add(run.Clip);
        // Only the clip that lost its place is marked as replaced.
        Assert.Equal((true, false, false), (run.IsReplaced, again.IsReplaced, fly.IsReplaced));
        Assert.Same(again, player["run"]);
        Assert.Same(again, player["run"]);
    }

    /// <summary>
    /// The figure joins the node first, so the model is there when the player is added.
    /// </summary>
    private T Make<T>() where T : AnimationPlayer, new() => new Node("unit").Add(new Figure { Model = _model }).Node.Add<T>();

    /// <summary>
    /// No bone rests off centre along x, so the value read is the shift made by the clips alone.
    /// </summary>
    private float Shift(AnimationPlayer player, string bone)
    {
        BonePose[] pose = new BonePose[_model.Rig.Bones.Count];
        player.Sample(_model.Rig, pose);
        return pose[_model.Rig.IndexOf(bone)].Move.X;
    }
}
