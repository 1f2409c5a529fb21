using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

public sealed partial class Trap
{
    /// <summary>What <see cref="calTeamIndex"/> answers when every slot is reserved.</summary>
    public const int NoSlot = -1;

    /// <summary>The trap whose lost pets are all due again when a build phase begins.</summary>
    private const int Scarecrow = 10040;

    /// <summary>A trap collects souls only if it may have this many pets.</summary>
    private const int FewestPetsForSouls = 2;

    public readonly List<Pet> m_aryCallPet = [];

    /// <summary>The team slots that are reserved.</summary>
    public readonly List<int> m_callIndex = [];

    /// <summary>Seconds gathered towards each missing pet, which is due after one attack interval.</summary>
    private readonly List<double> m_aryCallTimer = [];
    private readonly List<int> _freeSlots = [];
    private int m_nMaxCall;
    private int m_nCollectSoul;
    private int m_SoulMax;

    public int CollectSoul => m_nCollectSoul;

    /// <summary>Starts the summoning, with every pet due at once.</summary>
    public void onInitPet()
    {
        m_aryCallPet.Clear();
        m_aryCallTimer.Clear();
        for (int i = 0; i < m_nMaxCall; i++)
            m_aryCallTimer.Add(getAttackInterval());
    }

    /// <summary>
    /// Advances the call timers by a frame and makes a pet if one is due. It walks to <paramref name="offset"/> from the trap.
    /// </summary>
    public void onCreatePet(int petId, Vector3 offset, int slot)
    {
        if (slot != NoSlot && !Summon(petId, offset, slot) && !IsHeld(slot))
            m_callIndex.Remove(slot);
    }

    /// <summary>Draws and reserves a free slot below <paramref name="limit"/>, or answers <see cref="NoSlot"/>.</summary>
    public int calTeamIndex(int limit)
    {
        // The free slots in order, in a list kept for it; one draw among them, as a random pick of one would make.
        _freeSlots.Clear();
        for (int i = 0; i < limit; i++)
        {
            if (!m_callIndex.Contains(i))
                _freeSlots.Add(i);
        }
        if (_freeSlots.Count == 0)
            return NoSlot;
        int slot = RandomUtils.Instance.pickOne(_freeSlots);
        m_callIndex.Add(slot);
        return slot;
    }

    public bool checkCallMax() => m_aryCallPet.Count >= m_nMaxCall;

    /// <summary>A loop rather than a count with a predicate, which would cost a skeleton trap's every summons a closure.</summary>
    public int checkCallCount(int petId)
    {
        int count = 0;
        foreach (Pet pet in m_aryCallPet)
        {
            if (pet.TemplateID == petId)
                count++;
        }
        return count;
    }

    /// <summary>True when the trap takes no further soul.</summary>
    public bool checkSoulMax() => m_nCollectSoul >= m_SoulMax || m_nMaxCall < FewestPetsForSouls;

    /// <summary>A negative value spends souls.</summary>
    public void onCollectSoul(int value)
    {
        m_nCollectSoul += value;
        ShowSouls();
    }

    /// <summary>A pet was killed: its slot is free, and the wait for its successor begins.</summary>
    public void onRemovePet(Pet pet)
    {
        if (m_aryCallPet.Remove(pet))
        {
            m_aryCallTimer.Add(0);
            m_callIndex.Remove(pet.TeamIndex);
        }

        PlayCallup();
        if (GetBuffByType(BuffType_Trap_Mudi_Awaken) is TrapSkeletonAwaken awakening && awakening.Param(0) == pet.TemplateID)
            awakening.onReset();
    }

    /// <summary>The pets die with their trap.</summary>
    public void onRemoveAllPet()
    {
        foreach (Pet pet in OwnPets())
            pet.OnDead(null);
    }

    /// <summary>The pets get every buff too, each as the user of its own copy.</summary>
    public override bool Buff_Add(int buffId, int lv = 1, Character? user = null, int itemUuid = NoItem)
    {
        // Most traps have no pets, and they take debuffs by the hundred in a siege: only pets are worth a list of them.
        if (HasOwnPet())
        {
            foreach (Pet pet in OwnPets())
                pet.Buff_Add(buffId, lv, pet, itemUuid);
        }

        return base.Buff_Add(buffId, lv, user, itemUuid);
    }

    public override void onGameReady()
    {
        base.onGameReady();
        if (TemplateID == Scarecrow)
            AdvanceCallTimers(getAttackInterval());
    }

    private bool Summon(int petId, Vector3 offset, int slot)
    {
        if (checkCallMax() || m_aryCallTimer.Count == 0)
            return false;

        AdvanceCallTimers(Clock.Delta);
        if (Stat_CheckIsAction(enStat.STAT_ACTION_FROZEN) || FirstDueTimer() is not { } due)
            return false;
        if (CharacterManager.Instance.onCreatePet(petId, this, slot, m_characterData!.GetLevel(), CurPos + offset) is not { } pet)
            return false;

        m_aryCallPet.Add(pet);
        m_aryCallTimer.RemoveAt(due);
        PlayCallup();
        return true;
    }

    private void AdvanceCallTimers(float seconds)
    {
        for (int i = 0; i < m_aryCallTimer.Count; i++)
            m_aryCallTimer[i] += seconds;
    }

    private int? FirstDueTimer()
    {
        float interval = getAttackInterval();
        for (int i = 0; i < m_aryCallTimer.Count; i++)
        {
            if (m_aryCallTimer[i] >= interval)
                return i;
        }

        return null;
    }

    private bool IsHeld(int slot)
    {
        foreach (Pet pet in m_aryCallPet)
        {
            if (pet.TeamIndex == slot)
                return true;
        }

        return false;
    }

    /// <summary>A pet that died without an attacker stays listed, and its pooled object may serve another trap by now.</summary>
    private List<Pet> OwnPets() => m_aryCallPet.FindAll(pet => IsOwn(pet));

    private bool HasOwnPet()
    {
        foreach (Pet pet in m_aryCallPet)
        {
            if (IsOwn(pet))
                return true;
        }

        return false;
    }

    private bool IsOwn(Pet pet) => pet.m_CallTrap == this && pet.Node.IsLive;

    private void ForgetSummons()
    {
        m_aryCallPet.Clear();
        m_aryCallTimer.Clear();
        m_callIndex.Clear();
    }

    private void SetSoulMax()
    {
        if (m_nMaxCall < FewestPetsForSouls)
            return;
        m_SoulMax = m_nMaxCall + (GetBuffByType(BuffType_Trap_Mudi_Max)?.Param(0) ?? 0);
        GameUtility.Log($"充能上限 {m_SoulMax}");
    }

    private void ShowSouls() => labelTMP?.Text = m_nCollectSoul.ToString();

    private void PlayCallup() => PlayAnimationByName("Callup");
}
