namespace Heartkeep.Game;

public sealed partial class FightSkill
{
    private const int DebugCooldown = 1000;

    /// <summary>Milliseconds since the cooldown started.</summary>
    public float m_nTimer;
    /// <summary>The cooldown is running. Its start wakes the manager, which skips its skills while none of them cools.</summary>
    public bool m_bIsStartCD
    {
        get;
        set
        {
            field = value;
            if (value)
                SkillManager?.NoteCooling();
        }
    }

    /// <summary>1 between the first and the second use of a double skill.</summary>
    public int ClickCount;

    /// <summary>Milliseconds, with the owner's cooldown buff as it is now.</summary>
    public int getCooldown()
    {
        if (RoomData.Instance.PlayerCD && Owner == Combat.Hero)
            return DebugCooldown;

        float milliseconds = cooldown;
        if (Owner.GetBuffByType(enBuffType.BuffType_SkillCD) is { } buff)
            milliseconds = (1 + buff.Thousandths(1)) * milliseconds + (1 + buff.Thousandths(0));
        return Maths.FloorToInt(milliseconds);
    }

    /// <summary>Milliseconds left. The timer stands at 0 until the first use, so ask <see cref="checkCooldown"/> first.</summary>
    public int residueCooldown() => getCooldown() - Maths.FloorToInt(m_nTimer);

    /// <summary>True when the skill is ready.</summary>
    public bool checkCooldown() => !m_bIsStartCD;

    /// <summary>True while the rotation holds this skill back because it was the last one used.</summary>
    public bool checkSortCooldown() => SkillManager.checkSortCooldown(this);

    /// <summary>Counts a use; the caster calls it after starting each cast.</summary>
    public void onStartCooldown()
    {
        if (++ClickCount == 1 && CastingMode == enCastingMode.Double)
            return;

        onStartCooldownGroup();
        if (cdGroup != 0)
            EventManager.Instance.emit("StartCooldownGroup", cdGroup);
        if (cdSort != 0)
            SkillManager.onSortCooldown(this);
    }

    /// <summary>Cools from the start, and tells nobody.</summary>
    public void onStartCooldownGroup() => (ClickCount, m_nTimer, m_bIsStartCD) = (0, 0, true);

    /// <summary>Leaves that many milliseconds of a running cooldown.</summary>
    public void setCooldown(int cd) => m_nTimer = getCooldown() - cd;

    public void onUpdate()
    {
        if (!m_bIsStartCD)
            return;

        m_nTimer += Clock.Delta * 1000;
        m_bIsStartCD = m_nTimer < getCooldown();
    }

    internal void LeaveGroup()
    {
        if (cdGroup != 0)
            FightSkillGlobal.Instance.destroySkillGroup(cdGroup, this);
    }

    private void JoinGroup()
    {
        if (cdGroup != 0)
            FightSkillGlobal.Instance.registerSkillGroup(cdGroup, this);
    }

    private void StartFirstUseDelay()
    {
        delayTime = (uint)Math.Max(delayTime, CustomParams.GetValueOrDefault("delayTime"));
        if (delayTime == 0)
            return;

        m_bIsStartCD = true;
        setCooldown((int)delayTime);
    }
}
