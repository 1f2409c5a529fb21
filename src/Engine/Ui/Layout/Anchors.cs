namespace Heartkeep.Engine;

/// <summary>Turns an <see cref="Anchor"/> into numbers.</summary>
public static class Anchors
{
    extension(Anchor anchor)
    {
        /// <summary>The place as a share of the rectangle's size, from its bottom left corner.</summary>
        public Vector2 Share => new Vector2((int)anchor % 3, (int)anchor / 3) / 2;
    }
}
