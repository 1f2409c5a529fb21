namespace Heartkeep.Game;

/// <summary>Lightning balls that circle a monster and chain to the enemies around each of them, but never to their carrier.</summary>
public sealed class Ef_Trap_lei_qiu : TrapEffect
{
    /// <summary>The pivot, of which the balls are children.</summary>
    [Authored] public Node m_ratateTs = null!;
    [Authored] public List<Node> m_qiuEfList = [];

    /// <summary>Degrees a second.</summary>
    [Authored] public float m_RatateSpeed = 150;

    private readonly List<Character> _spared = [];

    /// <summary>The start of each chain, filled anew: a chain reads it as it starts and keeps nothing of it.</summary>
    private readonly Args _chainStart = [];
    private UnitRef? _carrier;
    private float m_curTime;

    /// <summary>The carrier, unless its object has been spawned again.</summary>
    public Character? target => _carrier is { IsSameLife: true } carrier ? carrier.Unit : null;

    public override void OnInit(Args? param)
    {
        m_endTime = Units.Seconds(LevelParam("duration"));
        base.OnInit(param);
        _carrier = !IsCastTargetReplaced && param?.Get<Node?>("target", null)?.Get<Character>() is { } unit ? new UnitRef(unit) : null;
        m_curTime = 0;
        SpreadBalls();
    }

    public override void End_CB()
    {
        base.End_CB();
        if (target is { } carrier)
            Ef_Trap_lei_Awaken.sMonsterAry.Remove(carrier);
    }

    /// <summary>One pulse, which strikes each enemy at most once.</summary>
    public void onAttackTarget()
    {
        _spared.Clear();
        if (target is { } carrier)
            _spared.Add(carrier);

        (float reach, int most) = (SkillDistance("AttackRange"), SkillParam("AttackLimit"));
        foreach (Node ball in m_qiuEfList)
        {
            List<Character> found = CharacterManager.Instance.SerchRecentlyEnemyByPosIgnore(ball.Position, reach, most, _spared);
            foreach (Character enemy in found)
                Chain(ball, enemy);
            _spared.AddRange(found);
        }
    }

    protected override void Step()
    {
        if (target is not { } carrier || carrier.checkDeath())
            End_CB();
        else
            base.Step();
    }

    protected override void Tick()
    {
        Character carrier = target!;
        m_ratateTs.Orbit(carrier.CurPos, Vector3.UnitY, m_RatateSpeed * Clock.Delta);
        PlaceOn(carrier);
        if (Recharge.Completes(ref m_curTime, SkillSeconds("AttackInterval")))
            onAttackTarget();
    }

    private void SpreadBalls()
    {
        (m_ratateTs.LocalPosition, m_ratateTs.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        float radius = SkillDistance("BallRadius");
        int stepDegrees = Maths.RoundToInt(360f / m_qiuEfList.Count);
        for (int i = 0; i < m_qiuEfList.Count; i++)
        {
            (float sin, float cos) = MathF.SinCos(stepDegrees * i * Maths.RadiansPerDegree);
            m_qiuEfList[i].LocalPosition = new Vector3(radius * sin, 0, radius * cos);
        }
    }

    private void Chain(Node ball, Character enemy)
    {
        if (BattlePool.Spawn(AssetPaths.TrapEffects, "ef_trap_leiqiu_line")?.Get<Ef_SkillBase>() is not { } chain)
            return;
        chain.onInitFightSkill(m_scriptUser, fightSkill);
        (_chainStart["origin"], _chainStart["target"]) = (ball, enemy);
        chain.OnInit(_chainStart);
        _chainStart.Clear();
    }
}
