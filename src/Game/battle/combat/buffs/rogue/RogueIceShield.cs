namespace Heartkeep.Game;

/// <summary>Stands for the ice shield pick in the hero's buff list.</summary>
public sealed class RogueIceShield(int id, int lv) : BaseBuff(id, lv);
