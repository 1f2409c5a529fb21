namespace Heartkeep.Scripts;

/// <summary>What the player reads, in the current language.</summary>
public static class Texts
{
    public static string Of(string key, params object?[] values) => i18n.Instance.text(key, values);

    /// <summary>Null where the content has no such text.</summary>
    public static string? Find(string key) => i18n.Instance.t(key) is var text && text != key ? text : null;

    public static string NameOf(Json row) => Of(row["name"].Text);

    public static string InfoOf(Json row) => Find(row["name"].Text + "_info") ?? "";

    /// <summary>Minutes and seconds.</summary>
    public static string Time(int seconds) => $"{seconds / 60}:{seconds % 60:00}";

    /// <summary>A condition's own text, named by its "doc", or else the general one of its type.</summary>
    public static string Describe(DungeonConditionData condition) =>
        Of(Find(condition.doc) is { Length: > 0 } ? condition.doc : $"condition_{(int)condition.type}", condition.limit);
}
