/*
 * Drives nodes, their components, pools, delayed calls, tweens and poses through simulated frames
 * and checks what happens and in which order. Most of the order tests hand a shared list of
 * strings to small private components, which write a line from each hook they override, and then
 * compare the whole list. Time moves only when a test runs frames, seconds or a physics step, so
 * everything arranged before such a call is seen by it together. Tests that count allocated bytes
 * first run the same path to warm it, because first use allocates on its own account.
 */
namespace Heartkeep.Tests;

public sealed class SceneTests : WorldTest
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so the list and the pool
    /// start empty every time.
    /// </summary>
    private readonly List<string> _calls = [];
    private readonly Pool _pool;

    public SceneTests()
    {
        // The builder gives each instance an active probe on the root and one on a hidden child,
        // both writing to the same list. The hidden one shows which hooks run without activation.
        Template thing = new("thing", root =>
        {
            root.LocalPosition = Vector3.One;
            root.Add(new Probe(_calls, "root"));
            new Node("hidden", root, active: false).Add(new Probe(_calls, "hidden"));
        });
        _pool = new Pool("pool");
        _pool.Register(thing, new PoolSettings(CullAbove: 1));
    }

    [Fact]
    public void Creation_and_the_first_frame_come_once_however_often_a_node_is_spawned()
    {
        for (int life = 1; life <= 2; life++)
        {
            // The second turn has to get the same node back: its life counts up to 2, and the
            // position is one again although the first life left it at zero.
            Node node = _pool.Spawn("thing")!;
            Assert.Equal((life, Vector3.One), (node.Life, node.Position));
            node.Position = Vector3.Zero;
            RunFrames(1);
            Assert.True(_pool.Despawn(node));
            // A node that is already back in the pool is refused, and the refusal must not write a
            // second "root off".
            Assert.False(_pool.Despawn(node));
        }

        // Both "created" lines and "root first" occur once over two lives, while on, step and off
        // occur in each. The hidden probe is created but never switched on.
        Assert.Equal(["root created", "root on", "hidden created", "root first", "root step", "root off", "root on", "root step",
            "root off"], _calls);
    }

    [Fact]
    public void A_hook_may_despawn_its_own_node_and_spawn_the_same_template()
    {
        Node first = _pool.Spawn("thing")!;
        Node? second = null;
        Probe probe = first.Require<Probe>();
        probe.OnStep = () => _pool.Despawn(first);
        // This runs inside the despawn that the step began. The node is already on its way out, so
        // a second despawn is refused, and a spawn here has to yield another node, since the first
        // is not free yet.
        probe.OnOff = () =>
        {
            Assert.False(_pool.Despawn(first));
            second = _pool.Spawn("thing");
        };
        RunFrames(1);

        Assert.NotSame(first, second);
        // One node left and one came, so the count of spawned nodes ends at 1 rather than 0 or 2.
        Assert.Equal((false, true, 1), (first.IsLive, second!.IsLive, _pool.SpawnedCount));
    }

    [Fact]
    public void Delayed_calls_survive_a_despawn_but_not_the_next_spawn()
    {
        Node node = _pool.Spawn("thing")!;
        Probe probe = node.Require<Probe>();
        int calls = 0;
        probe.Delay(() => calls++, 0.1f);
        probe.Delay(() => calls += 10, 0.5f);
        _pool.Despawn(node);

        // The despawned node still gets its first call, 0.1 seconds being six frames.
        Assert.Equal(6, RunUntil(() => calls > 0));
        // The pool hands the same node out again, which drops the call due at 0.5 seconds. Had it
        // survived, the count would end at 11.
        _pool.Spawn("thing");
        RunSeconds(1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Calls_run_in_arranging_order_and_never_inside_the_pass_that_arranged_them()
    {
        Probe probe = new Node("node").Add(new Probe([], ""));
        void Cancelled() => _calls.Add("cancelled");
        // The inner call is due at once too, but it is arranged during a pass and so waits for the
        // next frame. That is why "later" is missing from the first comparison.
        probe.Delay(() => probe.Delay(() => _calls.Add("later"), 0), 0);
        probe.Delay(() => _calls.Add("a"), 0);
        probe.Repeat(Cancelled, 0, 1);
        probe.Delay(() => _calls.Add("b"), 0);
        // Naming the local function again makes a new delegate object, so the call has to be found
        // by delegate equality, not by reference. The repeat goes before its first run and leaves
        // the order of its neighbours as it was.
        probe.CancelDelayed(Cancelled);

        RunFrames(1);
        Assert.Equal(["a", "b"], _calls);
        RunFrames(1);
        Assert.Equal(["a", "b", "later"], _calls);
    }

    [Fact]
    public void A_finished_or_cancelled_call_that_is_used_again_acts_as_a_new_one()
    {
        Probe probe = new Node("node").Add(new Probe([], ""));
        void Repeating() => _calls.Add("repeating");
        void Once() => _calls.Add("once");
        void Again()
        {
            _calls.Add("again");
            // The count includes the entry just written, so the function arranges itself once more
            // and then stops at two.
            if (_calls.Count(static call => call == "again") < 2)
                probe.Delay(Again, 0);
        }

        probe.Repeat(Repeating, 0, 0.01f);
        probe.CancelDelayed(Repeating);
        probe.Delay(Again, 0);
        RunFrames(1);
        // The second "again" was arranged during the frame just run, so it is ahead of this call
        // in the next one.
        probe.Delay(Once, 0);
        // The cancelled repeat starts over with new times: its first run comes at 0.5 seconds and
        // its next 10 seconds later, so the second that follows sees just one.
        probe.Repeat(Repeating, 0.5f, 10);
        RunSeconds(1);

        Assert.Equal(["again", "again", "once", "repeating"], _calls);
        // A single call is forgotten once it has run, whereas a repeat stays arranged between its
        // runs.
        Assert.Equal((false, true), (probe.IsDelayed(Once), probe.IsDelayed(Repeating)));
    }

    [Fact]
    public void Arranged_calls_and_the_destruction_of_a_warm_tree_allocate_nothing()
    {
        Probe probe = new Node("node").Add(new Probe([], ""));
        int calls = 0;
        // One delegate serves all the calls, so that no allocation of the test's own falls between
        // the two readings.
        Action count = () => calls++;
        long Measure(Action body)
        {
            // The body is converted to a delegate before this reading is taken, so the conversion
            // does not count.
            long before = GC.GetAllocatedBytesForCurrentThread();
            body();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        void Arrange()
        {
            for (int i = 0; i < 50; i++)
                probe.Delay(count, 0);
            // Running the frame uses up the 50 calls, so the next round can take their room again
            // without growing anything.
            RunFrames(1);
        }

        Node[] trees = [.. Enumerable.Range(0, 2).Select(static _ => new Node("tree"))];
        foreach (Node tree in trees)
            new Node("leaf", tree).Add(new Idle());
        // The second frame of a world makes a few things of its own, once.
        Measure(Arrange);
        Measure(Arrange);
        // Destroying the first tree warms the path for the second, which is built alike and is the
        // one measured.
        Measure(trees[0].Destroy);

        Assert.Equal((0L, 0L), (Measure(Arrange), Measure(trees[1].Destroy)));
        // Three rounds of 50 calls make 150, which shows that the measured round did its work and
        // did not merely skip it.
        Assert.Equal((150, false), (calls, trees[1].Exists));
    }

    [Fact]
    public void Find_takes_the_first_live_node_of_the_name_parents_first_without_allocating()
    {
        Node first = new("first");
        Node hidden = new("hidden", first, active: false);
        new Node("it", hidden);
        Node inner = new("inner", first);
        Node deep = new("it", inner);
        Node shallow = new("it", first);
        new Node("it", new Node("second"));
        // The first search may allocate, so it is made before the reading.
        Scene.Find("it");

        long before = GC.GetAllocatedBytesForCurrentThread();
        Node? found = Scene.Find("it");
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        // Depth first: the child of an earlier sibling comes before a later sibling, and nothing under a hidden node counts.
        Assert.Equal((deep, 0L), (found, made));
        // Hiding the inner node hides the match below it, and the search moves on to the later
        // sibling. Hiding the first root then leaves just the match under the second.
        inner.Active = false;
        Assert.Same(shallow, Scene.Find("it"));
        Assert.Same(first, Scene.Find("first"));
        first.Active = false;
        Assert.Equal("second", Scene.Find("it")!.Parent!.Name);
        Assert.Null(Scene.Find("hidden"));
    }

    [Fact]
    public void The_longest_idle_instance_comes_back_first_and_spare_ones_are_culled_two_at_a_time()
    {
        Node[] nodes = [.. Enumerable.Range(0, 5).Select(_ => _pool.Spawn("thing")!)];
        // Going back in reverse makes the last of the five the one that has been idle longest, so
        // it is the one expected next.
        foreach (Node node in nodes.Reverse())
            _pool.Despawn(node);

        Assert.Same(nodes[^1], _pool.Spawn("thing"));
        RunSeconds(10);
        // One node is in use and four are idle. One cull of two leaves two idle ones, and with the
        // one in use three still exist.
        Assert.Equal(3, nodes.Count(static node => node.Exists));
    }

    [Fact]
    public void A_routine_ends_for_good_with_its_node_while_a_tween_goes_on_and_the_newest_wins()
    {
        Node node = new("node");
        node.Add(new Probe([], "")).StartRoutine(Count());
        // Two tweens now want the position. The newer one must silence this one for good, or the
        // node would be drawn towards -9 after the newer one has ended.
        node.TweenPosition(new Vector3(-9), 2);
        node.TweenPosition(new Vector3(4), 1).Eased(Ease.Linear);
        node.Active = false;
        RunSeconds(0.5f);
        // Half of a linear second towards 4 is 2, reached while the node is inactive.
        AssertNear(new Vector3(2), node.Position, 0.3f);

        node.Active = true;
        RunSeconds(2);
        Assert.Equal(new Vector3(4), node.Position);
        // The routine ran to its first wait at the start. Switching the node back on for two
        // seconds, longer than that wait, must not resume it.
        Assert.Equal(["begun"], _calls);

        IEnumerator<Wait> Count()
        {
            _calls.Add("begun");
            yield return Wait.Seconds(1);
            _calls.Add("resumed");
        }
    }

    /// <summary>
    /// A turn that is over, finished or killed, is played again and moves frame by frame as a new tween of the same goal would,
    /// with a new one's settings, a delay given to the last turn being forgotten; and turning again allocates nothing once warm.
    /// </summary>
    [Fact]
    public void A_turn_is_played_again_as_a_new_tween_would_be_and_costs_nothing_once_warm()
    {
        (Node played, Node made) = (new("played"), new("made"));
        EulerTurn turn = new(played);
        (Vector3 Goal, float Seconds, bool ShortWay, float Delay, int Frames)[] turns =
        [
            (new(0, 350, 0), 0.5f, true, 0.1f, 40), (new(10, 30, 0), 0.3f, false, 0.1f, 10), (new(0, -100, 5), 0.4f, true, 0, 30),
            (new(0, 80, 0), 0.2f, true, 0, 15),
        ];
        (Tween? last, Tween? lastMade) = (null, null);
        foreach ((Vector3 goal, float seconds, bool shortWay, float delay, int frames) in turns)
        {
            // Some turns are over by now and others are cut short: the first needs 36 frames of
            // its 40, while the second needs 24 and gets 10. Both old tweens are killed so that
            // neither works on into the next turn.
            last?.Kill();
            lastMade?.Kill();
            Tween next = turn.Start(goal, seconds, shortWay);
            // The first round compares the tween with itself. Each later round demands that the
            // very same object is handed out again.
            Assert.Same(last ?? next, next);
            (last, lastMade) = (next, made.TweenEuler(goal, seconds, shortWay));
            // The third turn follows a delayed one and has no delay itself, so a delay left over
            // on the reused tween would show as a difference in its first frames.
            if (delay > 0)
                (last, lastMade) = (last.After(delay), lastMade.After(delay));
            for (int frame = 0; frame < frames; frame++)
            {
                RunFrames(1);
                Assert.Equal(made.Euler, played.Euler);
            }
        }

        // The first round warms this path too, so that what the runtime makes for itself on first use is not counted.
        PlayTurns();
        long before = GC.GetAllocatedBytesForCurrentThread();
        PlayTurns();
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);

        void PlayTurns()
        {
            for (int i = 0; i < 20; i++)
            {
                turn.Start(new Vector3(0, i * 40, 0), 0.1f, shortWay: true);
                // Eight frames outlast the 0.1 seconds of a turn, so each start finds a finished
                // tween to play again.
                RunFrames(8);
            }
        }
    }

    [Fact]
    public void An_exception_in_a_step_is_counted_and_the_frame_goes_on()
    {
        // This probe writes to a list of its own, as its lines are not compared. The second faulty
        // one shares the test's list, to show that its step is still called in the frame after it
        // threw.
        new Node("faulty").Add(new Probe([], "") { OnStep = static () => throw new InvalidOperationException() });
        new Node("also faulty").Add(new Probe(_calls, "also faulty") { OnStep = static () => throw new InvalidOperationException() });
        new Node("sound").Add(new Probe(_calls, "sound"));
        RunFrames(2);

        // Two faulty steps in each of two frames make four exceptions, and taking them here hands
        // them to the test.
        Assert.Equal(4, TakeExceptions().Count);
        Assert.Equal(2, _calls.Count(call => call == "also faulty step"));
        Assert.Equal(2, _calls.Count(call => call == "sound step"));
    }

    [Theory]
    [InlineData(90, 90)]
    [InlineData(-90, 270)]
    [InlineData(450, 90)]
    [InlineData(360, 0)]
    public void Right_angles_read_back_exactly_also_through_a_quaternion_and_a_new_parent(float written, float read)
    {
        Node node = new("node") { Euler = new Vector3(0, written, 0) };
        Assert.Equal(read, node.Euler.Y);
        Assert.Equal(read, new Node("copy") { Rotation = node.Rotation }.Euler.Y);

        node.Position = new Vector3(1, 2, 3);
        // The new parent is turned by 33 degrees and scaled by two, and the world pose is kept by
        // default, so the local values have to be worked out anew while angle and position read
        // the same.
        node.SetParent(new Node("parent") { Euler = new Vector3(0, 33, 0), LocalScale = new Vector3(2) });
        Assert.Equal(read, node.Euler.Y);
        AssertNear(new Vector3(1, 2, 3), node.Position);
    }

    [Fact]
    public void Yaw_turns_from_z_to_x_and_a_zero_direction_changes_nothing()
    {
        Node node = new("node") { Forward = Vector3.UnitX };
        // A zero vector has no direction, so the earlier one must stay.
        node.Forward = Vector3.Zero;

        Assert.Equal(new Vector3(0, 90, 0), node.Euler);
        // Without a turn right is x and forward is z; a yaw of 90 carries forward to x and right
        // to minus z.
        AssertNear(-Vector3.UnitZ, node.Right);
    }

    [Fact]
    public void A_move_reaches_every_descendant_read_since_also_one_that_changed_parents_and_tells_a_watcher_once()
    {
        Node root = new("root");
        Node middle = new("middle", root) { LocalPosition = Vector3.UnitX };
        Node leaf = new("leaf", middle) { LocalPosition = Vector3.UnitY };
        Node other = new("other", root) { LocalPosition = Vector3.UnitZ };
        Watcher watcher = new();
        leaf.Watch(watcher, 7);
        Assert.Equal(new Vector3(1, 1, 0), leaf.Position);

        // The middle node is read alone after the first move: the leaf below it has to hear the second all the same.
        root.LocalPosition = new Vector3(0, 0, 1);
        Assert.Equal(new Vector3(1, 0, 1), middle.Position);
        root.LocalPosition = new Vector3(0, 0, 2);
        // The root has moved twice, but the leaf was not read in between, so its watcher hears of
        // it once. Reading the leaf makes the next move count again.
        Assert.Equal([7], watcher.Told);
        Assert.Equal(new Vector3(1, 1, 2), leaf.Position);
        root.LocalPosition = new Vector3(0, 0, 3);
        Assert.Equal([7, 7], watcher.Told);
        Assert.Equal(new Vector3(0, 0, 4), other.Position);

        // A node read under one parent and then moved to another follows the new one, and the former one no longer tells it.
        leaf.SetParent(other, keepWorldPose: false);
        // The local position (0, 1, 0) is kept and now added to the new parent at (0, 0, 4).
        Assert.Equal(new Vector3(0, 1, 4), leaf.Position);
        middle.LocalPosition = Vector3.Zero;
        Assert.Equal([7, 7, 7], watcher.Told);
        other.LocalPosition = new Vector3(5, 0, 0);
        // The root is still at z = 3, so the sum is (5, 0, 0), (0, 0, 3) and the leaf's own (0, 1,
        // 0).
        Assert.Equal(new Vector3(5, 1, 3), leaf.Position);
        Assert.Equal([7, 7, 7, 7], watcher.Told);

        // Both children of the root have been read: a move of the root reaches the second as well as the first.
        Assert.Equal(new Vector3(0, 0, 3), middle.Position);
        root.LocalPosition = Vector3.Zero;
        Assert.Equal([7, 7, 7, 7, 7], watcher.Told);
        Assert.Equal(new Vector3(5, 1, 0), leaf.Position);
        Assert.Equal(Vector3.Zero, middle.Position);
    }

    [Fact]
    public void A_destroyed_node_no_longer_follows_its_parent_while_its_own_children_still_follow_it()
    {
        Node carrier = new("carrier");
        Node load = new("load", carrier) { LocalPosition = Vector3.UnitX };
        Node inner = new("inner", load) { LocalPosition = Vector3.UnitZ };
        Assert.Equal(new Vector3(1, 0, 1), inner.Position);

        load.Destroy();
        // A destroyed node can still be moved and read. Its child has to follow it, although the
        // carrier's later move no longer reaches either of them.
        load.LocalPosition = new Vector3(2, 0, 0);
        Assert.Equal(new Vector3(2, 0, 1), inner.Position);
        carrier.LocalPosition = Vector3.UnitY;
        Assert.Equal(new Vector3(2, 0, 0), load.Position);
        Assert.Equal(new Vector3(2, 0, 1), inner.Position);
    }

    [Fact]
    public void The_components_that_listen_hear_each_change_of_the_children_beside_those_that_do_not()
    {
        Node parent = new("parent");
        parent.Add(new Idle());
        Listener listener = parent.Add(new Listener());
        parent.Add(new Idle());

        Node child = new("child", parent);
        child.Active = false;
        new Node("second", parent).SiblingIndex = 0;
        child.Destroy();
        // The five changes are a child joining, its switching off, a second one joining, that one
        // moving to the front, and the first one's destruction.
        Assert.Equal(5, listener.Heard);
    }

    [Fact]
    public void A_resting_component_is_passed_over_and_wakes_in_its_own_place()
    {
        Physical[] units = [.. "abc".Select(name => new Physical(_calls, name.ToString()))];
        foreach (Physical unit in units)
            new Node("unit").Add(unit);
        RunFrames(1);
        _calls.Clear();

        units[1].Rests = true;
        units[0].Rests = true;
        // The first unit rests and wakes before any step has run, so it has to run as if nothing
        // had happened.
        units[0].Rests = false;
        FrameLoop.RunPhysicsStep();
        Assert.Equal(["a", "c"], _calls);

        // The gap that a leaver leaves is closed with the resting one still marked.
        units[0].Node.Destroy();
        FrameLoop.RunPhysicsStep();
        units[1].Rests = false;
        FrameLoop.RunPhysicsStep();
        // The three steps give "a c", then "c" with the first unit gone and the second resting,
        // then "b c". The woken unit runs ahead of the third, so resting keeps its place instead
        // of sending it to the end.
        Assert.Equal(["a", "c", "c", "b", "c"], _calls);
    }

    [Fact]
    public void A_culled_instance_that_is_kept_stands_in_for_a_new_one_in_the_order_of_steps_and_siblings()
    {
        (Node culled, Node spawned, List<string> steps) = Replace(keepsCulled: false);
        (Node kept, Node standIn, List<string> sameSteps) = Replace(keepsCulled: true);

        Assert.Equal((false, true), (culled.Exists, kept == standIn));
        Assert.NotSame(culled, spawned);
        Assert.Equal(["root step", "later step", "root step", "root step", "later step", "root step"], steps);
        Assert.Equal(steps, sameSteps);

        // A node that is built joins its parent last, and its component with a first frame joins the steps after that frame.
        (Node, Node, List<string>) Replace(bool keepsCulled)
        {
            // Each round has its own list, so the stepper left over from the first round cannot
            // write into the second one's result.
            List<string> calls = [];
            Pool pool = new("culling");
            pool.Register(new Template("unit", root => root.Add(new Probe(calls, "root"))), new PoolSettings(0, 0, KeepsCulled: keepsCulled));
            Node first = pool.Spawn("unit")!;
            pool.Spawn("unit");
            RunFrames(1);
            pool.Despawn(first);
            // Eleven seconds leave time for the idle node to be culled. It is then either
            // destroyed or kept, as the setting says.
            RunSeconds(11);

            Node second = pool.Spawn("unit")!;
            // The stepper has no first-frame hook and joins the steps at once, ahead of the unit
            // spawned before it, whose probe does have one. Hence "later step" stands between the
            // two units in both frames.
            new Node("later").Add(new Stepper(calls, "later"));
            Assert.Equal(pool.Root.Children.Count - 1, second.SiblingIndex);
            calls.Clear();
            RunFrames(2);
            // The pool goes at the end of the round, so that its units do not step along in the
            // next one.
            pool.Destroy();
            return (first, second, [.. calls.Where(static call => call.EndsWith("step", StringComparison.Ordinal))]);
        }
    }

    private sealed class Stepper(List<string> calls, string name) : Component
    {
        protected override void Step() => calls.Add($"{name} step");
    }

    [Fact]
    public void Leavers_are_passed_over_and_the_order_holds_while_their_gaps_are_closed()
    {
        // The rounds use units 0 and 1, then 3 and 4, up to 12 and 13, so no unit leaves or
        // returns twice.
        Physical[] units = [.. Enumerable.Range(0, 20).Select(i => new Physical(_calls, $"{i}"))];
        foreach (Physical unit in units)
            new Node("unit").Add(unit);
        List<string> order = [.. units.Select(static (_, i) => $"{i}")];
        RunFrames(1);

        // Some passes leave the gaps open and one closes them; each leaver goes and one comes back at the end.
        for (int round = 0; round < 5; round++)
        {
            (Physical leaver, Physical returner) = (units[round * 3], units[(round * 3) + 1]);
            leaver.Node.Destroy();
            (returner.Node.Active, returner.Node.Active) = (false, true);
            order.Remove(leaver.Name);
            order.Remove(returner.Name);
            // Switched off and on again by the tuple above, which assigns from left to right, the
            // returner loses its place and runs last.
            order.Add(returner.Name);

            _calls.Clear();
            FrameLoop.RunPhysicsStep();
            Assert.Equal(order, _calls);
        }
    }

    private sealed class Idle : Component
    {
    }

    private sealed class Listener : Component
    {
        public int Heard { get; private set; }

        protected override void OnChildrenChanged() => Heard++;
    }

    private sealed class Watcher : IPoseWatcher
    {
        public List<int> Told { get; } = [];

        public void PoseChanged(int tag) => Told.Add(tag);
    }

    /// <summary>
    /// Writes a line from each hook before it calls the action given for it, so the line is there
    /// even if the action throws or despawns the node.
    /// </summary>
    private sealed class Probe(List<string> calls, string name) : Component
    {
        public Action? OnStep { get; set; }

        public Action? OnOff { get; set; }

        protected override void OnCreated() => calls.Add($"{name} created");

        protected override void OnActivated() => calls.Add($"{name} on");

        protected override void OnFirstFrame() => calls.Add($"{name} first");

        protected override void OnDeactivated()
        {
            calls.Add($"{name} off");
            OnOff?.Invoke();
        }

        protected override void Step()
        {
            calls.Add($"{name} step");
            OnStep?.Invoke();
        }
    }

    /// <summary>
    /// Makes the protected resting switch settable by the tests and writes its bare name in each
    /// physics step, so the list can be compared with the expected order directly.
    /// </summary>
    private sealed class Physical(List<string> calls, string name) : Component
    {
        public string Name => name;

        public bool Rests
        {
            set => RestsInPhysicsStep = value;
        }

        protected override void PhysicsStep() => calls.Add(name);
    }
}
