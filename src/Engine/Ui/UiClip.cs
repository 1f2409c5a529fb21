namespace Heartkeep.Engine;

/// <summary>Confines the node's descendants to its rectangle, both in the picture and for the pointer.</summary>
public class UiClip : UiElement;
