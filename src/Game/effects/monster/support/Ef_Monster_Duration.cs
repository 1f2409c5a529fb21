namespace Heartkeep.Game;

/// <summary>A channelled cast. At each pulse it gives the skill's effects to the nearest allies that it has not served yet.</summary>
public class Ef_Monster_Duration : SteppedEffect
{
    protected readonly List<Character> m_targetList = [];

    /// <summary>The allies found at a pulse, kept for the next: a cast pulses many times, in a crowd by the dozen a second.</summary>
    private readonly List<Character> _found = [];

    /// <summary>Seconds between pulses, and since the last one.</summary>
    private float interval_time, interval_delay;

    public override string Label => "怪物-持续施法";

    /// <summary>What the debug log calls the cast.</summary>
    protected virtual string Purpose => "鼓舞";

    public override void OnInit(Args? param)
    {
        m_endTime = Units.Seconds(fightSkill.duration);
        base.OnInit(param);
        interval_delay = interval_time = SkillSeconds("interval");
        m_targetList.Clear();
    }

    /// <summary>One pulse.</summary>
    public virtual void onReset()
    {
        float range = Units.FromThousandths(fightSkill.attackRange);
        int most = SkillParam("friends");
        GameUtility.Log($"{Purpose}搜索范围{range}");
        List<Character> allies = _found;
        FindUnserved(range, most).CopyTo(allies);
        if (allies.Count == 0)
            return;

        GameUtility.Log($"{Purpose}搜索到目标{allies.Count}");
        foreach (Character ally in allies)
        {
            onProcessFightHit(ally);
            m_targetList.Add(ally);
        }
    }

    private protected virtual TargetSearch FindUnserved(float range, int most) =>
        CharacterManager.Instance.PresentAround(m_scriptUser, range, most, m_targetList, ignoreSelf: true);

    protected override void Tick()
    {
        if (Metronome.Beats(ref interval_delay, interval_time))
            onReset();
    }
}
