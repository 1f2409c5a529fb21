namespace Heartkeep.Game;

/// <summary>One icon of a <see cref="BuffBar"/>, in the frame of its quality and with its stack count.</summary>
public sealed class BuffBarItem : Component
{
    [Authored] public UiImage m_icon = null!;
    [Authored] public UiImage m_FrameNode = null!;
    [Authored] public UiLabel m_LevelLabe = null!;

    /// <summary>The id of the buff that is shown.</summary>
    public int m_curIndex { get; private set; } = -1;

    public void onUpdateInfo(BaseBuff buffInfo)
    {
        if (GlobalTable.Instance.getTableData("StaticBuff", buffInfo.templateId) is not { } levels)
        {
            GameUtility.LogError($"Error Table => StaticBuff  {buffInfo.templateId} Is Not Have");
            return;
        }

        m_curIndex = buffInfo.templateId;
        m_FrameNode.Sprite = GameResource.LoadSpriteRes($"UI/RogueLikeView/ZDXZ_DK_Kuang_0{levels[0]["quality"].AsInt}", "png");
        m_icon.Sprite = GameResource.LoadSpriteRes($"UI/Skill/{levels[0]["icon"].Text}", "png");
        m_LevelLabe.Text = $"Lv{buffInfo.superspsitionNum}";
        SetActive(true);
    }

    public void SetActive(bool value) => Node.Active = value;
}
