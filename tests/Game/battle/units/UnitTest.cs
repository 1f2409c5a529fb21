namespace Heartkeep.Tests;

/// <summary>A battle with short ways to give units buffs and hit points, and a spot that is out of the hero's reach.</summary>
public abstract class UnitTest : BattleTest
{
    protected static readonly Vector3 Far = new(500, Floor, 500);

    private int _lastBuffId = 900_000;

    protected static void SetHp(Character unit, int hp) => unit.Data_SetCurPropertyByType(enCharPropertyType.PRO_TYPE_HP, hp);

    protected static Vector3 East(float distance) => Far + new Vector3(distance, 0, 0);

    /// <summary>A trap anywhere, without the map's say.</summary>
    protected static Trap CreateTrap(int id, Vector3 position, bool preset = false, int mapLayer = 1)
    {
        string model = GlobalTable.Instance.getTableData("StaticTrap", id)!["resname"].Text + 1;
        return Assert.IsType<Trap>(Characters.onCreateTrap(id, mapLayer, model, position, preset, [], 0, Vector3.Zero));
    }

    /// <summary>Adds a row for a lasting buff and answers its id.</summary>
    protected int DefineBuff(enBuffType type, params int[] parameters)
    {
        Json row = Json.Object(("buff_type", (int)type), ("paramAry", Json.Array(parameters.Select(static value => (Json)value))));
        SetRow("StaticBuff", ++_lastBuffId, Json.Array([row]));
        return _lastBuffId;
    }

    protected BaseBuff Give(Character unit, enBuffType type, params int[] parameters)
    {
        int id = DefineBuff(type, parameters);
        unit.Buff_Add(id, 1, unit);
        return Assert.IsAssignableFrom<BaseBuff>(unit.GetBuffById(id));
    }

    protected void GiveBattle(enBuffType type, params int[] parameters) =>
        Assert.True(Characters.Buff_Add(DefineBuff(type, parameters), 1));
}
