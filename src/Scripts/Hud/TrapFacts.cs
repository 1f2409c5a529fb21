namespace Heartkeep.Scripts;

/// <summary>What the interface tells of one kind of trap in a battle.</summary>
public sealed class TrapFacts(Battle battle, int trapId)
{
    private readonly Json _row = Catalogue.Row("StaticTrap", trapId);
    private (int, int, int, int, int)? _quotedAt;
    private (int Price, int? UpgradePrice, int Level) _quote;

    public int Id => trapId;

    public int Price => Quote.Price;

    /// <summary>Null at the highest level.</summary>
    public int? UpgradePrice => Quote.UpgradePrice;

    public string Name => Texts.NameOf(_row);

    public Sprite Picture => Pictures.Of(_row);

    /// <summary>The upgrades that have been bought.</summary>
    public int Level => Quote.Level;

    public int Upgrades => _row["upgradeCoin"].Count;

    /// <summary>Why the next upgrade costs nothing; null when it costs coin.</summary>
    public string? FreeBecause => UpgradePrice == 0 ? battle.WhyUpgradeIsFree() : null;

    /// <summary>What the next upgrade adds.</summary>
    public string NextStep => UpgradePrice is null
        ? Texts.Of("hud_top_level")
        : Texts.Find($"{_row["name"].Text}_up{Level + 1}") ?? Texts.Of("hud_upgrade_any");

    /// <summary>Prices are looked at in every frame, and worked out only when something that bears on them has changed.</summary>
    private (int Price, int? UpgradePrice, int Level) Quote
    {
        get
        {
            var now = (battle.Room.Coin, battle.Room.activeSkill, battle.Room.upgradeTrap, battle.Logic.getTraps(0).Count, battle.Wave);
            if (_quotedAt != now)
                _quote = (battle.PriceOf(trapId), battle.UpgradePriceOf(trapId), battle.Room.onGetTrapLevelById(trapId));
            _quotedAt = now;
            return _quote;
        }
    }

    public (string Title, string Body) Describe()
    {
        string site = Texts.Of(_row["type"].AsInt == (int)enTrapType.TrapType_Tower ? "hud_site_tower" : "hud_site_trap");
        return (Name, $"{Texts.InfoOf(_row)}<br>{Ui.Coloured(site, Theme.Muted)}");
    }

    public (string Title, string Body) DescribeUpgrade()
    {
        string body = $"{NextStep}<br>{Ui.Coloured(Texts.Of("hud_upgrade_all"), Theme.Muted)}";
        return (Texts.Of("hud_upgrade_of", Name), FreeBecause is { } reason ? $"{body}<br>{Ui.Coloured(reason, Theme.Accent)}" : body);
    }
}
