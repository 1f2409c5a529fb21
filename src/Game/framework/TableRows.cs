namespace Heartkeep.Game;

/// <summary>Look-ups of rows that ought to be there.</summary>
public static class TableRows
{
    /// <summary>The row, or null after an error line that names the table and the id.</summary>
    public static Json? Expect(string table, int id)
    {
        Json? row = GlobalTable.Instance.getTableData(table, id);
        if (row is null)
            GameUtility.LogError($"{table} Id=> {id} Is Not Have");
        return row;
    }
}
