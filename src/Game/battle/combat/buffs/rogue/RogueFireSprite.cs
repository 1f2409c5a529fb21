namespace Heartkeep.Game;

/// <summary>Keeps a fire sprite at the hero's side.</summary>
public sealed class RogueFireSprite(int id, int lv) : RogueSprite(id, lv);
