/*
 * Runs a frame's stages in a fixed order, all on the time that Clock.Advance sets first. Input,
 * posted completions and path answers come in before components step. Physics steps then catch up
 * with the clock, and late steps and layout come last, after whatever the earlier stages moved.
 */
namespace Heartkeep.Engine;

/// <summary>One frame of the game, stage by stage. It needs no window.</summary>
public static class FrameLoop
{
    internal static readonly Queue<Component> AwaitingFirstFrame = new();
    internal static readonly StepList Steps = new(Hooks.Step);
    internal static readonly StepList PhysicsSteps = new(Hooks.PhysicsStep);
    internal static readonly StepList Animations = new(Hooks.Animate);
    internal static readonly StepList LateSteps = new(Hooks.LateStep);

    private static double _physicsTime;

    static FrameLoop() => ProcessState.OnReset(static () =>
    {
        AwaitingFirstFrame.Clear();
        Steps.ForgetNaps();
        _physicsTime = 0;
    });

    public static void RunFrame()
    {
        Clock.Advance();
        Input.RunFrame();
        MainThread.RunPosted();
        using (FrameProfile.Of("paths answered"))
            PathFinder.AnswerAll();

        using (FrameProfile.Of("first frames"))
        {
            while (AwaitingFirstFrame.TryDequeue(out Component? component))
                component.RunFirstFrame();
        }

        // Runs as many fixed steps as have come due: at 60 frames a second the first frame reaches
        // 0.0167 and runs none, the second 0.0333 and runs one.
        for (; Clock.HasReached(_physicsTime + Clock.PhysicsDelta); _physicsTime += Clock.PhysicsDelta)
            RunPhysicsStep();

        Steps.Run();

        using (FrameProfile.Of("delayed calls"))
            DelayedCall.RunDue();
        using (FrameProfile.Of("routines"))
            Routine.ResumeDue();
        using (FrameProfile.Of("tweens"))
            Tween.AdvanceAll();
        Animations.Run();

        using (FrameProfile.Of("contacts"))
            Physics.Step();
        LateSteps.Run();
        using (FrameProfile.Of("layout"))
            UiLayout.RebuildStale();
    }

    /// <summary>Runs one physics step out of turn too, as the end of a battle does so that effects notice their users gone.</summary>
    public static void RunPhysicsStep()
    {
        // Components read Clock.Delta, so it is swapped for this pass; StepList.Run logs what they
        // throw, so the frame's value is put back.
        float frameDelta = Clock.Delta;
        Clock.Delta = Clock.PhysicsDelta;
        PhysicsSteps.Run();
        Clock.Delta = frameDelta;
    }
}
