namespace Heartkeep.Game;

/// <summary>The preview's monster picker, which lists the registered table: there is no editor in this scene.</summary>
public sealed class LoadMonsterView : SelectMonsterView
{
    protected override Json? Monsters => GlobalTable.Instance.getTable("StaticMonster");
}
