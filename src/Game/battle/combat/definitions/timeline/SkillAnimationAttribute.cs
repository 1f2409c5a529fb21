namespace Heartkeep.Game;

/// <summary>Offers a class in the menu of timeline steps.</summary>
public sealed class SkillAnimationAttribute(string effectType, int order) : SkillMenuAttribute(effectType, order);
