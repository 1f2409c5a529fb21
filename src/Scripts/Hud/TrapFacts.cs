namespace Heartkeep.Scripts;

/// <summary>What the interface tells of one kind of trap in a battle.</summary>
public sealed class TrapFacts(Battle battle, int trapId)
{
    private readonly Json _row = Catalogue.Row("StaticTrap", trapId);

    public string Name => Texts.NameOf(_row);

    public Sprite Picture => Pictures.Of(_row);

    /// <summary>The upgrades that have been bought.</summary>
    public int Level => battle.Room.onGetTrapLevelById(trapId);

    public int Upgrades => _row["upgradeCoin"].Count;

    /// <summary>What the next upgrade adds.</summary>
    public string NextStep => battle.UpgradePriceOf(trapId) is null
        ? Texts.Of("hud_top_level")
        : Texts.Find($"{_row["name"].Text}_up{Level + 1}") ?? Texts.Of("hud_upgrade_any");

    public (string Title, string Body) Describe()
    {
        string site = Texts.Of(_row["type"].AsInt == (int)enTrapType.TrapType_Tower ? "hud_site_tower" : "hud_site_trap");
        return (Name, $"{Texts.InfoOf(_row)}<br>{Ui.Coloured(site, Theme.Muted)}");
    }

    public (string Title, string Body) DescribeUpgrade() =>
        (Texts.Of("hud_upgrade_of", Name), $"{NextStep}<br>{Ui.Coloured(Texts.Of("hud_upgrade_all"), Theme.Muted)}");
}
