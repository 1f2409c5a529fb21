namespace Heartkeep.Game;

/// <summary>A wounded ogre devours the nearest weak monster.</summary>
public sealed class OgreBloodthirsty(int id, int lv) : BaseBuff(id, lv)
{
    private int HungryAtPerMille => Param(0);

    private int Range => Param(1);

    private float PreyHealthShare => Thousandths(2);

    private int SkillId => Param(3);

    public override void onReset()
    {
        if (Carrier.HpShare * 1000 > HungryAtPerMille || Carrier.GetSkillByID(SkillId) is null)
            return;

        foreach (Character prey in CharacterManager.Instance.SerchRecentlyEnemyByPos(Carrier.CurPos, Range, 0, Carrier))
        {
            if (prey.UnitType != enUnitType.UnitType_Boss && prey.HpShare < PreyHealthShare)
            {
                Carrier.OnSkill(Combat.GestureSkill);
                TriggerSkill(Carrier, SkillId, prey);
                return;
            }
        }
    }
}
