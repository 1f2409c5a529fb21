/*
 * Turns the state of the mouse into calls on the components of interface nodes. Route finds the
 * topmost hit, settles hovering first, then delivers the wheel, and last handles one of press,
 * release or drag. Press stores the nodes that the later steps rely on, Drag decides when the
 * movement counts as dragging, and Release delivers the outcome and clears those nodes. Handler
 * finds the receiving node by climbing from the hit, and Send calls the components there.
 */
namespace Heartkeep.Engine;

/// <summary>
/// Hands the pointer to the interface. An event goes to the topmost hit and bubbles up to the first node with a handler for it, where
/// every such component hears it. Drag and release stay with the nodes that the press found.
/// </summary>
public static partial class Pointer
{
    /// <summary>Pixels that a press must travel to become a drag.</summary>
    public const float DragThreshold = 5;

    /// <summary>
    /// The hit node and its ancestors as Hover last left them, in no fixed order of depth.
    /// </summary>
    private static readonly List<Node> Hovered = [];

    private static Node? _pressed;
    private static Node? _clickable;
    private static Node? _draggable;
    private static bool _isDragging;
    private static Vector2 _pressPosition;
    private static Vector2 _draggedTo;

    static Pointer() => ProcessState.OnReset(static () =>
    {
        // The nodes are dropped without exit, release or end-of-drag events.
        Hovered.Clear();
        (_pressed, _clickable, _draggable, _isDragging) = (null, null, null, false);
    });

    /// <summary>
    /// Delta is measured from _draggedTo, which only Press and Drag move. Dragged stays null until
    /// the threshold is passed.
    /// </summary>
    private static PointerEvent Now => new(
        Input.MouseTouchId, Input.MousePosition, _pressPosition,
        Input.MousePosition - _draggedTo, Input.Wheel, _isDragging ? _draggable : null);

    internal static void Route()
    {
        Node? hit = TopHitAt(Input.MousePosition);
        Hover(hit);
        if (Input.Wheel != 0)
            Send<IWheel>(Handler<IWheel>(hit), static (handler, pointer) => handler.OnWheel(pointer));

        if (Input.WasPressed(Key.MouseLeft))
            Press(hit);
        else if (Input.WasReleased(Key.MouseLeft))
            Release(hit);
        else if (_draggable is not null && Input.MousePosition != _draggedTo)
            Drag();
    }

    private static void Hover(Node? hit)
    {
        // Going backwards keeps the remaining indices valid while entries are removed.
        for (int i = Hovered.Count - 1; i >= 0; i--)
        {
            Node node = Hovered[i];
            if (hit is not null && hit.IsWithin(node))
                continue;
            Hovered.RemoveAt(i);
            Send<IPointerExit>(node, static (handler, pointer) => handler.OnPointerExit(pointer));
        }

        // Only ancestors of the hit are left in the list, so the climb can stop at the first one
        // found. Moving from one button to another in the same panel exits the first and enters
        // the second, and the panel hears nothing.
        for (Node? node = hit; node is not null && !Hovered.Contains(node); node = node.Parent)
        {
            Hovered.Add(node);
            Send<IPointerEnter>(node, static (handler, pointer) => handler.OnPointerEnter(pointer));
        }
    }

    private static void Press(Node? hit)
    {
        _pressPosition = _draggedTo = Input.MousePosition;
        _clickable = Handler<IClick>(hit);
        // A node that handles only the release must be remembered too, or it would never be told.
        _pressed = Handler<IPointerDown>(hit) ?? Handler<IPointerUp>(hit);
        _draggable = Handler<IDrag>(hit) ?? Handler<IDragBegin>(hit);

        // A control inside a clickable row keeps the press to itself, and one that was not on the screen yet when the button went
        // down was not what the player meant.
        if (_pressed is not null && _clickable is not null && !_clickable.IsWithin(_pressed))
            _clickable = null;
        if (_clickable is not null && !WasSeen(_clickable))
            _clickable = null;
        // A press elsewhere, even on nothing, ends the edit before the pressed node hears of the
        // press.
        if (UiTextField.Focused is { } field && field.Node != _pressed)
            Log.Guard(field.EndEdit);
        Send<IPointerDown>(_pressed, static (handler, pointer) => handler.OnPointerDown(pointer));
    }

    private static void Drag()
    {
        if (!_isDragging)
        {
            // A move of (3, 4) has length 5 and starts the drag; (3, 3), about 4.2, does not.
            if (Vector2.Distance(Input.MousePosition, _pressPosition) < DragThreshold)
                return;
            _isDragging = true;
            Send<IDragBegin>(_draggable, static (handler, pointer) => handler.OnBeginDrag(pointer));
        }

        Send<IDrag>(_draggable, static (handler, pointer) => handler.OnDrag(pointer));
        // Moved only after sending, so the first drag event's Delta includes the way travelled
        // below the threshold.
        _draggedTo = Input.MousePosition;
    }

    private static void Release(Node? hit)
    {
        Send<IPointerUp>(_pressed, static (handler, pointer) => handler.OnPointerUp(pointer));
        if (_isDragging)
        {
            // The drop comes before the end of the drag, and _isDragging is still set, so both
            // events name the dragged node.
            Send<IDrop>(Handler<IDrop>(hit), static (handler, pointer) => handler.OnDrop(pointer));
            Send<IDragEnd>(_draggable, static (handler, pointer) => handler.OnEndDrag(pointer));
        }
        else if (Handler<IClick>(hit) == _clickable)
        {
            // Reached only without a drag and when the release finds the same click handler as the
            // press. If both are null, Send does nothing.
            Send<IClick>(_clickable, static (handler, pointer) => handler.OnClick(pointer));
        }

        (_pressed, _clickable, _draggable, _isDragging) = (null, null, null, false);
    }

    private static bool WasSeen(Node node)
    {
        if (!Screen.IsShown)
            return true;
        foreach (Component component in node.Components)
        {
            // A control with FirstPicture 12 refuses a press made at picture 11.
            if (component is UiControl control && control.FirstPicture > Input.PressPicture)
                return false;
        }

        return true;
    }

    private static Node? Handler<T>(Node? node) where T : IPointerHandler
    {
        for (; node is not null; node = node.Parent)
        {
            for (int i = 0; i < node.Components.Count; i++)
            {
                if (node.Components[i] is { IsRunning: true } and T { TakesPointer: true })
                    return node;
            }
        }

        return null;
    }

    private static void Send<T>(Node? node, Action<T, PointerEvent> deliver) where T : IPointerHandler
    {
        if (node is null)
            return;

        // Taken once, so that handlers on this node get the same event even if one changes the
        // pointer's state.
        PointerEvent pointer = Now;
        // The copy lets a handler add or remove components; one that an earlier handler stopped is
        // skipped by the check below.
        foreach (Component component in node.Components.ToArray())
        {
            if (component is { IsRunning: true } and T { TakesPointer: true } handler)
                Log.Guard(() => deliver(handler, pointer));
        }
    }
}
