namespace Heartkeep.Game;

/// <summary>A pad that takes the run's coin step by step while the hero idles on it, and gives a reward for each full total.</summary>
public class Ef_Trigger_Base : Component
{
    private const float FlashSeconds = 1;

    [Authored] public Node? LevelupFx;
    [Authored] public WorldLabel? labelTMP;
    [Authored] public int m_nStep = 1;
    [Authored] public int m_nTotal = 10;

    /// <summary>Milliseconds before a step.</summary>
    [Authored] public int m_nInterval = 1000;

    /// <summary>Further milliseconds of waiting after each step.</summary>
    [Authored] public int m_nResetInterval = 1000;
    [Authored] public int m_nTriggerMax = 100;

    /// <summary>Coin paid towards the next reward.</summary>
    public int m_nCount;
    public float m_fDelay;
    public bool m_bTrigger;
    public int m_nTriggerCount;
    public readonly TimerManager m_timerMgr = new();
    public Node MyTransform = null!;

    private readonly List<(Collider Shape, Player Hero)> _visitors = [];

    /// <summary>Names the kind of pad for those who author maps.</summary>
    public virtual string Label => "触发器";

    // Waits for a whole step of coin, so that a pad never takes the run's coin below zero.
    private bool CanBePaid => m_nTriggerCount < m_nTriggerMax && m_bTrigger && RoomData.Instance.Coin >= Math.Max(m_nStep, 1);

    /// <summary>Gives the reward.</summary>
    public virtual void onReset()
    {
        LevelupFx?.Active = true;
        m_timerMgr.Schedule(FlashSeconds, () => { LevelupFx?.Active = false; });
    }

    protected override void OnFirstFrame()
    {
        (m_nTriggerCount, m_bTrigger, m_nCount, m_fDelay) = (0, false, 0, 0);
        ShowCount();
        LevelupFx?.Active = false;
        MyTransform = Node;
    }

    protected override void Step()
    {
        ForgetAbsentVisitors();
        if (CanBePaid)
        {
            if (GameLogic.Current?.m_myPlayer?.Stat_CheckIsAction(enStat.STAT_ACTION_IDLE) != true)
                return;

            m_fDelay += Clock.Delta;
            if (m_fDelay >= Units.Seconds(m_nInterval))
                TakePayment();
        }

        m_timerMgr.Update();
    }

    protected override void OnContact(Collider other)
    {
        if (HeroOf(other) is not { } hero)
            return;
        m_bTrigger = true;
        if (!_visitors.Contains((other, hero)))
            _visitors.Add((other, hero));
    }

    protected override void OnContactLeave(Collider other)
    {
        if (HeroOf(other) is not { } hero)
            return;
        m_bTrigger = false;
        _visitors.Remove((other, hero));
    }

    private static Player? HeroOf(Collider other) => other.Node.Layer == Layers.HeroSide ? other.Node.GetInParents<Player>() : null;

    /// <summary>A hero that dies on the pad, or a clone released there, sends no leave; the contacts say who else stands here.</summary>
    private void ForgetAbsentVisitors()
    {
        for (int i = _visitors.Count - 1; i >= 0; i--)
        {
            if (_visitors[i].Hero.checkDeath() || !_visitors[i].Shape.IsRunning || _visitors[i].Shape.Node.Layer != Layers.HeroSide)
                _visitors.RemoveAt(i);
        }

        m_bTrigger &= _visitors.Count > 0;
    }

    private void TakePayment()
    {
        m_nCount += m_nStep;
        m_fDelay -= Units.Seconds(m_nInterval + m_nResetInterval);
        RoomData.Instance.addHeroCoin(-m_nStep, false);
        if (m_nCount >= m_nTotal)
        {
            m_nCount = 0;
            m_nTriggerCount++;
            onReset();
        }

        ShowCount();
    }

    private void ShowCount() => labelTMP?.Text = $"{m_nCount}/{m_nTotal}";
}
