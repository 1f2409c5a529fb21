namespace Heartkeep.Game;

/// <summary>An arrow that turns with the aim.</summary>
public sealed class Ef_AngleMissile : Ef_SkillIndicator
{
    protected override void Step()
    {
        if (m_scriptUser is not null)
            Node.Forward = m_scriptUser.SkillDir;
    }
}
