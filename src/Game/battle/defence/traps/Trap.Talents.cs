namespace Heartkeep.Game;

/// <remarks>A talent is a buff. The maps that these operations take hold the levels that the player has learnt, by buff id.</remarks>
public sealed partial class Trap
{
    /// <summary>Gives a new trap every talent that works at its level.</summary>
    public void onAddTrapTalent(Dictionary<int, ComputeStringInt>? talentInfo, int trapLevel)
    {
        TrapLevel = trapLevel;
        if (TalentRows.OfTrap(TemplateID) is { } talents)
            AddTalents(talents, talentInfo, fromLevel: int.MinValue);
    }

    /// <summary>Adds the talents that set in at exactly the new level, and changes to that level's model.</summary>
    public void onUpgradeTrap(Dictionary<int, ComputeStringInt>? talentInfo, int trapLevel, string resName)
    {
        TrapLevel = trapLevel;
        if (TalentRows.OfTrap(TemplateID) is not { } talents)
            return;

        AddTalents(talents, talentInfo, fromLevel: trapLevel);
        SwapModel(resName);
        foreach (Pet pet in OwnPets())
            pet.onUpgradeTrap();
        FitArea();

        string flash = $"ef_fx_xianjingshengji{(int)m_nTrapType}";
        if (BattlePool.Spawn(AssetPaths.OtherEffects, flash, Middle) is null)
            GameUtility.LogError(flash + "-特效为空");
    }

    /// <summary>Takes every talent away and changes the model. The trap's level and its pets stay as they are.</summary>
    public void onResetTrap(Dictionary<int, ComputeStringInt>? talentInfo, int trapLevel, string resName)
    {
        if (TalentRows.OfTrap(TemplateID) is not { } talents)
            return;

        foreach (Json talent in talents.Items)
            Buff_Remove(talent["id"].AsInt);
        SwapModel(resName);
        FitArea();
    }

    private void AddTalents(Json talents, Dictionary<int, ComputeStringInt>? learnt, int fromLevel)
    {
        foreach (Json talent in talents.Items)
        {
            (int id, int activeLevel) = (talent["id"].AsInt, talent["activeLevel"].AsInt);
            if (learnt?.GetValueOrDefault(id) is { } level)
            {
                if (activeLevel >= fromLevel && activeLevel <= TrapLevel)
                    Buff_Add(id, Math.Min(level.Value, talent["maxLevel"].AsInt), this);
            }
            else if (TrapLevel > 0 && TalentRows.IsInnate(talent))
            {
                Buff_Add(id, 1, this);
            }
        }
    }
}
