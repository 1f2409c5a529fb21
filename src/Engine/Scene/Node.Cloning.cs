/*
 * Copies a node tree in two passes: CopyTree builds the nodes and components and pairs each
 * original with its twin, then CloneHidden copies authored members, swapping references through
 * those pairs. The pairs must be complete first, since a member may refer to something built
 * later. The new root stays inactive meanwhile, so creation hooks wait for Clone to set its flag.
 */
using System.Collections;

namespace Heartkeep.Engine;

public sealed partial class Node
{
    /// <summary>
    /// Copies the tree with its local pose and its components' authored members. References into the tree lead into the copy.
    /// </summary>
    public Node Clone(Node? parent = null)
    {
        Node copy = CloneHidden(parent);
        copy.Active = _active;
        return copy;
    }

    internal Node CloneHidden(Node? parent)
    {
        OrderedDictionary<object, object> twins = new(ReferenceEqualityComparer.Instance);
        Node root = CopyTree(parent, active: false, twins);
        foreach ((object original, object twin) in twins)
        {
            foreach (AuthoredMember member in AuthoredMember.Of(original.GetType()))
                member.Set(twin, Rebound(member.Get(original), twins));
        }

        return root;
    }

    private static object? Rebound(object? value, OrderedDictionary<object, object> twins)
    {
        // Lists are copied, nested ones too, so that twins share none; a value without a twin
        // stays as it is.
        if (value is not IList list)
            return value is null ? null : twins.GetValueOrDefault(value, value);

        IList copy = list is Array array ? (IList)array.Clone() : (IList)Activator.CreateInstance(list.GetType(), [list])!;
        for (int i = 0; i < copy.Count; i++)
            copy[i] = Rebound(copy[i], twins);
        return copy;
    }

    private Node CopyTree(Node? parent, bool active, OrderedDictionary<object, object> twins)
    {
        // Listed before the copy is built: if parent is this node, the copy joins _children and
        // would be copied in turn.
        Node[] children = [.. _children];
        Node copy = new(Name, parent, active) { Layer = Layer, Tag = Tag };
        (copy._localPosition, copy._localRotation, copy._localScale, copy._writtenEuler) =
            (_localPosition, _localRotation, _localScale, _writtenEuler);
        // The fields bypass the setters, of which LocalRotation would clear _writtenEuler, so
        // staleness is marked here.
        copy.InvalidatePose();

        twins[this] = copy;
        foreach (Component component in _components)
            twins[component] = copy.Add((Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!);
        foreach (Node child in children)
            child.CopyTree(copy, child._active, twins);
        return copy;
    }
}
