namespace Heartkeep.Game;

/// <summary>A marquee that runs queued messages from right to left, one after another, and then hides itself.</summary>
public sealed class UIRevolve() : SystemWindow(enWinID.WI_Revolve)
{
    private const float beginX = 250;
    private const float leftX = -200;
    private const float UnitsPerSecond = 150;

    [Authored] public UiLabel m_TxtMsg = null!;

    private readonly Queue<string> m_MsgQueue = [];

    public bool isScrolling { get; private set; }

    public void addTips(string msg)
    {
        m_MsgQueue.Enqueue(msg);
        if (!isScrolling)
            StartRoutine(Scrolling());
    }

    public IEnumerator<Wait> Scrolling()
    {
        while (m_MsgQueue.TryDequeue(out string? message))
        {
            m_TxtMsg.Text = message;
            float distance = m_TxtMsg.PreferredWidth + beginX - leftX;
            float duration = distance / UnitsPerSecond;
            isScrolling = true;

            m_TxtMsg.Node.LocalPosition = m_TxtMsg.Node.LocalPosition with { X = beginX };
            m_TxtMsg.Node.TweenLocalX(-distance, duration).Eased(Ease.Linear);
            yield return Wait.Seconds(duration);
            yield return Wait.Frame;
        }

        isScrolling = false;
        UIManager.Instance.hideWindow(winID);
    }

    /// <summary>The routine ends with the activation, so the next message must start a new one.</summary>
    protected override void OnDeactivated() => isScrolling = false;
}
