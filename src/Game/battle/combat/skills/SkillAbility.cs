using System.Runtime.CompilerServices;

namespace Heartkeep.Game;

/// <summary>One cast: plays a skill's timeline on its caster, at most one step a frame, and reports its end to its starter.</summary>
public class SkillAbility
{
    /// <summary>Seconds from the last step to the end of a cast that has no animation.</summary>
    private const float EndDelay = 0.1f;

    public readonly TimerManager m_timerMgr = new();
    public FightSkill curFightSkill = null!;
    public Character m_attacker = null!;
    public Character? m_target;
    public Func<object[]?, bool>? m_Callback;
    public bool m_haveAnimationEvent;

    /// <summary>The callbacks scheduled so far; the cast is over when <see cref="m_nAniEnd"/>, those that ran, has caught up.</summary>
    public int m_nAniCount;
    public int m_nAniEnd;

    /// <summary>Seconds to the start of the last step.</summary>
    public float m_endTime;
    public float m_playSpeed;
    public Vector3 m_targetPos;
    public Vector3 m_SkillDir;

    // Who the two were when the cast began.
    private UnitRef _caster;
    private UnitRef? _victim;

    // A cast object is started again and again by its owner, so it keeps what every start would otherwise make anew: the
    // callbacks of its steps, their timers and slot arrays, and the start parameters of its effects.
    private readonly Func<object[]?, bool> _playAnimation;
    private readonly Func<object[]?, bool> _playEffect;
    private readonly Func<object[]?, bool> _playSound;
    private readonly Func<object[]?, bool> _castSkill;
    private readonly Func<object[]?, bool> _end;
    private readonly List<Timer> _timers = [];
    private readonly List<object[]> _slots = [];
    private readonly Args _effectStart = [];
    private BoxedVector _boxedTargetPos;
    private BoxedVector _boxedSkillDir;
    private int _timersUsed;
    private int _slotsUsed;

    public SkillAbility() =>
        (_playAnimation, _playEffect, _playSound, _castSkill, _end) =
            (ComponentAnimation_CB, ComponentEffect_CB, ComponentSound_CB, ComponentSkill_CB, ComponentAnimationEnd_CB);

    /// <summary>Between its start and the pass after its end, while <see cref="SkillSystem"/> advances it.</summary>
    public bool IsRunning { get; internal set; }

    /// <summary>Lent by <see cref="SkillSystem"/> to a start that keeps nothing, and taken back at its end.</summary>
    internal bool IsLent { get; set; }

    private float ChannelSeconds => Units.Seconds(curFightSkill.duration) / m_playSpeed;

    private bool ShowsCountdown => curFightSkill.IsChannelled && curFightSkill.CustomParams.ContainsKey("tips");

    public void onInit(FightSkill fightSkill, Character attacker, Character? target, Func<object[]?, bool>? callback)
    {
        m_target = target;
        Begin(fightSkill, attacker, target is { Exists: true } ? target.CurPos : attacker.CurPos, callback);
        if (fightSkill.IsChannelled)
            ScheduleEnd(ChannelSeconds);
        else if (!m_haveAnimationEvent)
            ScheduleEnd(m_endTime + EndDelay);

        if (ShowsCountdown)
            attacker.ShowCountdown(ChannelSeconds);
        GameUtility.Log($"释放技能 {fightSkill.SkillName}");
    }

    public void onInit(FightSkill fightSkill, Character attacker, Vector3 pos, Func<object[]?, bool>? callback)
    {
        m_target = null;
        Begin(fightSkill, attacker, pos, callback);
        if (!m_haveAnimationEvent)
            ScheduleEnd(m_endTime + EndDelay);
        if (fightSkill.IsChannelled)
            ScheduleEnd(ChannelSeconds);
    }

    /// <summary>True once the cast is over, which is on the frame after its last callback.</summary>
    public bool onUpdate()
    {
        if (m_nAniEnd < m_nAniCount)
        {
            m_timerMgr.Update();
            return false;
        }

        if (ShowsCountdown)
            m_attacker.DurationBar = false;
        return true;
    }

    /// <summary>Ends the cast early; the steps still to come never run.</summary>
    public void onCompleteSkill() => m_nAniCount = m_nAniEnd;

    public Timer AddTimer(float delay, Func<object[]?, bool> callback, object[]? param)
    {
        if (_timersUsed == _timers.Count)
            _timers.Add(new Timer());
        Timer timer = _timers[_timersUsed++].Restart().Delay(delay).Do(callback, param);
        m_timerMgr.Add(timer);
        return timer;
    }

    public void SetComponentTimer(SkillAnimation ani)
    {
        float delay = ani.startTime * (1 / m_playSpeed);
        m_endTime = MathF.Max(m_endTime, delay);
        m_haveAnimationEvent |= ani.AniComponentType == enAniComponentType.ACT_ANIMATION;

        Func<object[]?, bool>? play = ani.AniComponentType switch
        {
            enAniComponentType.ACT_ANIMATION => _playAnimation,
            enAniComponentType.ACT_EFFECT => _playEffect,
            enAniComponentType.ACT_SOUND => _playSound,
            enAniComponentType.ACT_SKILL => _castSkill,
            _ => null,
        };
        if (play is null)
            GameUtility.LogError($"表现类型错误{ani.AniComponentType}");
        else
            Schedule(delay, play, SlotsFor(ani));
    }

