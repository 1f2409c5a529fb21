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

    // The times that a tick counts and checks. While the buff dozes in its manager they lag behind, and every access through
    // the properties brings them up to date first.
    private float _intervalTime, _intervalDelay, _endTime, _delay;

    /// <summary>Seconds between ticks; 0 or less for none.</summary>
    public float interval_time
    {
        get => _intervalTime;
        set
        {
            Rouse();
            _intervalTime = value;
        }
    }

    /// <summary>Seconds since the last tick.</summary>
    public float interval_delay
    {
        get
        {
            Rouse();
            return _intervalDelay;
        }
        set
        {
            Rouse();
            _intervalDelay = value;
        }
    }

    /// <summary>Seconds that the buff lasts; 0 or less for ever.</summary>
    public float end_time
    {
        get => _endTime;
        set
        {
            Rouse();
            _endTime = value;
        }
    }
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
    public float delay
    {
        get
        {
            Rouse();
            return _delay;
        }
        set
        {
            Rouse();
            _delay = value;
        }
    }

    /// <summary>Made with the first timer: most buffs set none, and a crowded battle makes buffs by the thousand.</summary>
    public TimerManager m_timerMgr
    {
        get
        {
            if (_timers is null)
                Rouse();
            return _timers ??= new();
        }
    }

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
    internal bool IsEnded
    {
        get => (_marks & Marks.Ended) != 0;
        set => _marks = value ? _marks | Marks.Ended : _marks & ~Marks.Ended;
    }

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
        _delay += Clock.Delta;
        if (_endTime > 0 && _delay >= _endTime)
        {
            Exit();
            return true;
        }

        _intervalDelay += Clock.Delta;
        if (_intervalTime > 0 && _intervalDelay >= _intervalTime)
        {
            _intervalDelay -= _intervalTime;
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
        (level, templateId) = (Math.Max(lv, 1), id);
        bool plain = PlainUpdates.TryGetValue(GetType(), out bool known) ? known : TicksPlainly(GetType());
        _marks = plain ? Marks.PlainUpdate : Marks.None;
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

    /// <summary>Whether the class ticks as a plain buff does, so that a tick before the buff comes due only counts time.</summary>
    internal bool HasPlainUpdate => (_marks & Marks.PlainUpdate) != 0;

    /// <summary>
    /// The ticks of <paramref name="delta"/> seconds after which a tick would do more than count time, counted with the sums that
    /// the ticks would make, or <paramref name="limit"/> when that is later; a buff with timers or a tick of its own gives 0.
    /// </summary>
    internal int TicksToDue(float delta, int limit)
    {
        if (!HasPlainUpdate || _timers is not null)
            return 0;
        if (_endTime <= 0 && _intervalTime <= 0)
            return limit;

        (float age, float sinceTick) = (_delay, _intervalDelay);
        for (int ticks = 1; ticks < limit; ticks++)
        {
            age += delta;
            if (_endTime > 0 && age >= _endTime)
                return ticks;
            sinceTick += delta;
            if (_intervalTime > 0 && sinceTick >= _intervalTime)
                return ticks;
        }

        return limit;
    }

    /// <summary>Counts the time of ticks that only counted time, fewer than <see cref="TicksToDue"/> answered, which it missed.</summary>
    internal void CatchUp(long ticks, float delta)
    {
        for (long i = 0; i < ticks; i++)
        {
            _delay += delta;
            _intervalDelay += delta;
        }
    }

    private void Rouse() => Manager?.Rouse(this);

    // Kept in one byte, since a crowded battle makes buffs by the thousand.
    private Marks _marks;

    [Flags]
    private enum Marks : byte
    {
        None = 0,
        Ended = 1,
        PlainUpdate = 2,
    }

    private static bool TicksPlainly(Type type) => type.GetMethod(nameof(Update), Type.EmptyTypes)!.DeclaringType == typeof(BaseBuff);

    /// <summary>For each class of buff here, whether it ticks plainly; worked out once, as buffs are made again and again.</summary>
    private static readonly Dictionary<Type, bool> PlainUpdates = typeof(BaseBuff).Assembly.GetTypes()
        .Where(static type => type.IsAssignableTo(typeof(BaseBuff)))
        .ToDictionary(static type => type, TicksPlainly);
}
