using System.Runtime.InteropServices;

namespace Heartkeep.Engine;

/// <summary>The running components that want one kind of step, in the order in which they started running.</summary>
internal sealed class StepList(Hooks hook)
{
    public const int Absent = -1;

    private readonly List<Component?> _slots = [];
    // Kept beside the slots, so that passing over a resting component does not read the component itself.
    private readonly List<bool> _resting = [];
    private readonly Dictionary<Type, string> _stageNames = [];
    private int? _firstGap;

    public void Add(Component component)
    {
        if (!component.Overrides(hook))
            return;
        component.SlotIn(hook) = _slots.Count;
        _slots.Add(component);
        _resting.Add(component.RestsIn(hook));
    }

    /// <summary>Passes over a listed component, or calls it again, in its place.</summary>
    public void SetResting(Component component, bool resting)
    {
        int slot = component.SlotIn(hook);
        if (slot != Absent)
            _resting[slot] = resting;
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
            if (_resting[i] || _slots[i] is not { } component)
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
        Span<bool> resting = CollectionsMarshal.AsSpan(_resting);
        for (int i = kept; i < slots.Length; i++)
        {
            if (slots[i] is not { } component)
                continue;
            component.SlotIn(hook) = kept;
            resting[kept] = resting[i];
            slots[kept++] = component;
        }

        _slots.RemoveRange(kept, _slots.Count - kept);
        _resting.RemoveRange(kept, _resting.Count - kept);
    }
}
