namespace Heartkeep.Game;

/// <summary>Succeeds on the maps of one model.</summary>
public sealed class Behavior_MapIs : Behavior_BaseCondition
{
    [Authored]
    public enMapModel Model { get; set; }

    protected override bool Holds() => RoomData.Instance.m_nCurMapModel == Model;
}
