namespace Heartkeep.Scripts;

/// <summary>The icons of a unit's buffs. Most buffs have none: they are talents, or show on the unit itself.</summary>
public sealed class BuffRow(Character unit) : Component
{
    private const int MostIcons = 5;
    private const float IconSize = 22;

    private readonly List<BuffBarItem> _items = [];
    private BuffBar _bar = null!;
    private int _buffCount;

    /// <summary>A buff reports in the middle of its change, so the row is redrawn later.</summary>
    public bool IsStale { get; set; }

    protected override void OnCreated() => _bar = Node.Add(new BuffBar { Char = unit });

    protected override void Step()
    {
        if (!IsStale && unit.getBuffAry().Count == _buffCount)
            return;

        (IsStale, _buffCount) = (false, unit.getBuffAry().Count);
        _bar.onUpdateInfo();
        List<BaseBuff> shown = [.. unit.getBuffAry().Where(HasIcon).Take(MostIcons)];
        _items.ForEach(static item => item.SetActive(false));
        for (int i = 0; i < shown.Count; i++)
        {
            if (i == _items.Count)
                _items.Add(NewItem());
            _items[i].onUpdateInfo(shown[i]);
            _items[i].Node.LocalPosition = new Vector3((i - (shown.Count - 1) / 2f) * IconSize, IconSize, 0);
        }
    }

    private static bool HasIcon(BaseBuff buff) => Catalogue.Row("StaticBuff", buff.templateId)[0]["icon"].Text.Length > 0;

    private BuffBarItem NewItem()
    {
        UiImage frame = Node.Rect.Icon(sprite: (Sprite?)null, IconSize);
        return frame.Node.Add(new BuffBarItem
        {
            m_FrameNode = frame,
            m_icon = frame.Icon(sprite: (Sprite?)null).Stretched(3),
            m_LevelLabe = frame.Label(size: 9).Bold().Outlined(1).Sized(IconSize, 10).At(Anchor.Bottom, 0, -3),
        });
    }
}
