using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

/// <summary>The pause after an interrupted cast. With a "time" of 0 or less it never ends by itself.</summary>
public sealed class Stat_SkillBreakAction(Stat_StateManager mgr) : Stat_ControlAction(mgr)
{
    private const float DefaultSeconds = 1;

    protected override void Begin(Args? param)
    {
        float seconds = param?.Get("time", DefaultSeconds) ?? DefaultSeconds;
        Play(param?.Get("ani_name", Clips.Idle) ?? Clips.Idle);
        if (seconds > 0)
            EndAfter(seconds);
    }

    protected override bool YieldsTo(enStat stat) => stat == STAT_ACTION_VERTIGO || base.YieldsTo(stat);
}
