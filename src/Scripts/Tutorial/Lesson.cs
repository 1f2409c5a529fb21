namespace Heartkeep.Scripts;

/// <summary>The steps of the tutorial, in their order.</summary>
public enum Lesson
{
    Walk,
    Fight,
    BuildTrap,
    BuildTower,
    Upgrade,
    StartWave,
    UseSkill,
    Done,
}
