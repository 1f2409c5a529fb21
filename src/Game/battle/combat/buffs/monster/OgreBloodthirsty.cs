namespace Heartkeep.Game;

/// <summary>A wounded ogre devours the nearest weak monster.</summary>
public sealed class OgreBloodthirsty(int id, int lv) : BaseBuff(id, lv)
{
    /// <summary>It keeps nothing but what every buff keeps.</summary>
    internal override bool IsReusable => true;

    private static readonly List<Character> Nearby = [];

    private int HungryAtPerMille => Param(0);

    private int Range => Param(1);

    private float PreyHealthShare => Thousandths(2);

    private int SkillId => Param(3);

    public override void onReset()
    {
        if (Carrier.HpShare * 1000 > HungryAtPerMille || Carrier.GetSkillByID(SkillId) is null)
            return;

        if (WeakestNear() is not { } prey)
            return;

        Carrier.OnSkill(Combat.GestureSkill);
        TriggerSkill(Carrier, SkillId, prey);
    }

    /// <summary>The nearest monster that is not a boss and weak enough; the list is lent and empty again before the meal.</summary>
    private Character? WeakestNear()
    {
        CharacterManager.Instance.EnemiesAround(Carrier.CurPos, Range, 0, Carrier).CopyTo(Nearby);
        Character? found = null;
        foreach (Character prey in Nearby)
        {
            if (prey.UnitType != enUnitType.UnitType_Boss && prey.HpShare < PreyHealthShare)
            {
                found = prey;
                break;
            }
        }

        Nearby.Clear();
        return found;
    }
}
