namespace Heartkeep.Game;

/// <summary>The row of buff icons over a unit. It shows as many buffs as it has items among its children.</summary>
public sealed class BuffBar : ScreenMarker
{
    private const float Lift = 1.5f;

    private readonly List<BuffBarItem> m_BuffAry = [];

    public Character? Char { get; set; }

    /// <summary>The unit had a buff at the last update.</summary>
    public bool CanShow { get; private set; }

    public void onUpdateInfo()
    {
        IReadOnlyList<BaseBuff> buffs = Char?.getBuffAry() ?? [];
        for (int i = 0; i < m_BuffAry.Count; i++)
        {
            if (i < buffs.Count)
                m_BuffAry[i].onUpdateInfo(buffs[i]);
            else
                m_BuffAry[i].SetActive(false);
        }

        CanShow = buffs.Count > 0;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_BuffAry.AddRange(Node.Children.Select(static child => child.Get<BuffBarItem>()).OfType<BuffBarItem>());
    }

    protected override void LateStep()
    {
        if (CanShow && Char is { Exists: true } unit)
            PlaceOver(unit.CurPos, unit.HeadPoint.Y + Lift);
    }
}