    public bool ComponentAnimation_CB(object[]? param)
    {
        if (Take(param) is not AniAnimation step || !m_attacker.Node.IsLive)
            return false;

        if (step.AnimationName.Length > 0)
            PlayClip(step, param);
        else if (step.AnimationTime != AniAnimation.LengthOfClip)
            ScheduleEnd(step.AnimationTime / m_playSpeed);
        return false;
    }

    public virtual bool ComponentAnimationEnd_CB(object[]? param)
    {
        if (Take(param) is not AniAnimation { ContinueSkill: true })
            m_Callback?.Invoke(param);
        return false;
    }

    public bool ComponentEffect_CB(object[]? param)
    {
        if (Take(param) is not AniEffect { EffectPrefab: { } template })
            GameUtility.LogError($"{curFightSkill.SkillName} Effect Is NULL");
        else if (SpawnPoolManager.Instance.SpawnByPath(SpawnPoolManager.BattlePool, template) is { } node)
            StartEffect(node.Require<Ef_SkillBase>());
        return false;
    }

    public bool ComponentSound_CB(object[]? param)
    {
        if (Take(param) is AniSound step)
            BattleSounds.PlayAt(step.AudioClip, m_attacker.CurPos);
        else
            GameUtility.LogError("Cfg_AniComponentSound Is NULL");
        return false;
    }

    public bool ComponentSkill_CB(object[]? param)
    {
        if (Take(param) is AniSkill step)
            m_attacker.CastOwnSkill(step.SkillId, m_target);
        return false;
    }

    /// <summary>What a step's callbacks receive: the step, and an empty second slot.</summary>
    private object[] SlotsFor(SkillAnimation step)
    {
        if (_slotsUsed == _slots.Count)
            _slots.Add(new object[2]);
        object[] slots = _slots[_slotsUsed++];
        (slots[0], slots[1]) = (step, null!);
        return slots;
    }

    private void Begin(FightSkill fightSkill, Character attacker, Vector3 aim, Func<object[]?, bool>? callback)
    {
        (curFightSkill, m_attacker, m_targetPos, m_Callback) = (fightSkill, attacker, aim, callback);
        (_caster, _victim) = (new UnitRef(attacker), m_target is null ? null : new UnitRef(m_target));
        (m_haveAnimationEvent, m_nAniCount, m_nAniEnd, m_endTime) = (false, 0, 0, 0);
        // A cast that was called off or ended early may have left timers behind.
        m_timerMgr.ClearTimer();
        (_timersUsed, _slotsUsed) = (0, 0);
        if (fightSkill.CastingType == enCastingType.Rocker)
            attacker.Node.Forward = attacker.SkillDir;
        m_SkillDir = attacker.Node.Forward;
        m_playSpeed = fightSkill.IsBasicAttack ? fightSkill.playSpeed * attacker.getAttackSpeed() : fightSkill.playSpeed;
        foreach (SkillAnimation step in fightSkill.Animations)
            SetComponentTimer(step);
    }

    private void Schedule(float delay, Func<object[]?, bool> callback, object[]? param)
    {
        AddTimer(delay, callback, param);
        m_nAniCount++;
    }

    private void ScheduleEnd(float delay, object[]? param = null) => Schedule(delay, _end, param);

    /// <summary>Counts a callback as run and answers the step that it is about.</summary>
    private object? Take(object[]? param)
    {
        m_nAniEnd++;
        return param?[0];
    }

    private void PlayClip(AniAnimation step, object[]? param)
    {
        if (!m_attacker.CheckAniClipByName(step.AnimationName))
        {
            GameUtility.LogError($"{curFightSkill.skillId} animation [{step.AnimationName}] is null");
            return;
        }

        m_attacker.PlayAnimationByName(step.AnimationName, m_playSpeed);
        if (curFightSkill.IsChannelled)
            return;
        bool followsClip = step.AnimationTime == AniAnimation.LengthOfClip;
        ScheduleEnd(followsClip ? m_attacker.GetAnimationTime(step.AnimationName) : step.AnimationTime / m_playSpeed, param);
    }

    private void StartEffect(Ef_SkillBase effect)
    {
        Ef_Base.ProcessFxPos(effect.m_posType, effect.Node, m_attacker, effect.m_rotationWithTarget);
        effect.onInitFightSkill(m_attacker, curFightSkill);
        effect.BindCast(_caster, _victim);

        Args start = _effectStart;
        start.Clear();
        if (m_target is { Exists: true })
            (start["target"], start["character"]) = (m_target.Node, m_target);
        (start["targetPos"], start["SkillDir"]) = (_boxedTargetPos.Of(m_targetPos), _boxedSkillDir.Of(m_SkillDir));
        effect.OnInit(start);
    }

    /// <summary>
    /// One box for a vector of the start parameters, written over for every start: the effects unbox the vector as they start
    /// and keep nothing of their parameters, and a unit that casts at a moving target would otherwise box anew on every cast.
    /// </summary>
    private struct BoxedVector
    {
        private object? _box;

        public object Of(Vector3 value)
        {
            if (_box is null)
                _box = value;
            else
                Unsafe.Unbox<Vector3>(_box) = value;
            return _box;
        }
    }
}
