/*
 * Groups the bookkeeping systems into one feature and defines three of them. At a level's start
 * one ends the unlimited power-ups if the clock is invalid, after a win another marks the
 * first-time experience as done, and the last destroys pause notices.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.State;

/// <summary>The bookkeeping that runs in the level and on the map alike.</summary>
public sealed class StateSystems(Contexts contexts)
    : Feature(
        "State Systems",
        new ValidateUnlimitedBoosterBeforePlaySystem(contexts),
        new GameRoundIntializeSystem(contexts),
        new PowerupClearSystem(contexts),
        new TutorialFTUEFinishSystem(contexts),
        new TransactionSystems(contexts),
        new TaxonomyEventSystems(contexts),
        new DestroyOnApplicationPauseEventsSystem(contexts),
        new BackButtonListenerSystem(),
        new ExitGameSystem(contexts)
    );

/// <summary>Timed power-ups end when the device's clock can't be trusted.</summary>
public sealed class ValidateUnlimitedBoosterBeforePlaySystem(Contexts contexts)
    : NoticeSystem(contexts, StateMatcher.LevelStart)
{
    protected override void Handle(StateEntity start)
    {
        if (GameData.IsClockValid())
            return;
        // Switches off the plain type, not its unlimited form, and only where the timer counts as
        // available now.
        foreach (var timed in TimedPowerup.All.Where(timed => timed.Item.IsAvailableNow()))
            BoosterService.Instance.SetActive(timed.Type, false);
        ServiceLocator.UserState.UnlimitedBoostersState.Reset();
    }
}

public sealed class TutorialFTUEFinishSystem(Contexts contexts)
    : ReactiveSystem<GameStateEntity>(contexts.gameState, GameStateMatcher.LevelWon)
{
    protected override void Execute(GameStateEntity win)
    {
        // MaxLevel must have passed the configured level: with 10 configured, a win at MaxLevel 10
        // does nothing and one at 11 goes on. The done flag keeps later wins from tracking the
        // event again.
        if (
            GameData.MaxLevel <= ServiceLocator.Config.Get<LevelMetaConfig>().FTUELevelComplete
            || TutorialHelper.IsFTUEDone()
        )
            return;
        TutorialHelper.SetFTUEDone();
        Attribution.TrackEvent(Attribution.Settings.firstTimeExperienceToken);
    }
}

public sealed class DestroyOnApplicationPauseEventsSystem(Contexts contexts)
    : ReactiveSystem<StateEntity>(contexts.state, StateMatcher.OnApplicationPause)
{
    /// <summary>
    /// Checks that the notice still carries its component when the reaction runs.
    /// </summary>
    protected override bool Filter(StateEntity notice) => notice.hasOnApplicationPause;

    protected override void Execute(StateEntity notice) => notice.isDestroyed = true;
}
