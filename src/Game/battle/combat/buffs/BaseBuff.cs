namespace Heartkeep.Game;

/// <summary>
/// One timed or lasting modifier on a unit or on the whole battle, with the numbers of its "StaticBuff" row.
/// Used as it is, it only marks its carrier for the rules that look for its type.
/// </summary>
public partial class BaseBuff
{
    public const string Table = "StaticBuff";

    public int templateId;
    public string buff_name = "";
    public string describe = "";

    /// <summary>A dying hero keeps the buffs for which this is 0.</summary>
    public int die_delete;
    public List<int> paramAry = [];

    /// <summary>Seconds between ticks; 0 or less for none.</summary>
    public float interval_time;

    /// <summary>Seconds since the last tick.</summary>
    public float interval_delay;

    /// <summary>Seconds that the buff lasts; 0 or less for ever.</summary>
    public float end_time;
    public string fx_name = "";
    public enPosType fx_pos_type;
    public bool can_superspsition;

    /// <summary>The number of stacks.</summary>
    public int superspsitionNum;
    public int superspsitionLimit = -1;

    /// <summary>Stacks that other buffs allow on top of the limit.</summary>
    public int superspsitionLimitExtra;
    public bool can_replace;

    /// <summary>0 stacks with buffs of the same id; any other value merges with buffs of the same type.</summary>
    public int superspsitiontype;

    /// <summary>The group in which a higher level replaces a lower one; 0 for none.</summary>
    public int replacetype;
    public int level;
    public bool isDebuff;
    public readonly BuffParams buffParams = new();

    /// <summary>The unit that applied the buff.</summary>
    public Character? atker;

    /// <summary>The carrier; null for a battle-wide buff.</summary>
    public Character? target;

    /// <summary>The equipped item that feeds a luck buff.</summary>
    public int itemUuid = Character.NoItem;

    /// <summary>The buff's look, while it is shown.</summary>
    public Node? fx;

    /// <summary>Seconds since the buff started or was renewed.</summary>
    public float delay;

    /// <summary>Made with the first timer: most buffs set none, and a crowded battle makes buffs by the thousand.</summary>
    public TimerManager m_timerMgr => _timers ??= new();

    private TimerManager? _timers;

    /// <summary>The stat that a stat buff changes.</summary>
    public enCharPropertyType propery_type;

    public BaseBuff(int id, int lv) => Begin(id, lv);

    /// <summary>
    /// Whether an ended buff of this class may serve a later request. A class says so once everything it keeps is set again by
    /// <see cref="OnBegin"/> and nothing holds on to it once it has ended. A plain marker keeps nothing of its own.
    /// </summary>
    internal virtual bool IsReusable => GetType() == typeof(BaseBuff);

    /// <summary>The buff has ended and waits to be made again; it is no longer the one that anybody gave.</summary>
    internal bool IsEnded { get; set; }

    public enBuffType buff_type
    {
        get;
        set
        {
            enBuffType was = field;
            field = value;
            Manager?.Retyped(was, value);
        }
    }

    /// <summary>The manager in whose list the buff stands.</summary>
    internal BuffManager? Manager { get; set; }

    /// <summary>Whether a newly added buff takes effect.</summary>
    public virtual bool checkBuffEnter() => true;

    /// <summary>Makes the buff again for a new request, exactly as the constructor would.</summary>
    internal void Restart(int id, int lv) => Begin(id, lv);

    /// <summary>The class's own fields as a new buff has them; called by the constructor too, before the row is read.</summary>
    protected virtual void OnBegin() { }

    public virtual void onLoadTable()
    {
        if (GlobalTable.Instance.getTableData(Table, templateId) is not { } levels)
        {
            GameUtility.LogError($"Error : LoadTable Not Have StaticBuff => {templateId}");
            return;
        }

        if (levels.Count < level)
            GameUtility.LogError($"Buff 等级数据错误 => {templateId} {levels.Count} {level}");
        ReadRow(BuffRow.Of(levels[Math.Min(level, levels.Count) - 1]));
        GameUtility.Log($"添加Buff {buff_name} {level}");
    }

