namespace Heartkeep.Game;

/// <summary>Where a damage entry gets its numbers: from the table "StaticSkillProperty" (Excel) or from the definition (Editor).</summary>
public enum enSkillDamageProperty
{
    Excel,
    Editor,
}
