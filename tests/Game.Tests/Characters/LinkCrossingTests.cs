namespace Copperpot.Game.Tests;

using Copperpot.Game.Characters;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Method = Copperpot.Game.Characters.BaseAgentMove.OffMeshLinkMoveMethod;

/// <summary>The owner stepping down from the teahouse's door, the link of the walking ground that joins it to the lawn.</summary>
public class LinkCrossingTests
{
    static CharacterActionModel Cast => ModelRegistry.Get<CharacterActionModel>();

    static NavMeshLink Step => ServiceRegistry.Get<MapKeyPositionsService>().NavMesh.Links[0];

    /// <summary>Hattie alone, inside the door, sent out onto the lawn.</summary>
    static BaseAgentMove SentDownTheStep(TestGame game, Method method)
    {
        Cast.GetAgent("Protagonist")!.Hide();
        Cast.GetAgent("Cat")!.Hide();
        var hattie = Cast.GetAgent("Owner")!;
        hattie.SetDefaultBehaviour(AgentDefaultBehaviourType.Idle);
        hattie.navLinkMethod = method;
        hattie.SetPositionTo(Step.Start + Vector3.UnitZ);
        hattie.SetDestinationTo(Step.End - Vector3.UnitZ);
        return hattie;
    }

    /// <summary>
    /// Where she is at the end of each frame over the crossing: from the last frame she stands at the near end, or
    /// short of it, to the first that she stands at the far end.
    /// </summary>
    static List<Vector3> Crossing(TestGame game, BaseAgentMove hattie)
    {
        List<Vector3> frames = [hattie.Node.Position];
        while (!hattie.ReachedDestination() && frames.Count < 600)
        {
            game.Step();
            frames.Add(hattie.Node.Position);
        }
        var from = frames.FindLastIndex(point => point.Z >= Step.Start.Z - 1e-4f);
        var to = frames.FindIndex(point => point == Step.End);
        Assert.InRange(from, 0, to - 1);
        return frames[from..(to + 1)];
    }

    [Theory]
    [InlineData(Method.Parabola, 0.5, 2.0)]
    [InlineData(Method.Curve, 0.5, 0.75)]
    [InlineData(Method.Teleport, 0.0, 0.0)]
    public void A_leap_takes_half_a_second_whatever_the_length_at_its_height_and_a_teleport_lands_in_the_frame(
        Method method,
        double seconds,
        double top
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var hattie = Cast.GetAgent("Owner")!;
            hattie.navLinkMoveCurve = Curve.Through((0f, 0f), (0.5f, 0.75f), (1f, 0f));
            hattie = SentDownTheStep(game, method);
            var path = Crossing(game, hattie);

            // A teleport lands in the frame that finds the link; a leap is one position for each frame of its time.
            Assert.Equal(seconds, (path.Count - 2) * TestHost.FrameSeconds, 0.035);
            Assert.Equal(top, path.Max(point => point.Y), 0.02);
            var middle = path.MaxBy(point => point.Y);
            if (top > 0)
                Assert.Equal((Step.Start.Z + Step.End.Z) / 2, middle.Z, 0.1);
            Assert.Equal(Step.End - Vector3.UnitZ, hattie.Node.Position);
        });

    [Theory]
    [InlineData(Method.Original)]
    [InlineData(Method.NormalSpeed)]
    public void A_walked_crossing_goes_at_the_walking_pace_on_the_ground(Method method) =>
        TestGame.OnFreshMap(game =>
        {
            var hattie = SentDownTheStep(game, method);
            var path = Crossing(game, hattie);

            const float Pace = 4.5f;
            var length = Vector3.Distance(Step.Start, Step.End);
            Assert.Equal(length / Pace, (path.Count - 2) * TestHost.FrameSeconds, 0.04);
            Assert.All(path, point => Assert.Equal(0f, point.Y));
            Assert.Equal(Step.End - Vector3.UnitZ, hattie.Node.Position);
        });

    /// <summary>Only a walked crossing feeds her walking speed to her moves; over a leap she is carried as she stands.</summary>
    [Theory]
    [InlineData(Method.Original, "Walk", 4.5)]
    [InlineData(Method.NormalSpeed, "Idle", 0.0)]
    [InlineData(Method.Parabola, "Idle", 0.0)]
    public void Only_a_walked_crossing_plays_the_walk(Method method, string state, double speed) =>
        TestGame.OnFreshMap(game =>
        {
            var hattie = SentDownTheStep(game, method);
            var animator = hattie.GetInChildren<Animator>()!;
            game.RunUntil(() => hattie.Node.Position.Z < Step.Start.Z - 0.3f, 5);
            game.Step();

            Assert.True(hattie.IsOnOffMeshLink);
            Assert.Equal(
                (state, speed),
                (animator.CurrentState.Name, (double)animator.GetNumber(BaseAgentMove.Key_MoveSpeed)),
                (one, other) => one.Item1 == other.Item1 && double.Abs(one.Item2 - other.Item2) < 1e-4
            );
        });

    [Fact]
    public void An_unknown_way_of_crossing_is_reported_and_the_link_is_crossed_at_once() =>
        TestGame.OnFreshMap(game =>
        {
            var hattie = SentDownTheStep(game, (Method)7);
            game.ExpectError("Unknown mesh link method specified : 7", () => Crossing(game, hattie));
            Assert.Equal(Step.End - Vector3.UnitZ, hattie.Node.Position);
        });

    [Fact]
    public void A_character_whose_routines_a_scene_stopped_still_crosses_the_next_link_it_is_sent_over() =>
        TestGame.OnFreshMap(game =>
        {
            var hattie = SentDownTheStep(game, Method.Teleport);
            Crossing(game, hattie);

            // Placing her stops every routine of hers, the link watcher with them.
            hattie.SetPositionTo(Step.Start + Vector3.UnitZ);
            hattie.SetDestinationTo(Step.End - Vector3.UnitZ);
            game.RunUntil(hattie.ReachedDestination, 5);
            Assert.Equal(Step.End - Vector3.UnitZ, hattie.Node.Position);
        });

    [Fact]
    public void A_character_stopped_on_a_link_waits_there_until_it_is_enabled_again() =>
        TestGame.OnFreshMap(game =>
        {
            var hattie = SentDownTheStep(game, Method.Original);
            game.RunUntil(() => hattie.Node.Position.Z < Step.Start.Z - 0.2f, 5);

            // Told to stand, she stops every routine of hers, the link watcher with them.
            hattie.StopRandomWalking();
            var halted = hattie.Node.Position;
            game.RunFor(1);
            Assert.Equal(
                (halted, true, false),
                (hattie.Node.Position, hattie.IsOnOffMeshLink, hattie.ReachedDestination())
            );

            // Switched off, she is put at the far end, and the watcher runs again once she is back.
            hattie.Enabled = false;
            hattie.Enabled = true;
            Assert.Equal(Step.End, hattie.Node.Position);
            hattie.SetDestinationTo(Step.Start + Vector3.UnitZ);
            game.RunUntil(hattie.ReachedDestination, 5);
            Assert.Equal(Step.Start + Vector3.UnitZ, hattie.Node.Position);
        });
}
