namespace Heartkeep.Game;

/// <summary>A field that gives its skill's buffs to walkers that enter it. They lose them by leaving, not by its end.</summary>
public class Ef_Slow : Ef_SkillBase
{
    public override string Label => "缓速力场";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        SetRadius(Units.FromThousandths(fightSkill.attackRange));
    }

    protected override void OnContact(Collider other)
    {
        if (Walker(other) is { } monster)
            AddSkillBuffs(monster);
    }

    protected override void OnContactLeave(Collider other)
    {
        if (Walker(other) is { } monster)
            RemoveSkillBuffs(monster);
    }

    private static Monster? Walker(Collider collider) =>
        collider.Node.Layer == Layers.GroundMonster ? collider.Node.GetInParents<Monster>() : null;
}
