namespace Heartkeep.Game;

/// <summary>The buffs of one unit, or those of the whole battle, and the rules by which a new one replaces, stacks or is refused.</summary>
public sealed class BuffManager
{
    private const int NotReplacing = 0;
    private const int Admitted = 1;
    private const int Refused = 2;

    /// <summary>The most places of the list in which a buff may doze, one bit of <see cref="_dozers"/> each.</summary>
    private const int DozingPlaces = 64;

    /// <summary>The longest doze, in passes, that is worked out ahead: a buff due later is woken then and looked at again.</summary>
    private const int LongestDoze = 1024;

    private const int NoPlace = -1;

    /// <summary>In the order of addition. Read it freely, but change it only through the manager.</summary>
    public readonly List<BaseBuff> m_aryBuff = [];

    /// <summary>Null for the battle-wide manager.</summary>
    public Character? m_target;

    // A bit for each type held, shared by types 64 apart. Most look-ups are for an absent type and end here.
    private ulong _types;

    // Buffs whose ticks until they come due would only count time doze: the pass leaves them be, by a bit for each place of the
    // list, and they count the time of the passes that they missed as soon as anything looks at them, one of them comes due or
    // another buff joins them. Most buffs of a crowd only mark their carrier for ever, or last a few seconds without ticking, so
    // most passes touch none of them.
    private ulong _dozers;

    /// <summary>The buffs that have ticked plainly in the current pass, which may doze from its end.</summary>
    private ulong _drowsy;

    // The passes begun, and the place of the buff ticking in the current one, before which the dozers have been passed already.
    private long _passes;
    private int _at = NoPlace;

    /// <summary>The last pass whose time the dozers have counted.</summary>
    private long _dozedThrough;

    // The one buff whose leaving the list in the pass moves no place that the pass has reached: the one that just expired.
    private BaseBuff? _expiring;

    /// <summary>The frame time of the passes over the dozers; a change wakes them.</summary>
    private float _dozeDelta;

    /// <summary>The pass before which the dozers wake, as one of them is due in it.</summary>
    private long _nextDue;

    /// <summary>Lists lent to <see cref="RemoveAll"/>; an ending buff may clear another unit's buffs while one is out.</summary>
    private static readonly Stack<List<BaseBuff>> SpareLists = new();

    public List<BaseBuff> BuffList => m_aryBuff;

    /// <summary>
    /// Whether some unit may hold a <see cref="enBuffType.BuffType_Converge"/> buff. While none does, no trap need look for a
    /// marked unit: most of them keep their target, and only a marked one would call them away.
    /// </summary>
    internal static bool AnyMarked => MarksHeld > 0;

    /// <summary>How many of those buffs the lists of all units hold.</summary>
    internal static int MarksHeld { get; private set; }

    /// <summary>Binds the carrier, and forgets all buffs without ending them.</summary>
    public void onInit(Character? target)
    {
        m_target = target;
        while (m_aryBuff is [.., var last])
            Drop(last);
    }

    /// <summary>Ticks every buff; a tick may add buffs to this list and take them from it.</summary>
    public void onUpdate()
    {
        float delta = Clock.Delta;
        if (_dozers != 0 && (delta != _dozeDelta || _passes + 1 >= _nextDue))
            WakeAll();
        _dozeDelta = delta;
        long pass = ++_passes;
        int outerAt = _at;
        for (int i = 0; i < m_aryBuff.Count;)
        {
            if (i < DozingPlaces && (_dozers & (1UL << i)) != 0)
            {
                i++;
                continue;
            }

            BaseBuff buff = m_aryBuff[i];
            _at = i;
            if (buff.Update())
            {
                _expiring = buff;
                End(buff);
                _expiring = null;
                continue;
            }

            // A tick that ticked in earnest may have changed the list, even taken the buff off it.
            if (i < DozingPlaces && buff is { HasPlainUpdate: true, HasNoTimers: true } && i < m_aryBuff.Count && m_aryBuff[i] == buff)
                _drowsy |= 1UL << i;
            i++;
        }

        _at = outerAt;
        if (_drowsy != 0)
            Doze(pass);
    }

