namespace Heartkeep.Game;

/// <summary>Stays at the hero's left shoulder and shoots at the nearest enemy.</summary>
public sealed class Ef_ArcherFireSprite : HeroSprite
{
    /// <summary>The body, which the shots leave from.</summary>
    [Authored] public Node m_SpriteEf = null!;

    /// <summary>A shot that takes a unit as its "target".</summary>
    [Authored] public Template? m_AttackEf;

    public override string Label => "弓手-火箭-火精灵";

    protected override Vector3 Perch => new(-3, 2, -3);

    protected override enBuffType Sender => enBuffType.BuffType_Fire_Sprite;

    public override void onReset()
    {
        if (EnemiesInReach() is not [var nearest, ..] || SpawnChild<Ef_SkillBase>(m_AttackEf) is not { } shot)
            return;
        shot.Node.Position = m_SpriteEf.Position;
        shot.OnInit(new Args { ["target"] = nearest });
    }
}
