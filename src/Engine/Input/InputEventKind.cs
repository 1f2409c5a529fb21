/*
 * Tells Input how to take each queued event; FrameEnd leaves the rest for the next frame.
 */
namespace Heartkeep.Engine;

internal enum InputEventKind
{
    Move,
    Press,
    Release,
    Wheel,
    Text,
    FrameEnd,
}
