namespace Heartkeep.Game;

/// <summary>The buffs of one unit, or those of the whole battle, and the rules by which a new one replaces, stacks or is refused.</summary>
public sealed class BuffManager
{
    private const int NotReplacing = 0;
    private const int Admitted = 1;
    private const int Refused = 2;

    /// <summary>In the order of addition. Read it freely, but change it only through the manager.</summary>
    public readonly List<BaseBuff> m_aryBuff = [];

    /// <summary>Null for the battle-wide manager.</summary>
    public Character? m_target;

    // A bit for each type held, shared by types 64 apart. Most look-ups are for an absent type and end here.
    private ulong _types;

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
        for (int i = 0; i < m_aryBuff.Count;)
        {
            BaseBuff buff = m_aryBuff[i];
            if (buff.Update())
                End(buff);
            else
                i++;
        }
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
        m_aryBuff.Remove(buff);
        buff.Manager = null;
        CountMarks(buff.buff_type, -1);
        _types = 0;
        foreach (BaseBuff held in m_aryBuff)
            NoteType(held.buff_type);
    }
}
