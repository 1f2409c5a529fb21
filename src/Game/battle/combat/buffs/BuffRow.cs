using System.Runtime.CompilerServices;

namespace Heartkeep.Game;

/// <summary>
/// One level of a "StaticBuff" row, read once. Buffs are made by the thousand in a crowded battle, and each copies its numbers
/// from here instead of reading the row's text again.
/// </summary>
internal sealed class BuffRow
{
    // Keyed by the row itself, so that a table that is loaded again is read again, and the old rows are let go with their table.
    private static readonly ConditionalWeakTable<Json, BuffRow> Read = [];

    private BuffRow(Json row)
    {
        Name = row["name"].Text;
        Describe = row["describe"].Text;
        DieDelete = row["die_delete"].AsInt;
        Type = (enBuffType)row["buff_type"].AsInt;
        Params = [.. row["paramAry"].Items.Select(static item => item.AsInt)];
        IntervalTime = Units.Seconds(row["interval_time"].AsInt);
        EndTime = Units.Seconds(row["end_time"].AsInt);
        FxName = row["fx_name"].Text;
        FxPosType = (enPosType)row["fx_pos_type"].AsInt;
        CanStack = row["can_superspsition"].AsBool;
        StackLimit = row["superspsitionLimit"].AsInt;
        CanReplace = row["can_replace"].AsBool;
        StackType = row["superspsitiontype"].AsInt;
        ReplaceType = row["replacetype"].AsInt;
        IsDebuff = row["debuff"].AsBool;
    }

    public string Name { get; }

    public string Describe { get; }

    public int DieDelete { get; }

    public enBuffType Type { get; }

    /// <summary>Never changed: a buff that changes a parameter changes its own copy.</summary>
    public int[] Params { get; }

    public float IntervalTime { get; }

    public float EndTime { get; }

    public string FxName { get; }

    public enPosType FxPosType { get; }

    public bool CanStack { get; }

    public int StackLimit { get; }

    public bool CanReplace { get; }

    public int StackType { get; }

    public int ReplaceType { get; }

    public bool IsDebuff { get; }

    public static BuffRow Of(Json row)
    {
        if (!Read.TryGetValue(row, out BuffRow? read))
            Read.Add(row, read = new BuffRow(row));
        return read;
    }
}
