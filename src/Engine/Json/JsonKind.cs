/*
 * Tells whether a Json node holds items, members or text.
 */
namespace Heartkeep.Engine;

public enum JsonKind
{
    Missing,
    Null,
    Bool,
    Number,
    Text,
    Array,
    Object,
}
