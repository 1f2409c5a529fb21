/*
 * Covers the static helpers of GameUtility one group at a time: logging, geometry, node lookup,
 * time and text conversion, and the callback-driven loop. The tests share no state of their own
 * and mostly compare results with literal values, chosen at the edges of each rule.
 */
namespace Heartkeep.Tests;

public sealed class GameUtilityTests : WorldTest
{
    [Fact]
    public void ADebugLineIsNotEvenBuiltWhileDebuggingIsOff()
    {
        int built = 0;
        GameUtility.Log($"first {++built}");
        GlobalConfig.IsDebug = false;
        // The increment sits inside the interpolated text, so a count that stays at 1 proves that
        // the text was never formed.
        GameUtility.Log($"second {++built}");
        GameUtility.Log("third");

        Assert.Equal(1, built);
        Assert.EndsWith("[Log][Debug] first 1", Assert.Single(Logged));
    }

    [Fact]
    public void GeometryCanIgnoreHeight()
    {
        Vector3 point = new(3, 4, 0);
        Assert.Equal((5, 3), (GameUtility.Distance(default, point), GameUtility.Distance(default, point, notY: true)));
        Assert.Equal(Vector3.UnitX, GameUtility.Direction(point, default, notY: true));
        Assert.Equal(Vector3.Zero, GameUtility.Direction(point, point));
        // Without its height the upward vector has no length left, and the angle is then 0.
        Assert.Equal(
            (90, 0), (GameUtility.Angle(Vector3.UnitY, Vector3.UnitX), GameUtility.Angle(Vector3.UnitY, Vector3.UnitX, notY: true)));
    }

    [Fact]
    public void ADirectChildIsFoundBeforeADeeperOne()
    {
        Node root = new("root");
        // The deep "tip" joins the tree before the direct one, so a plain depth-first search would
        // meet it first.
        Node finger = new("tip", new Node("hand", new Node("arm", root)));
        Node tail = new("tip", root);

        Assert.Same(tail, GameUtility.FindDeepChild(root, "tip"));
        Assert.Same(finger, GameUtility.FindDeepChild(root, "hand/tip"));
    }

    /// <summary>
    /// 3700 seconds are 01:01:40; a limit of 2 keeps the last two parts. Negative durations show as
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(3700, 2, "01:40")]
    [InlineData(3661, 0, "01:01:01")]
    [InlineData(-5, 0, "00:00:00")]
    public void DurationsAreShown(int seconds, int limit, string text) => Assert.Equal(text, GameUtility.getShowTimeStr(seconds, limit));

    [Fact]
    public void TimesAndTextsConvert()
    {
        // 9000 ticks are 0.9 milliseconds, which must be cut off and not rounded up.
        Assert.Equal(1_700_000_000_123, GameUtility.ConvertDateTimeInt(GameUtility.ConvertIntDateTime(1_700_000_000_123).AddTicks(9000)));
        // One day and one millisecond ago counts as 2, so a day that has begun counts in full.
        Assert.Equal(2, GameUtility.getDays(Clock.WallMilliseconds - TimeSpan.MillisecondsPerDay - 1));
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", GameUtility.md5Hash(""));
        Assert.Equal("心", GameUtility.Base64Decode(GameUtility.Base64Encode("心")));
        Assert.Equal((true, false), (GameUtility.IsHandset("13000000000"), GameUtility.IsHandset("12000000000")));
    }

    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(9, 3, false)]
    public void AnAsynchronousLoopEndsOnItsTestOrOnAnError(int failingRound, int rounds, bool failed)
    {
        int round = 0;
        // Starting from null tells a final callback that never came from one that reported false.
        bool? outcome = null;
        GameUtility.asyncWhilst(goOn => goOn(round < 3), next => next(++round == failingRound), error => outcome = error);
        Assert.Equal((rounds, failed), (round, outcome));
    }
}