    /// <summary>False when the buff was refused, or only stacked or merged onto one that is already here.</summary>
    public bool Add(int buffId, int lv, Character? atker, int itemUuid)
    {
        if (BuffFactory.CreateBuff(buffId, lv) is not { } buff)
            return false;
        if (!MakeRoomFor(buff))
        {
            BuffFactory.Spare(buff, lv);
            return false;
        }

        (buff.atker, buff.target, buff.itemUuid) = (atker, m_target, itemUuid);
        if (!buff.checkBuffEnter())
        {
            BuffFactory.Reuse(buff);
            return true;
        }

        m_aryBuff.Add(buff);
        m_target?.MayHoldBuffs = true;
        buff.Manager = this;
        NoteType(buff.buff_type);
        CountMarks(buff.buff_type, 1);
        buff.Init();
        buff.Enter();
        return true;
    }

    /// <summary>0 for a buff that never replaces, 1 when it may join (a weaker rival has gone), 2 when a rival keeps it out.</summary>
    public int ProcessReplace(BaseBuff buff)
    {
        if (!buff.can_replace)
            return NotReplacing;
        if (buff.replacetype == 0 || FindRival(buff.replacetype) is not { } rival)
            return Admitted;
        if (buff.level <= rival.level)
            return Refused;

        Remove(rival.templateId);
        return Admitted;
    }

    /// <summary>Lets the first buff that fits take the new one in, as a merge or as one more stack.</summary>
    public void ProcessSuperposition(BaseBuff buff)
    {
        if (!buff.can_superspsition)
            return;

        foreach (BaseBuff held in m_aryBuff)
        {
            bool merges = held.superspsitiontype != 0;
            if (merges ? held.buff_type != buff.buff_type : held.templateId != buff.templateId)
                continue;

            if (merges)
                held.SuperpositionEnter(buff);
            else
                held.ProcessSuperposition();
            return;
        }
    }

    /// <summary>Ends the first buff with that id.</summary>
    public void Remove(int buffId)
    {
        if (GetBuffById(buffId) is { } buff)
            End(buff);
    }

    public void onRemoveBuffByType(enBuffType type)
    {
        if (!MayHold(type))
            return;

        // Casts and hits end the buffs of a type again and again, so here too the list of those that end is lent, not made.
        List<BaseBuff> ending = SpareLists.TryPop(out List<BaseBuff>? spare) ? spare : [];
        foreach (BaseBuff buff in m_aryBuff)
        {
            if (buff.buff_type == type)
                ending.Add(buff);
        }

        EndAll(ending);
        ending.Clear();
        SpareLists.Push(ending);
    }

    /// <param name="includeDieUndelete">False spares the buffs that outlast a hero's death.</param>
    public void RemoveAll(bool includeDieUndelete)
    {
        // Every unit clears its buffs when it starts and when it dies, so the list of those that end is lent, not made.
        List<BaseBuff> ending = SpareLists.TryPop(out List<BaseBuff>? spare) ? spare : [];
        foreach (BaseBuff buff in m_aryBuff)
        {
            if (includeDieUndelete || buff.die_delete != 0)
                ending.Add(buff);
        }

        EndAll(ending);
        ending.Clear();
        SpareLists.Push(ending);
    }

    public BaseBuff? GetBuff(enBuffType type)
    {
        if (!MayHold(type))
            return null;

        foreach (BaseBuff buff in m_aryBuff)
        {
            if (buff.buff_type == type)
                return buff;
        }

        return null;
    }

    public BaseBuff? GetBuffById(int id)
    {
        foreach (BaseBuff buff in m_aryBuff)
        {
            if (buff.templateId == id)
                return buff;
        }

        return null;
    }

    /// <summary>A new list of the buffs of a type.</summary>
    public List<BaseBuff> GetBuffAry(enBuffType type) => m_aryBuff.FindAll(buff => buff.buff_type == type);

    internal void NoteType(enBuffType type) => _types |= BitOf(type);

    /// <summary>A buff of this list has taken another type.</summary>
    internal void Retyped(enBuffType was, enBuffType type)
    {
        NoteType(type);
        CountMarks(was, -1);
        CountMarks(type, 1);
    }

    private static void CountMarks(enBuffType type, int change)
    {
        if (type == enBuffType.BuffType_Converge)
            MarksHeld += change;
    }

    private static ulong BitOf(enBuffType type) => 1UL << (int)type;

    private bool MayHold(enBuffType type) => (_types & BitOf(type)) != 0;

    private BaseBuff? FindRival(int group) => m_aryBuff.Find(held => held.replacetype == group);

