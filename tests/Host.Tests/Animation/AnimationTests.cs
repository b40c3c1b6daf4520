/*
 * Checks that the animator and the puppet play clips and report their progress, by stepping a test
 * host through set amounts of time. xUnit makes a new instance for each test, so every test starts
 * with its own host and an empty `calls` list.
 */
namespace Copperpot.Host.Tests;

public sealed class AnimationTests : IDisposable
{
    readonly TestHost host = new();
    readonly List<string> calls = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_trigger_set_at_activation_plays_the_clip_with_its_events_and_behaviours()
    {
        var open = new Clip("Open", 0.1f).MoveX("lid", (0f, 0f), (0.1f, 2f)).Event(0.1f, _ => calls.Add("event"));
        var machine = StateMachine.Triggered(
            new AnimatorState("Idle"),
            new AnimatorState(open).With(() => new Notes(calls)).Then("Idle")
        );
        var node = new Node()
            .Inactive()
            .With(new Node("lid") { LocalPosition = Vector3.One })
            .With(new Animator(machine), out var animator);

        node.SetActive(true);
        animator.SetTrigger("Open");
        animator.SetTrigger("Unknown");
        animator.Play("");
        // One frame of 0.3 seconds outlasts the 0.1 second clip, so entering, the event at the
        // clip's end and leaving must all happen within it, in that order.
        host.Engine.RunFrame(0.3);

        Assert.Equal(["enter", "event", "exit"], calls);
        // The lid rests at 1 and the clip moves it by 2, hence 3: clip values are added to the
        // resting place. Switching the node off and on brings back 1.
        Assert.Equal(("Idle", 3f), (animator.CurrentState.Name, node.Children[0].LocalPosition.X));

        node.SetActive(false);
        node.SetActive(true);
        host.Step();
        Assert.Equal(1f, node.Children[0].LocalPosition.X);
    }

    [Fact]
    public void A_puppet_completes_on_every_loop_and_after_a_seek_to_the_end()
    {
        var puppet = new Node().Attach(new Puppet(new Clip("Wave", 0.5f)));
        puppet.Completed += clip => calls.Add(clip.Name);

        puppet.Play("Wave", loop: true);
        // In 1.2 seconds a clip of 0.5 passes its end twice, at 0.5 and 1.0.
        host.RunFor(1.2);
        Assert.Equal(2, calls.Count);

        puppet.Play("Wave", loop: true);
        puppet.Time = 0.5f;
        host.Step();
        Assert.Equal(3, calls.Count);
    }

    sealed class Notes(List<string> calls) : StateBehaviour
    {
        public override void OnEnter(Animator animator, StateInfo state) => calls.Add("enter");

        public override void OnExit(Animator animator, StateInfo state) => calls.Add("exit");
    }
}
