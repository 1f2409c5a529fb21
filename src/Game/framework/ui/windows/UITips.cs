namespace Heartkeep.Game;

/// <summary>
/// Short notices that fade in, hold, and fade out where they stand. They form a column, oldest on top, from the upper part of the
/// screen downwards; a place that would lie over a panel kept in sight goes to the first free place below it, and the column closes
/// up as the older ones leave.
/// </summary>
public sealed class UITips() : SystemWindow(enWinID.WI_Tips)
{
    public const int MSG_LIMIT = 3;
    public const float MSG_TIME = 0.6f;
    public const float FADE_TIME = 0.7f;

    /// <summary>From the window's pivot up to the middle of the first place in the column.</summary>
    public const float MSG_HEIGHT = 260;

    /// <summary>Between two tips, and between a tip and a panel kept in sight, in the design's units.</summary>
    private const float Gap = 8;

    /// <summary>How quickly a tip slides to a new place, as a share of the way in a second.</summary>
    private const float Glide = 12;

    public readonly Stack<TipsItem> m_MsgTempllatePool = [];

    /// <summary>The tips on screen that have not been evicted, oldest first.</summary>
    public readonly List<TipsItem> m_WaitingMsgList = [];

    [Authored] public Template? MsgTemplate;

    public void addTips(string msgStr)
    {
        Node.Active = true;
        if (m_WaitingMsgList.Count == MSG_LIMIT)
            EvictOldest();
        TipsItem tip = PoolGet();
        m_WaitingMsgList.Add(tip);
        tip.StartAnimate(msgStr, this);
        UiLayout.Rebuild(tip.Node);
        Place(isSnapped: true);
    }

    /// <summary>Takes every waiting tip off the screen at once. Evicted ones finish on their own.</summary>
    public void removeTips()
    {
        foreach (TipsItem tip in m_WaitingMsgList)
        {
            tip.Node.Active = false;
            tip.StopAnimate();
            m_MsgTempllatePool.Push(tip);
        }

        m_WaitingMsgList.Clear();
    }

    public TipsItem PoolGet()
    {
        if (!m_MsgTempllatePool.TryPop(out TipsItem? tip))
        {
            Template template = MsgTemplate ?? throw new ContentException($"{Node.Path} has no template for its tips.");
            tip = template.Instantiate(Node).Require<TipsItem>();
        }

        tip.Node.Active = true;
        return tip;
    }

    public void PoolDelete(TipsItem msgInstance)
    {
        msgInstance.Node.Active = false;
        m_MsgTempllatePool.Push(msgInstance);
        m_WaitingMsgList.Remove(msgInstance);
    }

    protected override void OnCreated() => MsgTemplate ??= UIResourceDefine.Load("Common/TipsItem");

    protected override void LateStep() => Place(isSnapped: false);

    /// <summary>Puts each waiting tip in its place in the column. A new one starts there; the others slide to theirs.</summary>
    private void Place(bool isSnapped)
    {
        float scale = Node.WorldScale.Y;
        float gap = Gap * scale;
        float middle = Node.Rect.ScreenCentre.X;
        float top = Node.ToWorld(new Vector3(0, MSG_HEIGHT, 0)).Y;
        for (int i = 0; i < m_WaitingMsgList.Count; i++)
        {
            TipsItem tip = m_WaitingMsgList[i];
            Vector2 size = tip.Node.Rect.Size * tip.Node.WorldScale.AsVector2();
            if (i == 0)
                top += size.Y / 2;
            top = KeptInSight.FreeTopBelow(top, middle - size.X / 2, size, gap);
            Vector3 goal = new(middle, top - size.Y / 2, 0);
            tip.Node.Position = isSnapped && !tip.IsPlaced ? goal : Vector3.Lerp(tip.Node.Position, goal, Math.Min(1, Glide * Clock.UnscaledDelta));
            tip.IsPlaced = true;
            top -= size.Y + gap;
        }
    }

    /// <summary>
    /// The tips' routines end with the activation, so nothing else would ever take them off the screen: neither the waiting ones nor
    /// those that were evicted and were still leaving.
    /// </summary>
    protected override void OnDeactivated()
    {
        removeTips();
        foreach (Node child in Node.Children)
        {
            if (child.Get<TipsItem>() is not { Node.Active: true } leaving)
                continue;
            leaving.StopAnimate();
            PoolDelete(leaving);
        }
    }

    private void EvictOldest()
    {
        TipsItem oldest = m_WaitingMsgList[0];
        m_WaitingMsgList.RemoveAt(0);
        oldest.StopAnimate();
        oldest.StartRoutine(oldest.WaitMsgDelete());
    }
}
