namespace Heartkeep.Game;

/// <summary>A marker for a roguelike pick; no buff type selects it.</summary>
public sealed class RogueLetAttack(int id, int lv) : BaseBuff(id, lv);
