namespace Heartkeep.Game;

/// <summary>The tutorial's floor marker: reaching it stands the hero on it and moves the guide on.</summary>
public sealed class Zhishi : Component
{
    protected override void OnContact(Collider other)
    {
        if (other.Node.Layer != Layers.HeroSide)
            return;

        EventManager.Instance.emit("GameGuide", GameLogic.GuideStepOpenWay);
        if (GameLogic.Current?.m_myPlayer is { } hero)
        {
            hero.Node.Position = Node.LocalPosition with { Y = hero.Node.Position.Y };
            hero.Stat_SetCurAction(enStat.STAT_ACTION_STAND, null, false);
        }

        EventManager.Instance.emit("BeginnerGuidance", 1);
        EventManager.Instance.emit("ShowHeroSkill", 2);
    }
}
