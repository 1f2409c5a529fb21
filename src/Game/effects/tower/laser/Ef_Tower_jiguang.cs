namespace Heartkeep.Game;

/// <summary>
/// The laser tower's attack: it keeps its beams on the monsters with the most maximum health. Awakened, it now and then gathers
/// them into a single stronger beam for a while.
/// </summary>
public sealed class Ef_Tower_jiguang : StandingEffect
{
    [Authored] public Template? m_LineFx;
    [Authored] public Template? m_AwakenFx;

    /// <summary>The units that have a beam.</summary>
    public readonly List<Character> m_targets = [];

    private readonly List<ChildEffect<Ef_SkillBase>> m_LineFxAry = [];

    /// <summary>The search of each step, kept so that searching allocates nothing.</summary>
    private readonly List<Character> _found = [];

    /// <summary>Milliseconds since the awakening was last tried.</summary>
    private float AwakenInterval;

    public override void Destroy(string spawnPoolName, Node obj)
    {
        m_targets.Clear();
        base.Destroy(spawnPoolName, obj);
    }

    public void onUnwakenAtk()
    {
        var awakening = m_scriptUser.GetBuffByType(enBuffType.BuffType_Tower_JiGuang_Awaken) as TowerJiGuangAwaken;
        if (m_scriptUser.checkDebuff() || awakening?.checkSkillEnd() == TowerJiGuangAwaken.JustEnded)
        {
            StopBeams();
            return;
        }

        int beams = awakening is { m_bIsTrigger: true } ? 1 : SkillParam("MaxCount");
        float range = m_scriptUser.getAttackRange();

        // The lost beams are dropped before the search, which neither reads nor changes them. The ranking is wanted only to start
        // beams; a tower that keeps all of its beams and cannot awaken now need only know whether anybody is in range, which
        // asks far fewer of the crowd there than ranking them by health.
        bool lost = DropLostTargets();
        bool ranked = beams <= 0 || m_targets.Count < beams || MayAwaken(awakening);
        int asked = beams;
        bool anybody = ranked ? Rank(range, asked) : CharacterManager.Instance.AnyEnemyOf(m_scriptUser, range);
        if (lost)
            awakening?.onTargetDeath();
        if (!anybody || awakening?.checkSkillEnd() == TowerJiGuangAwaken.RunningAfterKill)
            return;

        if (awakening is not null && TryToAwaken(awakening))
        {
            StopBeams();
            beams = 1;
            if (!ranked)
                Rank(range, asked);
        }

        if (m_targets.Count < beams)
            StartBeams(_found, beams, awakening is { m_bIsTrigger: true } ? m_AwakenFx : m_LineFx);
    }

    protected override void Begin(Args? param)
    {
        m_targets.Clear();
        m_LineFxAry.Clear();
        AwakenInterval = 0;
    }

    protected override void Work()
    {
        AwakenInterval += Clock.Delta * 1000;
        onUnwakenAtk();
    }

    /// <summary>Answers whether there were any.</summary>
    private bool DropLostTargets()
    {
        int before = m_targets.Count;
        for (int i = before - 1; i >= 0; i--)
        {
            if (!m_scriptUser.CanKeepStriking(m_targets[i]))
                m_targets.RemoveAt(i);
        }

        return m_targets.Count < before;
    }

    /// <summary>Ranks the enemies in range into the search's list by their maximum health; answers whether there are any.</summary>
    private bool Rank(float range, int beams)
    {
        CharacterManager.Instance.SerchRecentlyEnemySortMaxHPInto(m_scriptUser, range, beams, _found);
        return _found.Count > 0;
    }

    /// <summary>False where <see cref="TryToAwaken"/> surely answers false; a missing parameter is left for it to report.</summary>
    private bool MayAwaken(TowerJiGuangAwaken? awakening) =>
        awakening is { m_bIsTrigger: false } && AwakenInterval >= SkillParam("AwakenInterval", int.MinValue) && awakening.checkCooldown();

    private bool TryToAwaken(TowerJiGuangAwaken awakening)
    {
        if (AwakenInterval < SkillParam("AwakenInterval"))
            return false;
        AwakenInterval = 0;
        return awakening.checkAwakenSkill();
    }

    private void StartBeams(List<Character> found, int beams, Template? template)
    {
        m_LineFxAry.RemoveAll(static beam => !beam.IsRunning);
        foreach (Character unit in found)
        {
            if (m_targets.Contains(unit))
                continue;
            if (m_targets.Count >= beams || SpawnChild<Ef_SkillBase>(template) is not { } beam)
                return;

            beam.Node.Position = Node.Position;
            beam.OnInit(new Args { ["target"] = unit });
            m_targets.Add(unit);
            m_LineFxAry.Add(new(beam));
        }

        BattleSounds.PlayAt("trap_fire_tower", Node.Position);
    }

    private void StopBeams()
    {
        m_targets.Clear();
        foreach (ChildEffect<Ef_SkillBase> beam in m_LineFxAry)
        {
            if (beam.IsRunning)
                beam.Effect.End_CB();
        }

        m_LineFxAry.Clear();
    }
}
