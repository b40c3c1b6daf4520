/*
 * Answers from the current group counts and stores nothing. FlowFinishedSystem asks HasComeToRest
 * to announce a rest, and FlowFinishedForAWhileSystem asks StaysAtRest while it times that rest.
 * Both refuse anything in Motion, then add conditions of their own.
 */
namespace Copperpot.Game.Board;

/// <summary>What counts as the board being on the move.</summary>
public static class BoardMotion
{
    static readonly Matcher<GameEntity> Holds = GameMatcher.AnyOf(GameMatcher.Reshuffling, GameMatcher.FallingHolder);

    static readonly Matcher<GameEntity> Motion = GameMatcher.AnyOf(
        GameMatcher.Falling,
        GameMatcher.TargetFlyAnimation,
        GameMatcher.TokenLanding,
        GameMatcher.FallingHolder,
        GameMatcher.ExcludedFromFalling,
        GameMatcher.Collapsing,
        GameMatcher.Reshuffling
    );

    /// <summary>
    /// Looked at only when a rest is about to be announced; one of these starting later does not
    /// break it.
    /// </summary>
    static readonly Matcher<GameEntity> DelaysRest = GameMatcher.AnyOf(
        GameMatcher.InRainbowKillAnimation,
        GameMatcher.DroppingIntoPortal,
        GameMatcher.FallingIteration
    );
    /// <summary>
    /// The reverse: these do not stop a rest from being announced, but cancel it while it is timed.
    /// </summary>
    static readonly Matcher<GameEntity> BreaksRest = GameMatcher.AnyOf(
        GameMatcher.FlyingKeyAnimation,
        GameMatcher.CupFlyFromGeneratorAnimation
    );
    /// <summary>
    /// Both marks are needed, so a destroyed effect that is no token leaves the rest alone.
    /// </summary>
    static readonly Matcher<GameEntity> LeavingTokens = GameMatcher.AllOf(GameMatcher.Destroyed, GameMatcher.Token);

    /// <summary>Gravity, portals and taps all wait.</summary>
    public static bool IsHeld(GameContext game) => Any(game, Holds);

    public static bool HasComeToRest(GameContext game) => !Any(game, Motion) && !Any(game, DelaysRest);

    public static bool StaysAtRest(GameContext game) =>
        !Any(game, Motion) && !Any(game, BreaksRest) && !Any(game, LeavingTokens);

    static bool Any(GameContext game, Matcher<GameEntity> matcher) => game.GetGroup(matcher).Count > 0;
}
