namespace Heartkeep.Engine;

/// <summary>Something that remembers its place in a <see cref="Roster{T}"/>.</summary>
internal interface IListed
{
    int Slot { get; set; }
}
