namespace Heartkeep.Game;

/// <summary>Keeps a thunder sprite at the hero's side.</summary>
public sealed class RogueLeiSprite(int id, int lv) : RogueSprite(id, lv);
