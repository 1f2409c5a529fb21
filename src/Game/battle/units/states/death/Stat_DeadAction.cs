namespace Heartkeep.Game;

/// <summary>The unit falls and lies for a moment; then a hero is revived and anybody else released.</summary>
public sealed class Stat_DeadAction(Stat_StateManager mgr) : Stat_Base(mgr)
{
    public const float ReviveSeconds = 12;

    private const float CorpseSeconds = 1;
    private const string ReviveWindow = "RebornView";

    private float m_aniTime;

    // The state's own, set up anew at each death, so that it can be taken off again at the exit.
    private readonly Timer m_aniEndTimer = new();

    // Made once: a unit dies many times over its pooled lives.
    private Func<object[], bool>? m_onAnimationEnd;

    private bool IsPetrified => m_char.GetBuffByType(enBuffType.BuffType_Monster_Petrifaction) is MonsterPetrifaction { bIsTrigger: not 0 };

    public override bool Enter(Args? param)
    {
        m_statMgr.RemoveTimer(m_aniEndTimer);
        if (IsHero)
        {
            BattleSounds.Play("hero_death_nv");
            RallyTowers();
        }

        m_aniTime = Play(IsPetrified ? Clips.DiePetrified : Clips.Die);
        if (m_aniTime == Unit.NoAnimation)
            return AnimationEnd_CB(null);

        float wait = IsHero ? ArrangeRevival(param) : CorpseSeconds;
        m_statMgr.AddTimer(m_aniEndTimer.Restart().Delay(m_aniTime + wait).Do(m_onAnimationEnd ??= AnimationEnd_CB));
        return true;
    }

    public override bool Exit()
    {
        m_statMgr.RemoveTimer(m_aniEndTimer);
        return true;
    }

    public override bool CanTransition(enStat stat) => false;

    public bool AnimationEnd_CB(object[]? param)
    {
        if (IsHero)
        {
            EventManager.Instance.emit("hideWindow", ReviveWindow);
            GameLogic.Current?.onRebornPlayer(0);
        }
        else
        {
            m_char.onDestroyRes(true);
        }

        return false;
    }

    /// <summary>The hero has fallen: offers the player an early revival.</summary>
    public bool AniEnd_CB2(object[]? param)
    {
        EventManager.Instance.emit("showWindow", ReviveWindow);
        return false;
    }

    /// <summary>In some dungeons the hero's death gives every tower a buff.</summary>
    private static void RallyTowers()
    {
        // Looked up by type alone, because its parameter is the buff.
        if (RoomData.Instance.DungeonCondition.Find(static each => each.type == enDungeonCondition.enHeroDeathTower) is not { } condition)
            return;

        foreach (Trap tower in GameLogic.Instance.getTraps((int)enTrapType.TrapType_Tower))
            tower.Buff_Add(condition.param, 1);
    }

    /// <summary>Answers how long the hero lies after the death clip. "fuhuo" says whether a free revival is due.</summary>
    private float ArrangeRevival(Args? param)
    {
        if (param is null || !param.TryGet("fuhuo", out bool isFree))
            return ReviveSeconds;
        if (isFree || GameLogic.Current?.GetCurGameState() == enGameState.GAME_STATE_END)
            return 0;

        m_statMgr.ScheduleTimer(m_aniTime, AniEnd_CB2);
        return ReviveSeconds;
    }
}
