namespace Heartkeep.Game;

/// <summary>A list row of the tools, which builds its own controls.</summary>
public abstract class ToolItem : BaseItem
{
    protected static DungeonEditorView Editor => DungeonEditorView.Instance;

    public static Template TemplateOf<T>() where T : ToolItem, new() => new(typeof(T).Name, static node =>
    {
        node.Layer = Ui.Layer;
        node.Add<T>().Furnish(node.Rect);
    });

    /// <summary>Builds the controls while the row is still hidden.</summary>
    protected abstract void Furnish(UiRect root);
}
