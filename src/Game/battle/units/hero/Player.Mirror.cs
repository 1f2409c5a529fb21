namespace Heartkeep.Game;

public partial class Player
{
    private const float StepOutSeconds = 0.5f;

    /// <summary>This hero's living clones, oldest first.</summary>
    public readonly List<Player> m_MirrorPlayer = [];

    /// <summary>Only a clone has one.</summary>
    public Player? m_pMirrorParent;
    public int m_nMirrorSlot;

    // A clone's lifetime and age, in seconds.
    public float m_fMirrorDuration;
    public float m_fMirrorTimer;

    /// <summary>Makes this hero a clone that steps out of its parent and lasts for <paramref name="duration"/> milliseconds.</summary>
    public void onInitMirrorPlayer(Player parent, int slot, int duration)
    {
        Node.SetPose(parent.CurPos, parent.CurRotation);
        m_pMirrorParent = parent;
        parent.addMirrorPlayer(this);
        (m_fMirrorTimer, m_nMirrorSlot, m_fMirrorDuration) = (0, slot, Units.Seconds(duration));
        Node.TweenPosition(parent.CurPos + parent.CurRotation * OffsetOf(slot), StepOutSeconds);

        foreach (BaseBuff buff in parent.m_buffManager.m_aryBuff.ToArray())
            Buff_Add(buff.templateId, buff.level, buff.atker, buff.itemUuid);
        foreach (FightSkill skill in parent.getSkillList())
            addSkill(skill);
        if (parent.GetBuffByType(enBuffType.BuffType_Archer_Mirror_MP) is { } gift)
            Buff_Add(gift.paramAry[0], gift.paramAry[1], this);
    }

    public void addMirrorPlayer(Player mirror) => m_MirrorPlayer.Add(mirror);

    public void removeMirrorPlayer(Player mirror) => m_MirrorPlayer.Remove(mirror);

    /// <summary>A slot's place as its parent sees it: X to the right, Z ahead.</summary>
    private static Vector3 OffsetOf(int slot) => slot switch
    {
        0 => new Vector3(2, 0, -2),
        1 => new Vector3(-2, 0, -2),
        2 => new Vector3(0, 0, -3),
        _ => new Vector3(0, 0, -2),
    };

    private void AgeAsClone()
    {
        if (m_pMirrorParent is null)
            return;
        m_fMirrorTimer += Clock.Delta;
        if (m_fMirrorTimer >= m_fMirrorDuration)
            onDestroyRes(true);
    }
}