    private bool MakeRoomFor(BaseBuff buff)
    {
        int verdict = ProcessReplace(buff);
        if (verdict != NotReplacing)
            return verdict == Admitted;

        // Asked before stacking: a stack's first tick can kill the carrier, which empties the list.
        bool wasTaken = IsTakenIn(buff);
        ProcessSuperposition(buff);
        return !wasTaken;
    }

    private bool IsTakenIn(BaseBuff buff) =>
        (buff is { can_superspsition: true, superspsitiontype: not 0 } && GetBuff(buff.buff_type) is not null)
        || GetBuffById(buff.templateId) is not null;

    /// <summary>Brings the times of a dozing buff up to now; it ticks again from the next pass that reaches its place.</summary>
    internal void Rouse(BaseBuff buff)
    {
        if (_dozers == 0)
            return;
        int place = m_aryBuff.IndexOf(buff);
        if (place is NoPlace or >= DozingPlaces || (_dozers & (1UL << place)) == 0)
            return;

        buff.CatchUp(Missed(place), _dozeDelta);
        _dozers &= ~(1UL << place);
    }

    /// <summary>
    /// After a pass, the buffs that ticked plainly in it doze while their next ticks would only count time. The dozers count the
    /// time until now first, so that all of them owe the same passes, and they wake before the first of them comes due.
    /// </summary>
    private void Doze(long pass)
    {
        ulong joining = 0;
        long due = _dozers != 0 ? _nextDue : long.MaxValue;
        for (ulong left = _drowsy; left != 0; left &= left - 1)
        {
            int place = BitOperations.TrailingZeroCount(left);
            int ticks = m_aryBuff[place].TicksToDue(_dozeDelta, LongestDoze);
            if (ticks < 2)
                continue;
            joining |= 1UL << place;
            due = Math.Min(due, pass + ticks);
        }

        _drowsy = 0;
        if (joining == 0)
            return;
        for (ulong left = _dozers; left != 0; left &= left - 1)
            m_aryBuff[BitOperations.TrailingZeroCount(left)].CatchUp(pass - _dozedThrough, _dozeDelta);
        (_dozers, _dozedThrough, _nextDue) = (_dozers | joining, pass, due);
    }

    private void WakeAll()
    {
        for (ulong left = _dozers; left != 0; left &= left - 1)
        {
            int place = BitOperations.TrailingZeroCount(left);
            m_aryBuff[place].CatchUp(Missed(place), _dozeDelta);
        }

        _dozers = 0;
    }

    /// <summary>The passes that have gone over a dozer's place: during a pass, those before it have and the rest have not yet.</summary>
    private long Missed(int place) => _passes - _dozedThrough - (_at != NoPlace && place >= _at ? 1 : 0);

    private void End(BaseBuff buff)
    {
        // A buff that has taken itself off during its tick is ended here once more, and was taken back the first time.
        bool wasHere = buff.Manager == this;
        buff.Exit();
        Drop(buff);
        if (wasHere)
            BuffFactory.Reuse(buff);
    }

    private void EndAll(List<BaseBuff> buffs)
    {
        foreach (BaseBuff buff in buffs)
        {
            // One buff's end may take others with it.
            if (buff.Manager == this)
                buff.Exit();
        }

        foreach (BaseBuff buff in buffs)
        {
            // Those that another's end took with it have been taken back already.
            bool wasHere = buff.Manager == this;
            Drop(buff);
            if (wasHere)
                BuffFactory.Reuse(buff);
        }
    }

    private void Drop(BaseBuff buff)
    {
        if (m_aryBuff.IndexOf(buff) is not NoPlace and int place)
            TakeOut(buff, place);
        buff.Manager = null;
        CountMarks(buff.buff_type, -1);
        _types = 0;
        foreach (BaseBuff held in m_aryBuff)
            NoteType(held.buff_type);
    }

    private void TakeOut(BaseBuff buff, int place)
    {
        // Leaving any place but that of the pass moves places that the pass has reached; the drowsy then tick once more first.
        if (_at != NoPlace && (place < _at || (place == _at && buff != _expiring)))
        {
            WakeAll();
            _drowsy = 0;
        }

        Rouse(buff);
        m_aryBuff.RemoveAt(place);
        if (place < DozingPlaces)
            (_dozers, _drowsy) = (Close(_dozers, place), Close(_drowsy, place));
    }

    private static ulong Close(ulong places, int place)
    {
        ulong below = (1UL << place) - 1;
        return (places & below) | ((places >> 1) & ~below);
    }
}
