/*
 * Draws a count between "minCount" and "maxCount", asks for that many random points and starts one
 * ball for each, with the point's position as its "targetPos".
 */
namespace Heartkeep.Game;

/// <summary>A ground shake that throws a summoning ball at some of its template's points.</summary>
public class Ef_Monster_Boss_Shake : Ef_SkillBase
{
    [Authored] public Template? m_CallEf;
    [Authored] public List<Node> m_aryPoint = [];

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        int count = RandomUtils.Instance.limitInteger(SkillParam("minCount"), SkillParam("maxCount"));
        foreach (Node point in RandomUtils.Instance.randomArray(m_aryPoint, count))
        {
            // A ball that cannot be spawned costs only its own point.
            if (SpawnChild<Ef_SkillBase>(m_CallEf) is not { } ball)
                continue;
            ball.Node.Position = Node.Position;
            ball.OnInit(new Args { ["targetPos"] = point.Position });
        }
    }
}
