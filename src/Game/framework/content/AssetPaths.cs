/*
 * Folder prefixes for building asset paths; each ends in a slash, so that a file name can be
 * appended directly.
 */
namespace Heartkeep.Game;

/// <summary>Where the package "Main" keeps its assets.</summary>
public static class AssetPaths
{
    /// <summary>What every full asset path begins with.</summary>
    public const string Root = "Assets/HotUpdateResources/";

    /// <summary>
    /// Must stay a constant, because KitTables uses it in switch patterns.
    /// </summary>
    public const string TextAssets = "TextAsset/";
    /// <summary>
    /// KitTables appends name and extension, giving TextAsset/Json/StaticKeyword_en.json; its table
    /// list spells "Json/" itself and must change along with this.
    /// </summary>
    public const string Tables = TextAssets + "Json/";
    public const string PathGraphs = TextAssets + "AStar/";

    // Template folders, as the pools take them.
    public const string Maps = "Prefab/Map/";
    public const string Monsters = "Prefab/Monster/";
    public const string Players = "Prefab/Player/";
    public const string Traps = "Prefab/Trap/";
    public const string SkillEffects = "Prefab/Effect/Skill/";
    /// <summary>
    /// Lies inside SkillEffects, as MonsterEffects does, so a prefix test for that folder matches
    /// both.
    /// </summary>
    public const string TrapEffects = "Prefab/Effect/Skill/Trap/";
    public const string MonsterEffects = "Prefab/Effect/Skill/Monster/";
    public const string HitEffects = "Prefab/Effect/Hit/";
    public const string BuffEffects = "Prefab/Effect/Buff/";
    public const string ItemEffects = "Prefab/Effect/Item/";
    public const string OtherEffects = "Prefab/Effect/Other/";
    public const string Indicators = "Prefab/Effect/Indicator/";
}
