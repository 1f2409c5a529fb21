namespace Heartkeep.Engine;

/// <remarks>What content formats need: strict reads that name the place of a mistake, and ways to say a thing only once.</remarks>
public sealed partial class Json
{
    public float ToFloat() => Kind == JsonKind.Number ? AsFloat : throw Error("expected a number");

    public float ToFloat(float fallback) => Exists ? ToFloat() : fallback;

    /// <summary>[x, y], or one number for both.</summary>
    public Vector2 ToVector2(Vector2 fallback = default) => Exists ? new Vector2(Numbers(2)) : fallback;

    /// <summary>[x, y, z], or one number for all three.</summary>
    public Vector3 ToVector3(Vector3 fallback = default) => Exists ? new Vector3(Numbers(3)) : fallback;

    public Vector4 ToVector4(Vector4 fallback = default) => Exists ? new Vector4(Numbers(4)) : fallback;

    public Json Require(string key) => Has(key) ? this[key] : throw Error($"\"{key}\" is missing");

    /// <summary>Catches a misspelt key, which would otherwise be silently ignored.</summary>
    public void AllowOnly(params ReadOnlySpan<string> keys)
    {
        foreach ((string key, Json member) in Members)
        {
            if (!keys.Contains(key))
                throw member.Error($"unknown key; expected one of {string.Join(", ", keys)}");
        }
    }

    /// <summary>A tree with <paramref name="changes"/> laid over this one: objects merge, null removes, anything else replaces.</summary>
    public Json MergedWith(Json changes)
    {
        if (!IsObject || !changes.IsObject)
            return changes;

        Json merged = changes.EmptyCopy();
        foreach ((string key, Json member) in Members)
            merged[key] = member;
        foreach ((string key, Json change) in changes.Members)
        {
            if (change.Kind == JsonKind.Null)
                merged.Remove(key);
            else
                merged[key] = this[key].MergedWith(change);
        }

        return merged;
    }

    /// <summary>A tree in which each text "$name" is replaced by the member "name" of <paramref name="variables"/>.</summary>
    public Json Substituted(Json variables)
    {
        if (Kind == JsonKind.Text && Text is ['$', .. string name])
            return variables[name].Or(this);
        if (Count == 0 || variables.Count == 0)
            return this;

        Json copy = EmptyCopy();
        foreach (Json item in Items)
            copy.Add(item.Substituted(variables));
        foreach ((string key, Json member) in Members)
            copy[key] = member.Substituted(variables);
        return copy;
    }

    /// <summary>Makes messages about this computed node point to where <paramref name="source"/> was written.</summary>
    internal Json WrittenAt(Json source)
    {
        (_file, Key, _line) = (source._file, source.Key, source._line);
        return this;
    }

    private Json EmptyCopy() => new Json(Kind).WrittenAt(this);

    private float[] Numbers(int count)
    {
        if (Kind == JsonKind.Number)
            return [.. Enumerable.Repeat(AsFloat, count)];
        return IsArray && Count == count ? [.. Items.Select(static item => item.ToFloat())] : throw Error($"expected {count} numbers");
    }
}
