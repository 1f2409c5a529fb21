namespace Heartkeep.Game;

/// <summary>The tamer's channelled cast, which serves beasts that have yet to be trained.</summary>
public class Ef_Monster_Training : Ef_Monster_Duration
{
    protected override string Purpose => "驯化";

    private protected override TargetSearch FindUnserved(float range, int most) =>
        CharacterManager.Instance.UntamedAround(m_scriptUser, range, most, m_targetList);
}
