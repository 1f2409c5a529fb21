using System.Buffers;
using static Heartkeep.Game.enCampType;

namespace Heartkeep.Game;

/// <remarks>An attacker asks its candidate <see cref="checkAttackMax"/>, calls <see cref="setTarget"/>, then joins its attackers.</remarks>
public partial class Character
{
    public readonly List<Character> m_aryTarget = [];

    /// <summary>The units that attack this one.</summary>
    public readonly AttackerList m_aryAttack = new();

    /// <summary>Stays set when the target goes back to its pool; <see cref="Target"/> does not.</summary>
    public Character? m_target;

    public Character? Target => m_target is { Node.IsLive: true } ? m_target : null;

    public Vector3 GetTargetPos() => (m_target ?? this).CurPos;

    public virtual bool CheckIsEnemy(Character target) => target.CampType != CampType
        && (target.CampType is CampType_Neutral or CampType_Enemy || CampType is not (CampType_Mine or CampType_Friend));

    public virtual bool CheckIsFriend(Character target) => target.CampType == CampType || target.CampType == CampType_Neutral;

    public virtual void setTarget(Character? target)
    {
        if (m_target is { Exists: true })
            m_target.removeAttackObj(this);
        m_target = target;
    }

    /// <summary>Takes a target and joins its attackers. For none it answers false and keeps the present one.</summary>
    public bool Engage(Character? target)
    {
        if (target is null)
            return false;
        setTarget(target);
        target.addAttackObj(this);
        return true;
    }

    /// <summary>Whether <paramref name="obj"/> may attack this unit, which takes only so many attackers at once.</summary>
    public virtual bool checkAttackMax(Character obj)
    {
        int cap = Data_GetMaxPropertyByType(enCharPropertyType.PRO_TYPE_TARGET_MAX);
        if (cap <= 0 || m_aryAttack.Contains(obj))
            return true;

        cap += GetBuffByType(enBuffType.BuffType_Trap_Scarecrow_Fear)?.buffParams.num ?? 0;
        cap += GetBuffByType(enBuffType.BuffType_Trap_Scarecrow_Awaken)?.paramAry[0] ?? 0;
        return m_aryAttack.Count < cap;
    }

    public virtual void addAttackObj(Character obj) => m_aryAttack.Add(obj);

    public virtual void removeAttackObj(Character obj) => m_aryAttack.Remove(obj);

    public virtual void removeAttackObjAll()
    {
        m_target = null;
        m_aryAttack.Clear();
    }

    /// <summary>Shakes off every attacker.</summary>
    public void onSpecialState()
    {
        DropAttackers(onlyExisting: true);
        m_aryAttack.Clear();
    }

    /// <summary>
    /// Makes the attackers that still aim at this unit let go. They are walked in a copy as they stood, since letting go takes an
    /// attacker off the list; the copy is rented, as units are frozen and killed by the dozen in a crowded second.
    /// </summary>
    protected void DropAttackers(bool onlyExisting)
    {
        int count = m_aryAttack.Count;
        if (count == 0)
            return;
        Character[] attackers = ArrayPool<Character>.Shared.Rent(count);
        m_aryAttack.CopyTo(attackers);
        for (int i = 0; i < count; i++)
        {
            Character attacker = attackers[i];
            if ((!onlyExisting || attacker.Exists) && attacker.Target == this)
                attacker.setTarget(null);
        }

        ArrayPool<Character>.Shared.Return(attackers, clearArray: true);
    }

    /// <summary>Chooses a target within reach; false when there is none.</summary>
    public virtual bool checkAttackDistance() => false;

    public virtual bool checkAttackDistance(FightSkill skill) => false;

    /// <summary>True while attacks of that kind cannot land on the unit.</summary>
    public virtual bool checkStateHit(int atkType) => false;

    public virtual bool checkStateAttack(int atkType) => false;

    /// <summary>The point of the unit's body that lies nearest to <paramref name="pos"/>.</summary>
    public virtual Vector3 getNearestPoint(Vector3 pos) => CurPos;
}
