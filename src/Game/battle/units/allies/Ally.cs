namespace Heartkeep.Game;

/// <summary>A helper on the player's side whose stats come from a row of the hero table: a pet, wall, repairer or dummy.</summary>
public abstract class Ally : Character
{
    public override void InitComponent()
    {
        base.InitComponent();
        m_characterData ??= new PetData();
        m_characterData.Init(this, m_templateID, m_nLevel, m_nRate);
    }
}
