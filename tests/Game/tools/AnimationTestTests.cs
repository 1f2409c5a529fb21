/*
 * Opens the animation test tool and checks which clips play together, and what a call by name
 * answers, after a button or a clip is chosen.
 */
namespace Heartkeep.Tests;

public sealed class AnimationTestTests : ContentTest
{
    private readonly TestAnimation _test;

    public AnimationTestTests() => _test = OpenTool(ToolScene.OpenAnimationTest);

    private IEnumerable<string> Playing => _test.MyAnimation!.Clips.Where(static clip => clip.IsPlaying).Select(static clip => clip.Name);

    [Fact]
    public void TheAttackLoopsOverTheRunUntilAnotherClipIsChosen()
    {
        _test.onClickAttackMixing();
        RunSeconds(3);
        // The additive attack lies over the run, so two clips play at once; the idle chosen below
        // replaces both.
        Assert.Equal(["run", "attackMixing"], Playing);
        Assert.True(_test.MyAnimation!["attackMixing"] is { Weight: 1, Additive: true, MaskPaths.Count: 13 });
        AssertNear((_test.m_targetTrans.Position - _test.ModTransform.Position).Normalized(), _test.ModTransform.Forward);

        _test.onClickIdleMixing();
        RunSeconds(1);
        Assert.Equal(["idleMixing"], Playing);
    }

    [Fact]
    public void PlayingAnswersTheSecondsOfOnePass()
    {
        // A clip that cannot be played answers -1 and leaves the run going.
        Assert.Equal(-1, _test.PlayAnimationByName("dance", isCrossFade: false));
        Assert.Equal(["run"], Playing);
        Assert.Equal(_test.MyAnimation!["attack2"]!.Length * 5, _test.PlayAnimationByName("attack2", isCrossFade: true), 0.001f);
    }
}
