/*
 * Runs the round-start system over a level start that is still alive and over one destroyed
 * beforehand: both are reported, but only the living one is flagged as destroyed and only the
 * missing one brings a warning.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;

public class RoundStartTriggerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_start_is_reported_and_cleared_and_one_already_gone_is_reported_with_a_warning(bool gone)
    {
        using var board = new BareBoard("r r");
        var state = board.Contexts.state;
        var rule = new TriggerGameRoundStartEventSystem(board.Contexts);
        // Counted beforehand, so that reports already present do not matter.
        var reports = state.GetGroup(StateMatcher.GameRoundStartEvent).Count;
        var start = state.CreateEntity();
        start.AddLevelStart(1);
        if (gone)
            start.Destroy();

        rule.Execute();
        rule.Deactivate();

        Assert.Equal(reports + 1, state.GetGroup(StateMatcher.GameRoundStartEvent).Count);
        // IsAlive comes first, so that the flag is not read from an entity that is gone.
        Assert.Equal(!gone, start.IsAlive && start.isDestroyed);
        Assert.Equal(
            gone,
            board.Host.Log.Any(entry =>
                entry.Kind == LogKind.Warning
                && entry.Message
                    == "TriggerGameRoundStartEventSystem: Entity that was supposed to get Destroyed component is disabled."
            )
        );
    }
}
