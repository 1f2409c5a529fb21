namespace Heartkeep.Game;

/// <summary>Names a window: the four system windows, then those of the developers' tools.</summary>
public enum enWinID
{
    WI_Invaild = 0,
    WI_MessageBox = 1,
    WI_Await = 2,
    WI_Revolve = 3,
    WI_Tips = 4,
    WI_UI_Start = 10000,
    WI_DungeonEditorView = 10001,
    WI_CreateMonsterView = 10002,
    WI_DungeonListView = 10003,
    WI_DungeonDifficultyView = 10004,
    WI_ActivityDungeonView = 10005,
    WI_SelectMonsterView = 10006,
    WI_SelectGroupView = 10007,
    WI_SpawnView = 10008,
    WI_MonsterGroupView = 10009,
    WI_AddGroupView = 10010,
    WI_SkillPreviewView = 10011,
    WI_HealthView = 10012,
}
