/*
 * The base class's Tick calls Rouse once a target is in range, and Act from then on. Rouse sets
 * the height and heading, and Act flies on along that heading without turning again. At the
 * sprite's interval, onReset links it to the enemies then in reach.
 */
namespace Heartkeep.Game;

/// <summary>Leaves the hero's right shoulder for its target, growing as it flies, and arcs to every enemy that it passes.</summary>
public sealed class Ef_ArcherLeiSprite : HeroSprite
{
    private const float FlightHeight = 5;

    /// <summary>The link to one enemy.</summary>
    [Authored] public Template? m_SpriteEf;
    [Authored] public float m_startSpeed = 30;
    [Authored] public float m_maxSpeed = 80;

    /// <summary>Added each frame.</summary>
    [Authored] public float m_accSpeed = 80;
    [Authored] public float m_startScale = 1;
    [Authored] public float m_maxScale = 2;

    /// <summary>Added each second.</summary>
    [Authored] public float m_scaleSpeed = 1;

    private float m_curSpeed;
    private float m_curScale;

    public override string Label => "弓手-雷箭-雷精灵";

    protected override Vector3 Perch => new(3, 2, -3);

    protected override enBuffType Sender => enBuffType.BuffType_Lei_Sprite;

    /// <summary>
    /// Once roused it must stop following, or LateStep would keep pulling it back towards its
    /// perch.
    /// </summary>
    protected override bool Follows => bIsTrigger == 0;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_curSpeed = m_startSpeed;
        Resize(m_startScale);
    }

    public override void onReset()
    {
        foreach (Character enemy in EnemiesInReach())
            SpawnChild<Ef_SkillBase>(m_SpriteEf)?.OnInit(new Args { ["origin"] = Node, ["target"] = enemy });
    }

    protected override void Rouse(Character enemy)
    {
        base.Rouse(enemy);
        // Set before the heading, which is measured from this new place.
        Node.Position = m_scriptUser.ModelPos_GetPosByType(m_posType) + Vector3.UnitY * FlightHeight;
        Node.Forward = GameUtility.Direction(enemy.CurPos, Node.Position, true);
    }

    protected override void Act()
    {
        // Runs onReset when it is due, so enemies are searched for from the place held before this
        // frame's move.
        base.Act();
        // The gain is not scaled by time: with the defaults, 30 + 80 is capped at 80 in the first
        // frame.
        if (m_curSpeed < m_maxSpeed)
            m_curSpeed = MathF.Min(m_curSpeed + m_accSpeed, m_maxSpeed);
        Node.Position += Node.Forward * (m_curSpeed * Clock.Delta);
        Resize(MathF.Min(m_curScale + m_scaleSpeed * Clock.Delta, m_maxScale));
    }

    private void Resize(float scale) => (m_curScale, Node.LocalScale) = (scale, new Vector3(scale));
}
