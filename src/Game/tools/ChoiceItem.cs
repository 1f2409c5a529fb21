namespace Heartkeep.Game;

/// <summary>A named row of a menu, of which one is marked.</summary>
public abstract class ChoiceItem : ToolItem
{
    protected const float RowHeight = 34;

    public UiToggle m_MyToggle = null!;
    public UiLabel m_NameLabel = null!;

    public void OnToggleClick()
    {
        if (!m_MyToggle.IsOn)
            return;
        Tool.ClickTab();
        OnChosen();
    }

    protected abstract void OnChosen();

    /// <summary>Makes the whole row its toggle.</summary>
    protected void BuildToggle(UiRect root)
    {
        UiImage face = root.Card().Floating().Stretched();
        UiImage mark = face.Shape(Theme.Accent with { A = 0.05f }, face.Radius).Named("Mark").Stretched().Bordered(Theme.Accent);
        m_MyToggle = Node.Add(new UiToggle { Mark = mark.Node });
        m_MyToggle.Changed += _ => OnToggleClick();
    }

    /// <summary>A row that shows nothing but its name.</summary>
    protected override void Furnish(UiRect root)
    {
        BuildToggle(root.Tall(RowHeight));
        m_NameLabel = root.Cell(0).Stretched(12, 2);
    }
}
