namespace Heartkeep.Game;

/// <summary>What a tile of a map is. Each value is the character that stands for it in a map file.</summary>
public enum Ground
{
    /// <summary>Beyond the map's walls.</summary>
    Outside = ' ',
    Wall = '#',

    /// <summary>Water, lava or a chasm: low, but not to be crossed.</summary>
    Pit = '~',

    /// <summary>Floor that is filled by a tree, a pillar or the like.</summary>
    Prop = '*',

    /// <summary>Floor on which nothing can be built.</summary>
    Floor = '.',

    /// <summary>Floor that takes traps.</summary>
    Road = '=',

    /// <summary>Takes towers.</summary>
    Plinth = '+',
}
