namespace Heartkeep.Game;

// The monster's place in the registry's copy of where the listed monsters stand.
public partial class Monster : IPoseWatcher
{
    /// <summary>Where <see cref="MonsterPlaces"/> keeps the monster while it is listed; -1 while it is not.</summary>
    internal int PlaceSlot = -1;

    /// <summary>The monster has moved since <see cref="MonsterPlaces"/> last read where it stands.</summary>
    internal bool HasMovedSincePlaced;

    internal MonsterPlaces? Places;

    void IPoseWatcher.PoseChanged() => Places?.Moved(this);
}
