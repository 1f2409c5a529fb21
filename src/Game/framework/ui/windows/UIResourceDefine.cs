/*
 * Maps window ids to template paths and loads templates from the built-in assets.
 */
namespace Heartkeep.Game;

/// <summary>Where the system windows' templates are among the built-in files.</summary>
public static class UIResourceDefine
{
    public const string UIPrefabPath = "Prefab/UI/";

    public static IReadOnlyDictionary<enWinID, string> windowPrefabPath { get; } = new Dictionary<enWinID, string>
    {
        [enWinID.WI_MessageBox] = "Common/MessageBox",
        [enWinID.WI_Await] = "Common/Await",
        [enWinID.WI_Revolve] = "Common/Revolve",
        [enWinID.WI_Tips] = "Common/Tips",
    };

    /// <summary>
    /// Callers leave out the prefix: "Common/Tips" loads "Prefab/UI/Common/Tips". UITips also loads
    /// its item template this way.
    /// </summary>
    internal static Template? Load(string path) => Assets.BuiltIn.Load<Template>(UIPrefabPath + path);
}
