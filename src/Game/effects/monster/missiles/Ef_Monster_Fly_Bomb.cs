/*
 * Aims at where the prey stands at the cast; the base class flies the bomb there and opens it.
 * Heroes that touch it are recorded in one list, from which the buffs are taken back when a hero
 * leaves the open web or the effect ends.
 */
namespace Heartkeep.Game;

/// <summary>A web thrown at the target's feet. The hero carries the skill's buffs for as long as it stands inside.</summary>
public class Ef_Monster_Fly_Bomb : WebBomb
{
    private readonly Occupants<Character> m_TargetAry = new();

    public override string Label => "怪物-远程飞行-爆炸";

    public override void End_CB()
    {
        base.End_CB();
        TakeBackSkillBuffs(m_TargetAry);
    }

    protected override bool TakeAim(Args? param)
    {
        m_TargetAry.Clear();
        if (param?.Get<Character?>("character", null) is { } prey)
            m_targetPos = prey.CurPos;
        return true;
    }

    protected override void OnContact(Collider other)
    {
        if (checkTriggerShield(other) || HeroOf(other) is not { } hero)
            return;

        // Opens a bomb still in flight at the hero; an open web stays where it is.
        Catch(hero);
        AddSkillBuffsWithHits(hero);
        m_TargetAry.Add(hero);
    }

    protected override void OnContactLeave(Collider other)
    {
        if (IsOpen && HeroOf(other) is { } hero)
            TakeBackSkillBuffs(m_TargetAry, hero);
    }

    private static Player? HeroOf(Collider other) => other.Node.Layer == Layers.HeroSide ? other.Node.Get<Player>() : null;
}
