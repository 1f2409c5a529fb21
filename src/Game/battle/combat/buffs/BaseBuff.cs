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

    public BaseBuff(int id, int lv)
    {
        level = Math.Max(lv, 1);
        templateId = id;
        onLoadTable();
    }

    public enBuffType buff_type
    {
        get;
        set
        {
            field = value;
            Manager?.NoteType(value);
        }
    }

    /// <summary>The manager in whose list the buff stands.</summary>
    internal BuffManager? Manager { get; set; }

    /// <summary>Whether a newly added buff takes effect.</summary>
    public virtual bool checkBuffEnter() => true;

    public virtual void onLoadTable()
    {
        if (GlobalTable.Instance.getTableData(Table, templateId) is not { } levels)
        {
            GameUtility.LogError($"Error : LoadTable Not Have StaticBuff => {templateId}");
            return;
        }

        if (levels.Count < level)
            GameUtility.LogError($"Buff 等级数据错误 => {templateId} {levels.Count} {level}");
        ReadRow(levels[Math.Min(level, levels.Count) - 1]);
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

    private void ReadRow(Json row)
    {
        buff_name = row["name"].Text;
        describe = row["describe"].Text;
        die_delete = row["die_delete"].AsInt;
        buff_type = (enBuffType)row["buff_type"].AsInt;
        row["paramAry"].CopyInts(paramAry);
        interval_time = Units.Seconds(row["interval_time"].AsInt);
        interval_delay = 0;
        end_time = Units.Seconds(row["end_time"].AsInt);
        fx_name = row["fx_name"].Text;
        fx_pos_type = (enPosType)row["fx_pos_type"].AsInt;
        can_superspsition = row["can_superspsition"].AsBool;
        superspsitionLimit = row["superspsitionLimit"].AsInt;
        superspsitionLimitExtra = 0;
        can_replace = row["can_replace"].AsBool;
        superspsitiontype = row["superspsitiontype"].AsInt;
        replacetype = row["replacetype"].AsInt;
        isDebuff = row["debuff"].AsBool;
    }
}
