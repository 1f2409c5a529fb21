namespace Heartkeep.Game;

/// <summary>One contribution to a unit's stats: its table rows, its equipment, its talents or its buffs.</summary>
public sealed class stCharPropertyParam
{
    // Made when first asked for: a refresh gathers four contributions, and most have nothing to give.
    private PropertyMap<int>? _amounts;
    private PropertyMap<float>? _fractions;
    private bool _hasAmounts, _hasFractions;

    /// <summary>Flat amounts.</summary>
    public PropertyMap<int> num
    {
        get
        {
            _hasAmounts = true;
            return _amounts ??= new();
        }
    }

    /// <summary>Fractions: 0.1 is ten percent more.</summary>
    public PropertyMap<float> percent
    {
        get
        {
            _hasFractions = true;
            return _fractions ??= new();
        }
    }

    /// <summary>Whether the flat amounts have been asked for since the contribution was made or emptied.</summary>
    internal bool HasAmounts => _hasAmounts;

    internal bool HasFractions => _hasFractions;

    /// <summary>Makes the contribution as it was when new, keeping its maps for the next use.</summary>
    internal void Empty()
    {
        _amounts?.Clear();
        _fractions?.Clear();
        (_hasAmounts, _hasFractions) = (false, false);
    }

    /// <summary>Adds integer columns of a table row to the flat amounts.</summary>
    public void AddColumns(Json row, params ReadOnlySpan<(enCharPropertyType Type, string Column)> columns)
    {
        foreach ((enCharPropertyType type, string column) in columns)
            num[type] += row[column].AsInt;
    }
}
