namespace Heartkeep.Engine;

/// <summary>Cheap random numbers for looks alone, so that drawing never changes the course of a battle.</summary>
public struct Scatter(int seed)
{
    private uint _state = (uint)seed;

    /// <summary>From 0 up to 1.</summary>
    public float Next()
    {
        uint bits = _state += 0x9E3779B9;
        bits = (bits ^ bits >> 16) * 0x21F0AAAD;
        bits = (bits ^ bits >> 15) * 0x735A2D97;
        return (bits >> 8) / (float)(1 << 24);
    }

    public float Between(float least, float most) => least + (most - least) * Next();

    /// <summary>Each axis from -1 to 1.</summary>
    public Vector3 InCube() => new(Between(-1, 1), Between(-1, 1), Between(-1, 1));
}
