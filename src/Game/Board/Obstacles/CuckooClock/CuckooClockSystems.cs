/*
 * Counts a cuckoo clock's lives down and ties the clock to its goal. The hit that brings the lives
 * below 1 sets the activated mark, which wakes CuckooClockActivateSystem.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public sealed class CuckooClockDamageSystem(Contexts contexts) : DamageSystem(contexts)
{
    /// <summary>
    /// An opened clock takes no further hits while its bird is out, and no clock takes any once the
    /// level is won.
    /// </summary>
    protected override bool Takes(GameEntity piece) =>
        piece.hasCuckooClock && !piece.isCuckooClockActivated && !GameData.LevelWon;

    protected override void Execute(GameEntity clock)
    {
        clock.ReplaceCuckooClock(clock.LivesAfterHit(clock.cuckooClock.Lives), clock.cuckooClock.Direction);
        clock.ForgetHit();
        // Must follow the replacement above, because it reads the new lives.
        clock.isCuckooClockActivated = clock.cuckooClock.Lives < 1;
        if (clock.isCuckooClockActivated)
            Tween.Delay(SettingsService.CuckooClock.OpenSFXDelay, AudioController.CUCKOO_CLOCK_OPEN.Play);
        else
            Tween.Delay(SettingsService.CuckooClock.BuildSFXDelay, AudioController.CUCKOO_CLOCK_BUILD.Play);
    }
}

public sealed class CuckooClockCollectSystem(Contexts contexts) : BaseFlyCollectSystem(contexts)
{
    protected override Target Target => Target.CUCKOO_CLOCK;

    protected override bool Filter(GameEntity piece) => piece.hasCuckooClock;
}
