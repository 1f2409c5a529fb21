namespace Heartkeep.Tests;

/// <summary>The wave editor on a scratch copy of the content.</summary>
public abstract class WaveEditorTest : BattleTest
{
    protected const int Crypt = 10002;
    protected const string CryptWaves = "crypt_waves";
    protected const int Grunt = 10100;

    protected WaveEditorTest()
    {
        Host.ContentFolder = Content.Folder;
        GlobalConfig.IsDebug = true;
        Editor = OpenTool(ToolScene.OpenWaveEditor);
    }

    protected ScratchContent Content { get; } = new();

    protected DungeonEditorView Editor { get; }

    protected List<BrushMonsterData> Waves => Editor.mapConfigData.BrushList;

    protected override string PackageFolder => ContentStores.MainFolder;

    public override void Dispose()
    {
        Content.Dispose();
        base.Dispose();
    }

    /// <summary>The shown components of a kind below a control, in order.</summary>
    protected static List<T> Rows<T>(Component parent) where T : class => parent.Node.GetAllInChildren<T>();

    protected static T Shown<T>() where T : UIWindow => Assert.Single(Rows<T>(UIManager.Instance));
}
