namespace Heartkeep.Dev;

/// <summary>A running hash of the course of a battle: two battles with one digest went the same way.</summary>
public sealed class Digest
{
    private const uint Prime = 16777619;

    private uint _hash = 2166136261;

    public void AddFrame(Character hero)
    {
        Add(RoomData.Instance.Coin);
        Add(RoomData.Instance.Heart);
        Add(hero);
        foreach (Monster monster in CharacterManager.Instance.Monsters)
            Add(monster);
    }

    public override string ToString() => $"{_hash:x8}";

    private void Add(Character unit)
    {
        Add(unit.Hp);
        Add(BitConverter.SingleToInt32Bits(unit.CurPos.X));
        Add(BitConverter.SingleToInt32Bits(unit.CurPos.Z));
    }

    private void Add(int value) => _hash = BitOperations.RotateLeft((_hash ^ (uint)value) * Prime, 13);
}
