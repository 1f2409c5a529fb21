/*
 * Checks that a label and a tween can be used over and over and still act like new ones. One test
 * sets many texts on one label and compares each layout with a fresh block, one measures the bytes
 * allocated by a running counter, and one restarts a tween that has ended or been killed.
 */
namespace Heartkeep.Tests;

/// <summary>Labels and pulses of a counter that changes in every frame, which keep their objects rather than make new ones.</summary>
public sealed class ChangingTextTests : InterfaceTest
{
    [Fact]
    public void A_label_laid_out_anew_reads_as_a_fresh_layout_of_each_text()
    {
        UiLabel label = Canvas.Box().Sized(90, 60).Node.Add(new UiLabel { Wraps = true, Align = Anchor.Left, FontSize = 16 });
        string[] texts =
        [
            "1234567", "one two three four five six", "<b>7</b> of <color=#FF0000>9</color>", "", "一二三四五六七八九十一二",
            "a<br>b<br>c", "12", "12 ", "<sprite=none>x",
        ];
        foreach (string text in texts)
        {
            label.Text = text;
            // The width, font size and alignment repeat those of the label, or the comparison
            // would mean nothing. Short and empty texts follow longer ones, so that leftovers of
            // an earlier layout would show.
            TextBlock fresh = new(text, FontFace.Default, new TextStyle(16, false), 90, align: 0);
            Assert.Equal(fresh.Size, label.Shown.Size);
            Assert.Equal(fresh.Runs, label.Shown.Runs);
        }
    }

    [Fact]
    public void A_number_that_changes_in_every_frame_costs_only_its_own_text()
    {
        // The strings are made beforehand to keep them out of the measurement. The step from five
        // digits to six falls at the tenth frame, within the warm-up.
        string[] numbers = [.. Enumerable.Range(99_990, 400).Select(static number => $"{number}")];
        int frame = 0;
        UiLabel label = Canvas.Row(4).Label(size: 20).Bold().Showing(() => frame, shown => numbers[shown % numbers.Length]);
        Tween pulse = label.Node.TweenScale(1, 0.25f).Unscaled();
        for (; frame < 100; frame++)
            Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (; frame < 300; frame++)
            Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(numbers[299], label.Text);
        Assert.Equal(numbers[299], Assert.Single(label.Shown.Runs).Text);

        void Step()
        {
            // This also kills the pulse kept by the test, which the restart below has to bring
            // back without a new object.
            Tween.KillAll(label.Node);
            label.Node.LocalScale = new Vector3(1.25f);
            pulse.Restart();
            FrameLoop.RunFrame();
        }
    }

    [Fact]
    public void A_restarted_tween_plays_from_where_its_target_stands_and_overrides_those_made_before()
    {
        Node node = new("pulsing");
        Tween shrink = node.TweenScale(1, 0.5f).Eased(Ease.Linear);
        RunSeconds(1);
        Assert.False(shrink.IsActive);

        node.LocalScale = new Vector3(3);
        node.TweenScale(5, 2);
        shrink.Restart();
        RunSeconds(0.25f);
        // From 3 to 1 in half a second gives 2 halfway. The tween towards 5 is still running but
        // was made before the restart, so it must give way.
        AssertNear(new Vector3(2), node.LocalScale, 0.1f);
        RunSeconds(1);
        Assert.Equal(Vector3.One, node.LocalScale);

        // Killed and restarted in one frame, it still runs on.
        node.LocalScale = new Vector3(3);
        shrink.Restart().Kill();
        shrink.Restart();
        RunSeconds(0.25f);
        AssertNear(new Vector3(2), node.LocalScale, 0.1f);
    }
}
