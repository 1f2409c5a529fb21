namespace Heartkeep.Game;

/// <summary>A circle on the ground that lends its skill's buffs to every hero and clone inside.</summary>
public sealed class Ef_ArcherField : Aura
{
    public override string Label => "绝对领域";

    public override void OnInit(Args? param)
    {
        m_endTime = SkillSeconds("duration");
        base.OnInit(param);
    }

    protected override Character? Affected(Collider other) => other.Node.Layer == Layers.HeroSide ? other.Node.Get<Player>() : null;
}
