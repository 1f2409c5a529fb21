namespace Heartkeep.Game;

/// <summary>The compact controls that the tools' windows and rows are built from.</summary>
internal static class ToolUi
{
    public const float TextSize = 15;
    public const float ButtonHeight = 32;
    public const float FieldHeight = 26;
    public const float Gap = 4;

    extension(UiElement parent)
    {
        /// <summary>A left-aligned label of a fixed width. It shows what designers typed, so it reads no tags.</summary>
        public UiLabel Cell(float width, float size = TextSize) =>
            parent.Label("", size).Sized(width, FieldHeight).Aligned(Anchor.Left).With(static label => label.ReadsTags = false);

        public UiLabel Caption(string key) => parent.Label(Tool.Text(key), 13).Muted();

        /// <summary>A row of captions over columns of these widths.</summary>
        public UiStack Captions(params (string Key, float Width)[] columns)
        {
            UiStack row = parent.Row(Gap);
            foreach ((string key, float width) in columns)
                row.Caption(key).Wide(width).Aligned(Anchor.Left);
            return row;
        }

        /// <summary>A button whose node is named after the key of its text.</summary>
        public UiButton Command(string key, Action clicked, float width = 110, ButtonLook look = ButtonLook.Plain)
        {
            UiButton button = parent.Button(Tool.Text(key), clicked, look).Named(key).Sized(width, ButtonHeight);
            button.Node.GetInChildren<UiLabel>(includeInactive: true)!.Stretched(6, 2).FontSize = TextSize;
            return button;
        }

        /// <summary>A row of small icon buttons.</summary>
        public UiStack Operations(params (string Icon, Action Clicked)[] buttons)
        {
            UiStack row = parent.Row(2).Named("Operate");
            foreach ((string icon, Action clicked) in buttons)
                row.IconButton(icon, clicked, FieldHeight, icon == "ui_close" ? ButtonLook.Danger : ButtonLook.Plain);
            return row;
        }

        public UINumberEditor NumberEditor(string name, float width, string prefix = "", string suffix = "")
        {
            UiImage face = parent.Well(name).Sized(width, FieldHeight).Rounded(6).Bordered(Theme.Edge, 1);
            UINumberEditor editor = face.Node.Add(new UINumberEditor
            {
                m_prefixLabel = prefix,
                m_suffixLabel = suffix,
                m_showLabel = face.Cell(0).Stretched(8, 1),
                m_inputField = face.TextField().Stretched().Hidden(),
            });
            editor.m_inputField.Label.FontSize = TextSize;
            editor.m_inputField.Node.Require<UiImage>().Tinted(Theme.Sunken with { A = 1 }).Bordered(Theme.Accent, 1);
            face.AsButton(editor.onClickText);
            return editor;
        }

        /// <summary>A sunken scrolling column that fills its parent.</summary>
        public UiScrollView ListArea() => parent.Well().Stretched().ScrollColumn(Gap).Stretched();
    }

    extension(UiScrollView view)
    {
        public UIMenuListView AsMenu<T>() where T : ChoiceItem, new() =>
            view.Node.Add(new UIMenuListView { m_ItemRenderer = ToolItem.TemplateOf<T>(), m_ToggleGroup = view.Node.Add<UiToggleGroup>() });

        public UITableView AsTable<T>() where T : ToolItem, new() =>
            view.Node.Add(new UITableView { m_ItemRenderer = ToolItem.TemplateOf<T>() });
    }
}
