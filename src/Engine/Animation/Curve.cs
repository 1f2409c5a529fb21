namespace Heartkeep.Engine;

/// <summary>A number that eases from key to key as a clip's phase runs from 0 to 1.</summary>
internal sealed class Curve((float Phase, float Value)[] keys)
{
    /// <summary>Reads values that are evenly spread ("0 40 0") or have their phases ("0 .2:40 0").</summary>
    public static Curve Read(Words words, float rest = 0)
    {
        List<string[]> written = [];
        while (words.AtNumber)
            written.Add(words.Next().Split(':', 2));
        if (written.Count == 0)
            throw words.Error("a channel has no values");

        return new Curve([.. written.Select((key, i) => (PhaseOf(key, i), words.ToNumber(key[^1]) - rest))]);

        float PhaseOf(string[] key, int i) => key.Length == 2 ? words.ToNumber(key[0]) : i / MathF.Max(1, written.Count - 1);
    }

    public float At(float phase)
    {
        if (phase <= keys[0].Phase)
            return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (phase >= keys[i].Phase)
                continue;
            float way = (phase - keys[i - 1].Phase) / (keys[i].Phase - keys[i - 1].Phase);
            return float.Lerp(keys[i - 1].Value, keys[i].Value, way * way * (3 - 2 * way));
        }

        return keys[^1].Value;
    }
}
