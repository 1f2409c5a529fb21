namespace Heartkeep.Game;

/// <summary>Puts up the scenes of the designers' tools. The content must be mounted, and its tables and language loaded.</summary>
public static class ToolScene
{
    /// <summary>The middle of the stage on which units are shown, at the height of the maps' floors.</summary>
    private static readonly Vector3 StageCentre = new(0, 5.1f, 0);

    public static DungeonEditorView OpenWaveEditor()
    {
        Load("WaveEditor");
        DungeonEditorView editor = new();
        OpenWindows(
            editor, new CreateMonsterView(), new DungeonListView(), new DungeonDifficultyView(), new ActivityDungeonView(),
            new SelectMonsterView(), new SelectGroupView(), new SpawnView(), new MonsterGroupView(), new AddGroupView());
        return editor;
    }

    public static PreviewLogic OpenSkillPreview()
    {
        // Near enough for the shortest reach of any monster.
        const float gap = 2.6f;

        Load("SkillPreview");
        BattlePhysics.Configure();
        BuildStage(pitch: 38, distance: 34);
        PreviewLogic logic = new Node(nameof(PreviewLogic)).Add(new PreviewLogic
        {
            m_birthPos = new Node("Birth") { Position = StageCentre - Vector3.UnitX * gap / 2 },
            m_woodenPos = new Node("Wooden") { Position = StageCentre + Vector3.UnitX * gap / 2 },
        });
        UserManager.Instance.loadSelfData(new UserData());
        OpenWindows(new SkillPreviewView(), new LoadMonsterView(), new ToolWindow(enWinID.WI_HealthView, enWinType.WT_Normal));
        return logic;
    }

    public static TestAnimation OpenAnimationTest()
    {
        const float secondsALap = 16;

        Load("AnimationTest");
        BuildStage(pitch: 24, distance: 17);
        TestAnimation test = Place("tool_animation_test").Require<TestAnimation>();
        test.m_targetTrans.Parent!.TweenLocalEuler(new Vector3(0, 360, 0), secondsALap).Eased(Ease.Linear).Looped(-1);
        test.Furnish(Ui.Canvas());
        return test;
    }

    private static void Load(string name)
    {
        Scene.Load(name);

        // The tools' handlers play their own sounds.
        (Ui.ClickSound, Ui.CloseSound) = (null, null);
    }

    /// <summary>Gives the scene its window manager with these windows, and shows the first.</summary>
    private static void OpenWindows(params ToolWindow[] windows)
    {
        Node canvas = Ui.Canvas().Node;
        foreach (ToolWindow window in windows)
        {
            Node node = new(window.GetType().Name, canvas, active: false) { Layer = Ui.Layer };
            node.Add(window).Furnish(node.Rect);
        }

        canvas.Add(new UIManager { windowAry = [.. windows] }).showWindow(windows[0].winID);
    }

    private static void BuildStage(float pitch, float distance)
    {
        Place("tool_stage");
        Node camera = new("Main Camera") { LocalEuler = new Vector3(pitch, 0, 0) };
        camera.Position = StageCentre + Vector3.UnitY - camera.Forward * distance;
        camera.Add<Camera>();
    }

    private static Node Place(string template)
    {
        Node node = Assets.Main.Resolve<Template>(template).Instantiate();
        node.Position = StageCentre;
        return node;
    }
}
