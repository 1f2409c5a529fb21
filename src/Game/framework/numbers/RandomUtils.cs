namespace Heartkeep.Game;

/// <summary>The random source of the game's rules.</summary>
public sealed class RandomUtils
{
    private const int m_nSeedMax = 1_000_000;
    private const float Multiplier = 9301;
    private const float Increment = 49297;
    private const int Modulus = 233280;

    /// <summary>1 draws from a shuffled table, 2 from a linear congruential sequence, anything else from the engine's generator.</summary>
    public int CalcRandom = 1;

    /// <summary>The state of mode 2.</summary>
    public float randomSeed = 5;

    private int[] m_aryRandomSeed = [];

    public static RandomUtils Instance => Singleton<RandomUtils>.Instance;

    public void initRandomSeed()
    {
        m_aryRandomSeed = [.. Enumerable.Range(0, m_nSeedMax)];
        for (int i = 0; i < m_nSeedMax; i++)
            SwapWithAny(i);
        randomSeed = Dice.Range(1, Modulus - 1);
    }

    /// <summary>A number between two bounds given in either order.</summary>
    public float limit(float from, float end)
    {
        (float low, float high) = from <= end ? (from, end) : (end, from);
        float unit = CalcRandom switch
        {
            1 => calcRandom_1(),
            2 => calcRandom_2(),
            _ => calcRandom_3(),
        };
        return low + (high - low) * unit;
    }

    /// <summary>A rounded <see cref="limit"/>: both bounds can come, each half as often as a number between them.</summary>
    public int limitInteger(int from, int end) => Maths.RoundToInt(limit(from, end));

    /// <summary>
    /// The element that <see cref="randomArray{T}"/> picks when asked for one, drawn just as it draws, without its lists; default
    /// for none. A single element is taken without a draw.
    /// </summary>
    public T? pickOne<T>(IReadOnlyList<T> items) => items.Count switch
    {
        0 => default,
        1 => items[0],
        _ => items[limitInteger(0, items.Count - 1)],
    };

    /// <summary>Picks distinct elements, at least one. Asking for all of them draws nothing and keeps their order.</summary>
    public List<T> randomArray<T>(IEnumerable<T> array, int maxNum)
    {
        List<T> pool = [.. array];
        int wanted = Math.Max(maxNum, 1);
        if (wanted >= pool.Count)
            return pool;

        for (int i = 0; i < wanted; i++)
        {
            int j = limitInteger(i, pool.Count - 1);
            (pool[i], pool[j]) = (pool[j], pool[i]);
        }

        return pool[..wanted];
    }

    public List<T> shuffleArray<T>(IEnumerable<T> arr)
    {
        List<T> shuffled = [.. arr];
        for (int i = 0; i < shuffled.Count; i++)
        {
            int j = limitInteger(0, i);
            (shuffled[i], shuffled[j]) = (shuffled[j], shuffled[i]);
        }

        return shuffled;
    }

    public float calcRandom_1()
    {
        if (m_aryRandomSeed.Length == 0)
            initRandomSeed();
        SwapWithAny(0);
        return m_aryRandomSeed[0] / (float)m_nSeedMax;
    }

    public float calcRandom_2()
    {
        randomSeed = (randomSeed * Multiplier + Increment) % Modulus;
        return randomSeed / Modulus;
    }

    public float calcRandom_3() => Dice.Range(0f, m_nSeedMax) / m_nSeedMax;

    private void SwapWithAny(int index)
    {
        int other = Dice.Range(0, m_nSeedMax - 1);
        (m_aryRandomSeed[index], m_aryRandomSeed[other]) = (m_aryRandomSeed[other], m_aryRandomSeed[index]);
    }
}
