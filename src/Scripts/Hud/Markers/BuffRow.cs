namespace Heartkeep.Scripts;

/// <summary>Gives a unit's <see cref="BuffBar"/> its icons, and redraws it after a change.</summary>
public sealed class BuffRow(Character unit) : Component
{
    private const int Icons = 2;
    private const float IconSize = 24;

    /// <summary>Clears the health bar and its number.</summary>
    private const float Lift = 34;

    private BuffBar _bar = null!;

    /// <summary>A buff reports in the middle of its change, when it may not have joined or left its carrier yet.</summary>
    public bool IsStale { get; set; }

    protected override void OnCreated()
    {
        for (int i = 0; i < Icons; i++)
        {
            UiImage frame = Node.Rect.Icon((Sprite?)null, IconSize).At(Anchor.Centre, i * IconSize, Lift).Hidden();
            frame.Node.Add(new BuffBarItem
            {
                m_FrameNode = frame,
                m_icon = frame.Icon((Sprite?)null).Stretched(4),
                m_LevelLabe = frame.Label(size: 10).Bold().Outlined(1).Sized(IconSize, 12).At(Anchor.Bottom, 0, -5),
            });
        }

        _bar = Node.Add(new BuffBar { Char = unit });
    }

    protected override void Step()
    {
        if (IsStale)
            _bar.onUpdateInfo();
        IsStale = false;
    }
}
