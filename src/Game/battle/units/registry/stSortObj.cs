namespace Heartkeep.Game;

/// <summary>A unit that a search has found, with the keys that it is ranked by; a key that the search does not use is 0.</summary>
public readonly record struct stSortObj(Character cha, float distance, int hp = 0, int sign = 0)
{
    /// <summary>More hit points come first, and among equals the nearer.</summary>
    public bool Precedes(in stSortObj other) => hp != other.hp ? hp > other.hp : distance < other.distance;
}
