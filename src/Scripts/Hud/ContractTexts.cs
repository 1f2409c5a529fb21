namespace Heartkeep.Scripts;

/// <summary>
/// What a contract pick says of the trap or tower that it drew. The draw is among the kinds in the trap bar, built or not, so the
/// player is told where it came from, what was repaid, and what it does once built; and, when the bar holds nothing of its kind,
/// that it gives nothing.
/// </summary>
public static class ContractTexts
{
    /// <summary>The toast as the pick is taken, with the coin that it repaid; null for a pick that is no contract.</summary>
    public static string? Taken(Battle battle, int pickId, int repaid)
    {
        if (battle.ContractOf(pickId) is not (var trapId, var kind))
            return null;
        string pick = Texts.Of($"pick_{pickId}");
        if (trapId == 0)
            return Texts.Of("hud_contract_none", pick, NoneOf(kind));
        string name = NameOf(trapId);
        return battle.Room.getCreateTrap(trapId) > 0
            ? Texts.Of("hud_contract_repaid", pick, name, repaid)
            : Texts.Of("hud_contract", pick, name);
    }

    /// <summary>The lines that the pick's icon adds to its card text, as things stand now; empty for a pick that is no contract.</summary>
    public static string Note(Battle battle, int pickId)
    {
        if (battle.ContractOf(pickId) is not (var trapId, var kind))
            return "";
        if (trapId == 0)
            return "<br>" + Ui.Coloured(NoneOf(kind), Theme.Accent);
        string note = "<br>" + Ui.Coloured(Texts.Of("hud_contract_applies", NameOf(trapId)), Theme.Accent);
        return battle.Room.getCreateTrap(trapId) > 0 ? note : $"{note}<br>{Ui.Coloured(Texts.Of("hud_contract_unbuilt"), Theme.Muted)}";
    }

    private static string NameOf(int trapId) => Texts.NameOf(Catalogue.Row("StaticTrap", trapId));

    private static string NoneOf(enTrapType kind) =>
        Texts.Of(kind == enTrapType.TrapType_Tower ? "hud_contract_no_tower" : "hud_contract_no_trap");
}
