namespace Heartkeep.Game;

/// <summary>A lightning strike for every so many arrow hits.</summary>
public sealed class RogueShuLei(int id, int lv) : BaseBuff(id, lv)
{
    /// <summary>Hits since the last strike.</summary>
    public int bIsTrigger;

    private int SkillId => Param(0);

    private int HitsNeeded => Param(1);

    public override void Enter()
    {
        base.Enter();
        Carrier.addSkill(SkillId, 1);
        bIsTrigger = 0;
    }

    /// <summary>A strike that is due waits for a hit on a living unit within the hero's range.</summary>
    public void checkTriggerSkill(Character targeter)
    {
        if (++bIsTrigger < HitsNeeded || targeter.checkDeath())
            return;
        if (GameUtility.Distance(targeter.CurPos, Carrier.CurPos, true) >= Carrier.getAttackRange())
            return;

        bIsTrigger = 0;
        Carrier.CastOwnSkill(SkillId, targeter);
    }
}
