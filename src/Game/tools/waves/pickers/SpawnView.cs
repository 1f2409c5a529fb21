/*
 * Checks a typed route number and gives the caller its zero-based index. The three entry methods
 * set title, wave and callback through Ask, which does not show the window itself. onClickConfirm
 * then tests the number, and a refused one leaves the window open with a tip. What is done with
 * the index is up to the callback.
 */
namespace Heartkeep.Game;

/// <summary>Asks for a route number that the wave does not use yet, and hands it on as a spawn index.</summary>
public sealed class SpawnView() : ToolWindow(enWinID.WI_SpawnView)
{
    public UiLabel m_TitleLabel = null!, m_CloneSpawnLabel = null!;
    public Node m_CloneSpawn = null!;
    public UiTextField m_NewSpawnLabel = null!;
    public Action<int>? m_Callback;
    public BrushMonsterData? m_curBrushData;

    public void onNewSpawnView(BrushMonsterData wave, Action<int> callback)
    {
        Ask("新建线路", wave, callback, showsSource: false);
        m_NewSpawnLabel.Text = "1";
    }

    public void onCloneSpawnView(BrushMonsterData wave, Action<int> callback) => Ask("克隆线路", wave, callback, showsSource: false);

    public void onRenameSpawnView(BrushMonsterData wave, int clone, Action<int> callback)
    {
        // The clone argument is a zero-based index, so 2 is shown as route 3.
        Ask("重命名线路", wave, callback, showsSource: true);
        (m_CloneSpawnLabel.Text, m_NewSpawnLabel.Text) = ($"{clone + 1}", "1");
    }

    public void onClickConfirm()
    {
        Tool.Click();
        // Text that is no integer, zero and negative numbers all fail this pattern. From here on
        // number is what the user sees and number - 1 the key: "3" is looked up and handed on as
        // 2.
        if (Tool.Integer(m_NewSpawnLabel.Text) is not (> 0 and int number))
        {
            Tool.Tip("请输入正确线路");
        }
        else if (!WaveLimits.Spawn.Allows(number - 1))
        {
            // The limits are kept as indices, so both get one added to match what the user types.
            Tool.Tip(Tool.Text("tool_out_of_range", WaveLimits.Spawn.Min + 1, WaveLimits.Spawn.Max + 1));
        }
        else if (m_curBrushData?.spawnGenerate.ContainsKey(number - 1) == true)
        {
            Tool.Tip("线路编号已存在");
        }
        else
        {
            m_Callback?.Invoke(number - 1);
            Hide();
        }
    }

    internal override void Furnish(UiRect root)
    {
        (UiRect body, m_TitleLabel, UiStack buttons) = Dialog("tool_routes", 400, 210);
        UiStack lines = body.Column().Aligned(Anchor.TopLeft).At(Anchor.Left);
        UiStack source = Line(lines, "tool_old_number");
        (m_CloneSpawn, m_CloneSpawnLabel) = (source.Node, source.Cell(60, Theme.TextSize));
        m_NewSpawnLabel = Line(lines, "tool_route_number").TextField("1", kind: TextKind.Integer).Wide(216);
        buttons.Command("tool_ok", onClickConfirm, look: ButtonLook.Primary);
    }

    private static UiStack Line(UiStack lines, string key) =>
        lines.Row().With(row => row.Label(Tool.Text(key)).Muted().Wide(140).Aligned(Anchor.Left));

    /// <summary>
    /// Replaces wave and callback together, so that a number is checked against the same wave that
    /// its callback is meant for.
    /// </summary>
    private void Ask(string title, BrushMonsterData wave, Action<int> callback, bool showsSource) =>
        (m_TitleLabel.Text, m_CloneSpawn.Active, m_curBrushData, m_Callback) = (title, showsSource, wave, callback);
}
