namespace Heartkeep.Game;

/// <summary>Short notices that fade in, hold, then rise and fade out. Each new one pushes the older ones up.</summary>
public sealed class UITips() : SystemWindow(enWinID.WI_Tips)
{
    public const int MSG_LIMIT = 3;
    public const float MSG_TIME = 0.6f;
    public const float FADE_TIME = 0.7f;
    public const float MSG_HEIGHT = 200;

    public readonly Stack<TipsItem> m_MsgTempllatePool = [];

    /// <summary>The tips on screen that have not been evicted, oldest first.</summary>
    public readonly List<TipsItem> m_WaitingMsgList = [];

    [Authored] public Template? MsgTemplate;

    public void addTips(string msgStr)
    {
        Node.Active = true;
        if (m_WaitingMsgList.Count == MSG_LIMIT)
            EvictOldest();
        foreach (TipsItem older in m_WaitingMsgList)
            older.Rise();

        TipsItem tip = PoolGet();
        m_WaitingMsgList.Add(tip);
        tip.StartAnimate(msgStr, this);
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
