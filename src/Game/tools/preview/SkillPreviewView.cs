/*
 * Passes clicks on to the scene's PreviewLogic and keeps no monster itself. The picker hands its
 * choice straight to onLoadMonster, and the skill list learns of the result only by watching
 * Caster. Each skill button carries its place in getSkillList, which OnSkill looks up again when
 * clicked.
 */
namespace Heartkeep.Game;

/// <summary>The preview's controls: load a monster, add a dummy, and a button for each of the monster's skills.</summary>
public sealed class SkillPreviewView() : ToolWindow(enWinID.WI_SkillPreviewView, enWinType.WT_Fixed)
{
    private const float Width = 236;

    private static PreviewLogic Preview => PreviewLogic.Instance;

    public void onClickAddBtn()
    {
        Tool.Click();
        Tool.PickMonster(Tool.DefaultMonster, Preview.onLoadMonster);
    }

    public void onClickWoodenBtn()
    {
        Tool.Click();
        Preview.onLoadWooden();
    }

    public void onClickSkillBtn(int index)
    {
        Tool.Click();
        Preview.OnSkill(index);
    }

    internal override void Furnish(UiRect root)
    {
        UiStack panel = root.Panel().At(Anchor.TopLeft, 12, -12).AsColumn().Padded(14).Fitted();
        panel.Heading(Tool.Text("tool_skill_preview"));
        panel.Command("tool_load_monster", onClickAddBtn, Width, ButtonLook.Primary);
        panel.Command("tool_add_dummy", onClickWoodenBtn, Width);
        // Life is watched beside the monster so that a change of either rebuilds the list. With no
        // caster the value is (null, 0), which empties it.
        panel.Column(6).Named("Skills")
            .Watching(static () => Preview.Caster is { } monster ? (monster, monster.Node.Life) : default, ListSkills);
    }

    protected override void OnFirstFrame() => UIManager.Instance.showWindow(enWinID.WI_HealthView);

    private void ListSkills(UiStack list, (Character? Monster, int Life) loaded)
    {
        // The old buttons go before the null check, so a monster that has left the stage leaves
        // none behind.
        list.Node.DestroyChildren();
        if (loaded.Monster is not { } monster)
            return;

        list.Label(Tool.Text(monster.Node.Name)).Bold().Tinted(Theme.Accent).Sized(Width, ToolUi.ButtonHeight);
        // Index and skill are new variables in each pass, so every button's handler keeps its own
        // index.
        foreach ((int index, FightSkill skill) in monster.getSkillList().Index())
        {
            UiButton button = list.Button("", () => onClickSkillBtn(index)).Named($"skill_{index}").Sized(Width, ToolUi.ButtonHeight);
            button.Cell(0).Stretched(10, 2, 58, 2).Text = Tool.Text(skill.SkillName);
            button.Label($"{skill.skillId}", 13).Muted().At(Anchor.Right, -10);
        }
    }
}
