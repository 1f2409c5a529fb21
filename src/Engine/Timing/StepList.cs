using System.Runtime.InteropServices;

namespace Heartkeep.Engine;

/// <summary>The running components that want one kind of step, in the order in which they started running.</summary>
internal sealed class StepList(Hooks hook)
{
    public const int Absent = -1;

    private readonly List<Component?> _slots = [];
    private readonly Dictionary<Type, string> _stageNames = [];
    private int? _firstGap;

    public void Add(Component component)
    {
        if (!component.Overrides(hook))
            return;
        component.SlotIn(hook) = _slots.Count;
        _slots.Add(component);
    }

    public void Remove(Component component)
    {
        ref int slot = ref component.SlotIn(hook);
        if (slot == Absent)
            return;
        _slots[slot] = null;
        _firstGap = Math.Min(_firstGap ?? slot, slot);
        slot = Absent;
    }

    /// <summary>Steps those that were listed when the pass began; whatever they spawn takes its first step in the next pass.</summary>
    public void Run()
    {
        CloseGaps();
        for (int i = 0, count = _slots.Count; i < count; i++)
        {
            if (_slots[i] is not { } component)
                continue;
            try
            {
                if (FrameProfile.IsOn)
                    RunMeasured(component);
                else
                    component.RunStep(hook);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private void RunMeasured(Component component)
    {
        Type kind = component.GetType();
        if (!_stageNames.TryGetValue(kind, out string? stage))
            _stageNames[kind] = stage = $"{hook} {kind.Name}";
        using (FrameProfile.Of(stage))
            component.RunStep(hook);
    }

    private void CloseGaps()
    {
        if (_firstGap is not { } kept)
            return;

        _firstGap = null;
        Span<Component?> slots = CollectionsMarshal.AsSpan(_slots);
        foreach (Component? component in slots[kept..])
        {
            if (component is null)
                continue;
            component.SlotIn(hook) = kept;
            slots[kept++] = component;
        }

        _slots.RemoveRange(kept, _slots.Count - kept);
    }
}
