namespace Heartkeep.Game;

/// <summary>A pad whose every reward raises a battle-wide buff by one level.</summary>
public sealed class Ef_Trigger_Coin : Ef_Trigger_Base
{
    [Authored] public int m_nBuffId = 1023;

    public override string Label => "金币产出";

    public override void onReset()
    {
        base.onReset();
        CharacterManager.Instance.Buff_Add(m_nBuffId, m_nTriggerCount);
    }
}
