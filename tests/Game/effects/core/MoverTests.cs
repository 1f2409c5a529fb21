/*
 * Fires projectiles of the various movers at monsters and checks whom they strike, how their speed
 * grows, when a homing shot leaves and where it ends, and how an arc is divided into steps. Begin
 * sets up the mover's fields, Fire starts the shot from the archer, and the clock is then run by
 * frames. Clock.Scale is set to 0 to show that a pause neither moves a shot nor speeds it up. The
 * arc test drives its path object directly, without a projectile.
 */
namespace Heartkeep.Tests;

public sealed class MoverTests : CoreEffectTest
{
    /// <summary>
    /// Comes first inside the mover's braces, so whatever a test case appends must begin with a
    /// comma.
    /// </summary>
    private const string Speeds = """ "m_posType": "PosType_Mid", "m_endTime": 2, "m_startSpeed": 10, "m_maxSpeed": 20, "m_accSpeed": 5 """;

    // A bystander stands at 3 and the target at 6.
    [Theory]
    [InlineData("Ef_MoveToDir", "", 1, 1)]
    [InlineData("Ef_MoveToDir", """, "m_touchDel": true """, 1, 0)]
    [InlineData("Ef_MoveToDir", """, "m_endTrigger": 0.2 """, 1, 0)]
    [InlineData("Ef_MoveToTargetDir", "", 0, 1)]
    [InlineData("Ef_MoveToTarget", "", 0, 1)]
    [InlineData("Ef_MoveToBezier", "", 0, 1)]
    [InlineData("Ef_MoveToRandom", "", 0, 1)]
    public void EachShotStrikesWhomItShouldInEachUseOfItsObject(string mover, string more, int onBystander, int onTarget)
    {
        Begin($$""" "{{mover}}": { {{Speeds}} {{more}} } """);
        (Monster bystander, Monster target) = (Still(At(3)), Still(At(6)));
        // Expected hits are multiplied by the number of the use, so the second shot must strike
        // afresh and not remember whom the first one hit.
        for (int use = 1; use <= 2; use++)
        {
            Projectile shot = Fire(mover, target);
            RunUntil(() => !shot.Node.IsLive, 2.1f);
            Assert.Equal((onBystander * use, onTarget * use), (Hits(bystander), Hits(target)));
        }
    }

    // Units flown in six frames of 1/60 s: 5 more a frame, 5 more a second, or 5 more a second in steps of 1/50 s.
    [Theory]
    [InlineData("Ef_MoveToDir", "", 115 / 60f)]
    [InlineData("Ef_MoveToTargetDir", "", 115 / 60f)]
    [InlineData("Ef_MoveToBezier", "", 115 / 60f)]
    [InlineData("Ef_MoveToTarget", "", 61.75f / 60)]
    [InlineData("Ef_MoveToTarget", """, "m_delayTime": 0.06 """, 20.25f / 60)]
    [InlineData("Ef_MoveToRandom", """, "radian": 100 """, 62.1f / 50)]
    public void AShotGainsSpeedByItsOwnRuleAndNotAtAllWhileTimeStandsStill(string mover, string more, float flown)
    {
        Begin($$""" "{{mover}}": { {{Speeds}} {{more}} } """);
        Projectile shot = Fire(mover, Still(At(9)));
        Vector3 start = shot.Node.Position;

        Clock.Scale = 0;
        RunFrames(20);
        // Compared exactly. Speed gained during the pause would not show here but in the distance
        // measured afterwards.
        Assert.Equal(start, shot.Node.Position);

        Clock.Scale = 1;
        // Gaining 5 a frame, the speeds are 15 and then five times the maximum of 20, together
        // 115. Gaining 5 a second they run from 10 1/12 to 10 6/12, together 61.75. A delay of
        // 0.06 s costs four of the six frames and leaves 10 1/12 and 10 2/12, or 20.25. Steps of
        // 1/50 s gain 0.1 each, from 10.1 to 10.6, or 62.1.
        RunFrames(6);
        Assert.Equal(flown, Vector3.Distance(start, shot.Node.Position), 1e-3f);
    }

    [Theory]
    [InlineData(12.9f, true)]
    [InlineData(13.1f, false)]
    public void AHomingShotLeavesOnlyForATargetWithinFiveOfTheRange(float distance, bool flies)
    {
        Begin($$""" "Ef_MoveToTarget": { {{Speeds}} } """);
        Assert.Equal(flies, Fire(nameof(Ef_MoveToTarget), Still(At(distance))).m_isStart);
    }

    [Fact]
    public void AHomingShotFliesOnToWhereItsTargetDied()
    {
        Begin($$""" "Ef_MoveToTarget": { {{Speeds}} } """);
        Monster target = Still(At(8));
        Projectile shot = Fire(nameof(Ef_MoveToTarget), target);
        RunFrames(5);
        target.onHit(target.MaxHp, null);

        Vector3 last = default;
        while (shot.m_isStart)
        {
            // Read before each frame, so that last holds a position from while the shot was still
            // started.
            last = shot.Node.Position;
            RunFrames(1);
        }

        AssertNear(At(8), last, 0.8f);
    }

    [Fact]
    public void AnArcIsCutIntoOneStepAFrameAlsoWhenItStartsInAPause()
    {
        Ef_Bezier arc = new();
        Clock.Scale = 0;
        RunFrames(1);
        // The distance of 10 at speed 74 takes 8.1 frames of 1/60 s, hence 8 steps, even though
        // the paused clock has no frame time to divide by. While paused, a call yields zero and
        // does not use up a step.
        arc.onInitBezierData(speed: 74, bezierRate: 0.5f, Vector3.Zero, new Vector3(10, 0, 0));
        Assert.Equal((8, Vector3.Zero, 0), (arc.m_count, arc.getCurVelocity(), arc.m_curCount));

        Clock.Scale = 1;
        RunFrames(1);
        List<Vector3> steps = [];
        while (!arc.checkPathCount())
            steps.Add(arc.getCurVelocity());

        // The values are those of a quadratic curve whose control point is (5, 5), half the
        // distance high. At 1/8 of the way this gives x = 1.25 and y = 2 * 1/8 * 7/8 * 5 =
        // 1.09375, and halfway the height is 2.5.
        AssertNear(new Vector3(1.25f, 1.09375f, 0), steps[0]);
        AssertNear(new Vector3(5, 2.5f, 0), steps.Take(4).Aggregate(Vector3.Add));
        AssertNear(new Vector3(10, 0, 0), steps.Aggregate(Vector3.Add));
        Assert.Equal(Vector3.Zero, arc.getCurVelocity());
    }

    /// <summary>
    /// The name of the mover only decides the arguments: Ef_MoveToRandom is also given its target
    /// through them.
    /// </summary>
    private static Projectile Fire(string mover, Monster target) =>
        Start<Projectile>(Archer(), target, mover == nameof(Ef_MoveToRandom) ? new Args { ["target"] = target } : null);
}
