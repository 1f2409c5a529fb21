/*
 * Checks three visual effects by placing nodes, running frames and comparing the resulting
 * positions, scales and line points. The lightning and the dust sit on bare nodes, while the
 * indicator needs a battle with a hero and a skill.
 */
namespace Heartkeep.Tests;

public sealed class DecorationTests : CoreEffectTest
{
    [Fact]
    public void LightningHasSixteenPointsASegmentAndKeepsItsShapeInAPause()
    {
        Node node = new("bolt");
        Polyline line = node.Add(new Polyline());
        Ef_UVChainLightning bolt = node.Add(new Ef_UVChainLightning { m_lineRender = [line] });
        bolt.SetPosition(0, Vector3.Zero);
        bolt.SetPosition(1, Vector3.UnitX);
        // Indices 2 to 4 are never set and add no corners: three points give two segments, so 2 ×
        // 16 + 1 = 33.
        bolt.SetPosition(5, Vector3.One);
        RunSeconds(0.15f);
        Assert.Equal((33, Vector3.Zero, Vector3.UnitX, Vector3.One), (line.Points.Count, line.Points[0], line.Points[16], line.Points[32]));

        List<Vector3> shape = [.. line.Points];
        Clock.Scale = 0;
        RunSeconds(1);
        Assert.Equal(shape, line.Points);
    }

    [Fact]
    public void DustRisesWhereTheRunnerWasAndGoesBackUnderItsNewName()
    {
        AddKit("""{ "templates": { "ef_run_dust": { "Ef_Destroy": { "m_endTime": 0.5 } } } }""");
        StartBattle();
        Node runner = new("runner") { Position = Origin };
        runner.Add(new Ef_RunDust());
        RunFrames(1);

        // The distance counts from the last puff's spot, not per frame: 1.4 is too short, 1.5 is
        // enough.
        runner.Position = At(1.4f);
        RunFrames(1);
        Assert.Null(Scene.FindComponent<Ef_Destroy>());

        runner.Position = At(1.5f);
        RunFrames(1);
        Node puff = Scene.FindComponent<Ef_Destroy>()!.Node;
        // The puff stands at the starting point, raised by 0.6, not where the runner is now.
        AssertNear(Origin + Vector3.UnitY * 0.6f, puff.Position);
        RunUntil(() => !puff.IsLive, 0.6f);
    }

    [Fact]
    public void ThePointIndicatorShowsTheReachAndMovesItsMarkerWithTheAim()
    {
        Begin(
            """ "Ef_Point": { "distanceTranssform": "reach", "rangeTransform": "marker" }, "children": { "reach": {}, "marker": {} } """,
            """ "radius": 6000 """,
            """ "attackRange": 10000 """);
        Archer().addSkill(Skill, 1);
        Ef_Point indicator = BattlePool.Spawn(AssetPaths.Indicators, "subject")!.Require<Ef_Point>();
        indicator.OnInit(Hero.GetSkillByID(Skill)!, Hero);
        // Half of the reach of 10 puts the marker 5 along the aim.
        Hero.SkillRadius = 0.5f;
        RunFrames(1);

        AssertNear(new Vector3(2, 1, 2), indicator.distanceTranssform.LocalScale);
        AssertNear(new Vector3(1.5f, 1, 1.5f), indicator.rangeTransform.LocalScale);
        AssertNear(At(5), indicator.rangeTransform.Position);
    }
}
