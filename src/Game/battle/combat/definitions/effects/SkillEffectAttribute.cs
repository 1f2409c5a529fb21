namespace Heartkeep.Game;

/// <summary>Offers a class in the menu of hit effects.</summary>
public sealed class SkillEffectAttribute(string effectType, int order) : SkillMenuAttribute(effectType, order);
