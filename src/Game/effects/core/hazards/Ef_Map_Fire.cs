namespace Heartkeep.Game;

/// <summary>A part of a map whose buffs walkers and flyers carry for as long as they are inside it.</summary>
public sealed class Ef_Map_Fire : Component
{
    /// <summary>Buff ids.</summary>
    [Authored] public List<int> m_Effects = [];

    protected override void OnContact(Collider other)
    {
        if (MonsterOf(other) is not { } monster)
            return;
        foreach (int buffId in m_Effects)
            monster.Buff_Add(buffId);
    }

    protected override void OnContactLeave(Collider other)
    {
        if (MonsterOf(other) is not { } monster)
            return;
        foreach (int buffId in m_Effects)
            monster.Buff_Remove(buffId);
    }

    private static Monster? MonsterOf(Collider collider) =>
        collider.Node.Layer is Layers.GroundMonster or Layers.FlyingMonster ? collider.Node.GetInParents<Monster>() : null;
}