    /// <summary>The buff takes effect; called again for each further stack.</summary>
    public virtual void Enter()
    {
        delay = 0;
        superspsitionNum++;
    }

    /// <summary>True when the buff has expired.</summary>
    public virtual bool Update()
    {
        _timers?.Update();
        delay += Clock.Delta;
        if (end_time > 0 && delay >= end_time)
        {
            Exit();
            return true;
        }

        interval_delay += Clock.Delta;
        if (interval_time > 0 && interval_delay >= interval_time)
        {
            interval_delay -= interval_time;
            onReset();
        }

        return false;
    }

    /// <summary>The periodic tick. Units and effects also call it to re-arm a buff.</summary>
    public virtual void onReset() { }

    /// <summary>The buff ends. An expiring buff hears this twice, so a second call must change nothing.</summary>
    public virtual void Exit()
    {
        DelFx();
        superspsitionNum = 0;
    }

    /// <summary>Takes in another buff of the same type, which is then dropped.</summary>
    public virtual void SuperpositionEnter(BaseBuff otherBuff) { }

    public void Init() => AddFx();

    /// <summary>Reads the row of a higher level; stacks, age and what the buff gives stay as they are.</summary>
    public void onUpdateLevel(int lv)
    {
        level = Math.Max(level, lv);
        onLoadTable();
    }

    /// <summary>Adds a stack or, at the limit, only renews the duration.</summary>
    public void ProcessSuperposition()
    {
        int limit = superspsitionLimit + superspsitionLimitExtra;
        if (limit <= 0 || superspsitionNum < limit)
            Enter();
        else
            delay = 0;
    }

    public void AddFx()
    {
        if (fx_name is "" or "0" || fx is not null || target is null)
            return;

        fx = BattlePool.Spawn(AssetPaths.BuffEffects, fx_name, target.ModelPos_GetPosByType(fx_pos_type));
        fx?.Get<Ef_Base>()?.OnStart(target, null);
    }

    public void DelFx()
    {
        if (fx is not { } shown)
            return;

        fx = null;
        BattlePool.Despawn(shown);
    }

    /// <summary>The constructor's work, which a reused buff goes through again, so that no field can keep its former life.</summary>
    private void Begin(int id, int lv)
    {
        (level, templateId, IsEnded) = (Math.Max(lv, 1), id, false);
        (buff_name, describe, die_delete, buff_type) = ("", "", 0, default);
        paramAry.Clear();
        (interval_time, interval_delay, end_time, delay) = (0, 0, 0, 0);
        (fx_name, fx_pos_type, fx) = ("", default, null);
        (can_superspsition, superspsitionNum, superspsitionLimit, superspsitionLimitExtra) = (false, 0, -1, 0);
        (can_replace, superspsitiontype, replacetype, isDebuff) = (false, 0, 0, false);
        buffParams.Clear();
        (atker, target, itemUuid, propery_type) = (null, null, Character.NoItem, default);
        OnBegin();
        onLoadTable();
    }

    private void ReadRow(BuffRow row)
    {
        buff_name = row.Name;
        describe = row.Describe;
        die_delete = row.DieDelete;
        buff_type = row.Type;
        paramAry.Clear();
        foreach (int param in row.Params)
            paramAry.Add(param);
        interval_time = row.IntervalTime;
        interval_delay = 0;
        end_time = row.EndTime;
        fx_name = row.FxName;
        fx_pos_type = row.FxPosType;
        can_superspsition = row.CanStack;
        superspsitionLimit = row.StackLimit;
        superspsitionLimitExtra = 0;
        can_replace = row.CanReplace;
        superspsitiontype = row.StackType;
        replacetype = row.ReplaceType;
        isDebuff = row.IsDebuff;
    }

    /// <summary>Whether nothing of the ended buff's life can reach a new one: its timers may hold callbacks into it.</summary>
    internal bool HasNoTimers => _timers is null;
}
