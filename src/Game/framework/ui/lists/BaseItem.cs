namespace Heartkeep.Game;

/// <summary>An item of a list, which draws the element that the list hands it.</summary>
public class BaseItem : Component
{
    protected object? m_curData;
    protected int m_curIndex = -1;
    protected int m_nSign;

    /// <summary>The line that the list gave the item; -1 once it has been recycled.</summary>
    public int sign
    {
        get => m_nSign;
        set => m_nSign = value;
    }

    public int CurIndex => m_curIndex;

    /// <summary>An override shows the element, and calls this one so that <see cref="CurIndex"/> stays right.</summary>
    public virtual void onUpdateInfo(object? data, int index) => (m_curData, m_curIndex) = (data, index);

    public void SetActive(bool value) => Node.Active = value;
}
