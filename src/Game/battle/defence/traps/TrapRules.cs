using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

/// <summary>What placed traps, their ghost and the placement operations have in common.</summary>
public static class TrapRules
{
    public const string Table = "StaticTrap";

    /// <summary>The ring that shows a tower's reach; its template has a radius of 1.</summary>
    public const string RangeRing = "ef_tower_range";

    /// <summary>The child of a model that shows its reach.</summary>
    public const string AreaChild = "Effect";

    private const int LastModel = 4;

    /// <summary>The names made so far, by model and level: a crowded battle rebuilds its fallen traps all the time.</summary>
    private static readonly Dictionary<(string, int), string> ModelNames = [];

    /// <summary>The model of a trap's row at an upgrade level. Levels beyond the third look alike.</summary>
    public static string ModelName(Json row, int level)
    {
        (string, int) key = (row["resname"].Text, Math.Min(level + 1, LastModel));
        return ModelNames.TryGetValue(key, out string? name) ? name : ModelNames[key] = $"{key.Item1}{key.Item2}";
    }

    public static bool IsQuarterTurned(Vector3 angles) => Maths.FloorToInt(angles.Y) is 90 or 270;

    /// <summary>A tower's range with the battle-wide bonuses, each of which counts in whole world units only.</summary>
    public static float WithTowerRangeBonuses(float range)
    {
        range += WholeShare(range, CharacterManager.Instance.GetBuffByType(BuffType_Global_AtkLength));
        if (CharacterManager.Instance.GetBuffByType(BuffType_Slot_AtkLength) is null)
            return range;

        foreach (BaseBuff buff in CharacterManager.Instance.m_buffManager.BuffList)
            range += buff.buff_type == BuffType_Slot_AtkLength ? WholeShare(range, buff) : 0;
        return range;
    }

    /// <summary>The share of a value that a buff's first parameter names per mille, rounded down to a whole number.</summary>
    public static float WholeShare(float value, BaseBuff? buff) => buff is null ? 0 : MathF.Floor(value * buff.Param(0) / 1000);

    /// <summary>Spawns a model and stands it squarely on its owner; null when its template is missing.</summary>
    public static Node? SpawnModel(string resName, Node owner)
    {
        if (BattlePool.Spawn(AssetPaths.Traps, resName) is not { } model)
            return null;

        model.SetParent(owner, keepWorldPose: false);
        (model.LocalPosition, model.LocalEuler) = (Vector3.Zero, Vector3.Zero);
        return model;
    }
}
