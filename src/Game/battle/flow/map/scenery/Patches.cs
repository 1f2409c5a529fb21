namespace Heartkeep.Game;

/// <summary>Chance that belongs to a place, so that a map looks the same whichever part of it is dressed first.</summary>
internal static class Patches
{
    /// <summary>World units from one patch to the next.</summary>
    private const float Size = 6.5f;

    public static Scatter ScatterAt(int x, int z) => new(x * 73856093 ^ z * 19349663);

    /// <summary>Smooth noise from 0 to 1.</summary>
    public static float At(Vector3 point)
    {
        (float x, float z) = (point.X / Size, point.Z / Size);
        (int left, int near) = ((int)MathF.Floor(x), (int)MathF.Floor(z));
        return float.Lerp(Across(near), Across(near + 1), Eased(z - near));

        float Across(int row) => float.Lerp(ScatterAt(left, row).Next(), ScatterAt(left + 1, row).Next(), Eased(x - left));
    }

    private static float Eased(float share) => share * share * (3 - 2 * share);
}
