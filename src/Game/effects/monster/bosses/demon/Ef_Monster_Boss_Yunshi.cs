namespace Heartkeep.Game;

/// <summary>A meteor that comes down two to four units from the hero.</summary>
public class Ef_Monster_Boss_Yunshi : FallingStrike
{
    /// <summary>The distance from the hero, in tenths of a unit.</summary>
    private const int Nearest = 20, Farthest = 40;

    /// <summary>Into how many steps the circle round the hero is cut.</summary>
    private const int FewestBearings = 12, MostBearings = 24;

    [Authored] public Node flyFx = null!;

    public override string Label => "陨石特效";

    protected override Node FallingLook => flyFx;

    protected override float FallSeconds => 0.5f;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        float radius = RandomUtils.Instance.limitInteger(Nearest, Farthest) / 10f;
        int bearings = RandomUtils.Instance.limitInteger(FewestBearings, MostBearings);
        int bearing = Maths.RoundToInt(360f / bearings) * RandomUtils.Instance.limitInteger(0, bearings);
        if (m_scriptUser.Quarry is { } hero)
            Node.Position = hero.PointAround(bearing, radius);
    }
}
