namespace Heartkeep.Game;

/// <summary>A skill of two presses: the first leaves a mark at the hero's feet, the second takes the hero back to it.</summary>
public sealed class Ef_Imprint : Ef_SkillBase
{
    private const float VanishSeconds = 0.5f;
    private const float AppearSeconds = 1;

    // The mark, and the looks of vanishing and appearing.
    [Authored] public Template? m_signEf;
    [Authored] public Template? m_hideEf;
    [Authored] public Template? m_showEf;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (fightSkill.ClickCount != 0)
        {
            BattleSounds.Play("sandport1");
            fightSkill.SignEffect = SpawnAtHero(m_signEf);
            End_CB();
            return;
        }

        BattleSounds.Play("sandport2");
        SpawnAtHero(m_hideEf);
        m_timerMgr.Schedule(VanishSeconds, onPlayerHide);
    }

    public void onPlayerHide()
    {
        if (fightSkill.SignEffect is { Exists: true } mark)
            m_scriptUser.CurPos = mark.Position;
        SpawnAtHero(m_showEf);
        m_timerMgr.Schedule(AppearSeconds, onPlayerShow);
    }

    public void onPlayerShow()
    {
        if (fightSkill.SignEffect is { Exists: true } mark)
            BattlePool.Despawn(mark);
        fightSkill.SignEffect = null;
        End_CB();
    }

    private Node? SpawnAtHero(Template? template)
    {
        Node? look = template is null ? null : SpawnPoolManager.Instance.SpawnByPath(SpawnPoolManager.BattlePool, template);
        look?.Position = m_scriptUser.CurPos;
        return look;
    }
}
