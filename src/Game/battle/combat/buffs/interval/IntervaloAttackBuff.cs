namespace Heartkeep.Game;

/// <summary>The star guard: fires a volley at the nearest enemy on entering and at every tick.</summary>
public sealed class IntervaloAttackBuff(int id, int lv) : BaseBuff(id, lv)
{
    private int SkillId => Param(0);

    private int Range => Param(1);

    private int Shots => Param(2);

    public override void Enter()
    {
        base.Enter();
        Carrier.addSkill(SkillId, 1);
        onReset();
    }

    public override void onReset()
    {
        if (CharacterManager.Instance.SerchRecentlyEnemy(Carrier, Range, 1) is not [var enemy, ..])
            return;

        for (int i = 0; i < Shots; i++)
            Carrier.CastOwnSkill(SkillId, enemy);
    }
}
