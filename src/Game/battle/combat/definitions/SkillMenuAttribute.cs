namespace Heartkeep.Game;

/// <summary>Puts a class into one of the skill editor's menus.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public abstract class SkillMenuAttribute(string effectType, int order) : Attribute
{
    /// <summary>The text of the menu item.</summary>
    public string EffectType => effectType;

    public int Order => order;
}
