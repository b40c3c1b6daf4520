/*
 * Checks the life of nodes and behaviours: order of hooks, destruction, reparenting, copies, scene
 * loads and quitting. Probe writes a word for each hook into a list, so a test reads the order
 * straight from calls. Creation and enabling run at once on attach or activation, while start,
 * frame and late come with host.Step. Host and list are made anew for each test, because xUnit
 * creates the class each time.
 */
namespace Copperpot.Host.Tests;

public sealed class NodeTests : IDisposable
{
    readonly TestHost host = new();
    readonly List<string> calls = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void Hooks_wait_for_activation_and_then_come_in_order()
    {
        var node = new Node().Inactive().With(new Probe { Calls = calls });
        host.Step();
        Assert.Empty(calls);

        node.SetActive(true);
        Assert.Equal(["created", "enabled"], calls);

        // Destroy only marks the node, which still gets its first frame before it goes. Two steps
        // are run to show that no hook follows the destruction.
        node.Destroy();
        Assert.True(node.IsAlive);
        host.Step(2);
        Assert.Equal(["created", "enabled", "start", "frame", "late", "disabled", "destroyed"], calls);
        Assert.False(node.Exists());
    }

    [Fact]
    public void Destruction_inside_the_creation_hook_suppresses_the_later_ones()
    {
        // The node is gone before it could be enabled, so neither enabled nor disabled is noted.
        new Node().Attach(new Probe { Calls = calls, WhenCreated = self => self.Node.DestroyNow() });
        host.Step();

        Assert.Equal(["created", "destroyed"], calls);
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_others_still_run()
    {
        host.ExpectError("broken", () =>
            new Node().Attach(new Probe { WhenCreated = _ => throw new InvalidOperationException("broken") })
        );
        new Node().Attach(new Probe { Calls = calls });
        host.Step();

        Assert.Contains("frame", calls);
    }

    [Fact]
    public void A_child_moved_out_before_the_frame_ends_survives()
    {
        var parent = new Node();
        var (saved, lost) = (new Node("saved", parent), new Node("lost", parent));

        parent.Destroy();
        // Destroy takes effect later in the frame and on the children held at that time, so moving
        // out now is early enough.
        saved.SetParent(null);
        host.Step();

        Assert.Equal((true, false), (saved.IsAlive, lost.IsAlive));
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_under_a_flat_scale()
    {
        var parent = new Node
        {
            LocalPosition = new(3, 1, 0),
            LocalScale = new(2, 2, 0),
            LocalEulerAngles = new(0, 0, 90),
        };
        var node = new Node { LocalPosition = new(5, 5, 0) };

        node.SetParent(parent);

        Assert.True(Vector3.Distance(new(5, 5, 0), node.Position) < 1e-4f);
        // World scale 1 divided by the parent's 2 gives 0.5; the parent's zero depth cannot be
        // divided by, and z stays 1.
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), node.LocalScale);
    }

    [Fact]
    public void A_copy_refers_to_its_own_tree_and_shares_what_lies_outside()
    {
        var outside = new Node();
        var template = new Template<Probe>(probe => new Node().With(new Node("part").As(out probe.Part)));
        var original = template.Create();
        // One reference points into the tree to be copied and one outside it; only the first may
        // be redirected to the copy's own node.
        original.Others.AddRange([original.Part, outside]);

        var copy = original.Node.Copy().Require<Probe>();

        Assert.Same(copy.Node.Find("part"), copy.Part);
        Assert.Equal([copy.Part, outside], copy.Others);
    }

    [Fact]
    public void A_scene_load_keeps_persistent_nodes_and_starts_everything_before_the_first_frame()
    {
        var (kept, dropped) = (new Node(), new Node());
        kept.KeepAcrossScenes();
        Stage.Define("Next", () =>
            [new Node().With(new Probe { Calls = calls }), new Node().With(new Probe { Calls = calls })]
        );
        Stage.SceneLoaded += (scene, _) => calls.Add(scene.Name);

        var load = Stage.LoadAsync("Next");
        Assert.False(load.IsDone);
        host.Step();

        // Both nodes are created before either is enabled, and both started before the first frame
        // hook. Only eight entries are compared, since more hooks follow in the same step.
        Assert.Equal(["created", "created", "enabled", "enabled", "Next", "start", "start", "frame"], calls.Take(8));
        Assert.Equal((true, false), (kept.IsAlive, dropped.IsAlive));
    }

    [Fact]
    public void Quitting_runs_one_more_late_phase_then_pause_then_quit()
    {
        new Node().Attach(new Probe { Calls = calls });
        host.Step();
        // Drops the hooks of the ordinary frame, so that what remains comes from Quit alone.
        calls.Clear();

        host.Engine.Quit();

        Assert.Equal(["late", "pause", "quit"], calls);
    }

    sealed class Probe : Behaviour
    {
        public readonly List<Node> Others = [];
        public List<string> Calls = [];
        public Action<Probe>? WhenCreated;
        public Node Part = null!;

        protected override void OnCreated()
        {
            Calls.Add("created");
            // Runs after the note is taken, so created is on record even when the delegate
            // destroys the node or throws.
            WhenCreated?.Invoke(this);
        }

        protected override void OnEnabled() => Calls.Add("enabled");

        protected override void OnStart() => Calls.Add("start");

        protected override void OnFrame() => Calls.Add("frame");

        protected override void OnLateFrame() => Calls.Add("late");

        protected override void OnDisabled() => Calls.Add("disabled");

        protected override void OnDestroyed() => Calls.Add("destroyed");

        protected override void OnPause(bool paused) => Calls.Add("pause");

        protected override void OnQuit() => Calls.Add("quit");
    }
}
