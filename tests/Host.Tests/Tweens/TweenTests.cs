/*
 * Tests tweens and sequences by their effect on one node and by the order in which callbacks add
 * words to a shared list. Each test starts tweens, moves time on through its own TestHost, then
 * checks the node and the list. The test framework makes a new instance for each case, so list and
 * node start fresh.
 */
namespace Copperpot.Host.Tests;

public sealed class TweenTests : IDisposable
{
    readonly TestHost host = new();
    readonly Node node = new();
    readonly List<string> calls = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_sequence_chains_values_and_fires_every_callback_even_within_one_long_frame()
    {
        Tween
            .Sequence()
            .Append(node.TweenMoveX(1f, 0.05f).OnComplete(() => calls.Add("first")))
            .Join(node.TweenScale(2f, 0.02f))
            .AppendCallback(() => calls.Add($"x={node.Position.X}"))
            .Append(
                Tween.Sequence().Append(node.TweenMoveX(2f, 0f).Relative()).AppendCallback(() => calls.Add("inner"))
            )
            .OnComplete(() => calls.Add("done"));

        // One frame of 0.3 seconds passes the whole 0.05 second sequence, so order cannot come
        // from separate frames.
        host.Engine.RunFrame(0.3);

        // "x=1" shows that the first move had reached its end value before the next callback ran.
        Assert.Equal(["first", "x=1", "inner", "done"], calls);
        // The relative move adds 2 to the 1 reached before it, giving 3.
        Assert.Equal((3f, 2f), (node.Position.X, node.LocalScale.X));
    }

    [Fact]
    public void Completing_fires_the_completion_once_and_no_inserted_callback()
    {
        var sequence = Tween
            .Sequence()
            .Append(node.TweenMoveX(4f, 1f))
            .InsertCallback(0.5f, () => calls.Add("inserted"))
            .OnComplete(() => calls.Add("done"));

        sequence.Complete();
        // The sequence is already complete, so this must not add a second "done".
        sequence.Kill(complete: true);
        // Runs well past 0.5 seconds, when the inserted callback would fire if the sequence still
        // lived.
        host.RunFor(2);

        Assert.Equal(["done"], calls);
        Assert.Equal(4f, node.Position.X);
    }

    [Theory]
    [InlineData(LoopMode.Restart, 0.25f, 1f)]
    [InlineData(LoopMode.Yoyo, 0.75f, 0f)]
    public void A_looped_sequence_repeats_or_returns(LoopMode mode, float inSecondLoop, float atEnd)
    {
        Tween.Sequence().Append(node.TweenMoveX(1f, 1f).Eased(Ease.Linear)).Looped(2, mode);

        // A quarter into the second loop, Restart has climbed to 0.25 again and Yoyo has come back
        // from 1 to 0.75.
        host.RunFor(1.25);
        Assert.Equal(inSecondLoop, node.Position.X, 0.001f);
        // At 2.25 seconds both loops are over: Restart rests at 1, Yoyo at its start, 0.
        host.RunFor(1);
        Assert.Equal(atEnd, node.Position.X, 0.001f);
    }

    [Fact]
    public void The_later_of_two_tweens_wins_and_a_destroyed_target_ends_both()
    {
        node.TweenMoveX(-5f, 1f).OnComplete(() => calls.Add("done"));
        node.TweenMoveX(5f, 1f);
        host.RunFor(0.5);
        Assert.True(node.Position.X > 0f);

        // The node goes at half a second, before either tween's end, so "done" must not come.
        node.Destroy();
        host.RunFor(1);
        Assert.Empty(calls);
    }

    [Fact]
    public void Punches_shakes_jumps_and_paths_end_where_they_should()
    {
        var end = new Vector3(3, 1, 0);
        Tween
            .Sequence()
            .Append(node.TweenPath([new(1, 4, 0), new(2, 0, 0)], 0.2f, PathKind.CatmullRom))
            .Append(node.TweenJump(end, 2f, 2, 0.2f))
            .Append(node.TweenShakePosition(Vector3.One, 0.3f))
            .Join(node.TweenPunchScale(Vector3.One, 0.3f));

        // The steps take 0.2, 0.2 and 0.3 seconds, the punch running beside the shake, so all are
        // over within the second.
        host.RunFor(1);

        Assert.True(Maths.Approximately(end, node.Position));
        Assert.Equal(Vector3.One, node.LocalScale);
    }

    [Fact]
    public void A_delayed_call_ignores_the_time_scale()
    {
        Clock.TimeScale = 0f;
        Tween.Delay(0.1f, () => calls.Add("called"));

        // With game time stopped, five steps fall short of the 0.1 seconds and the sixth reaches
        // it.
        host.Step(5);
        Assert.Empty(calls);
        host.Step();
        Assert.Single(calls);
    }
}
