namespace Copperpot.Game.Board;

/// <summary>
/// The show after a win, in the order it plays. <see cref="LevelCompleteService.Win"/> settles the win and, a moment
/// later, marks the bonus as started; from there:
/// <list type="number">
/// <item>each move left flies from the moves counter to a token and turns it into a line power-up, then the bonus
/// power-ups are marked as spawned (in the same frame as the start, the goals left in the top panel turn into coins,
/// run last of these systems);</item>
/// <item>every power-up on the board fires in reading order, then the bonus is marked as finished;</item>
/// <item>a touch at any point cuts the rest short, and the remaining steps are skipped;</item>
/// <item>once the board rests after the bonus (or the cut), the panels slide away, the board fades and the result
/// dialog opens.</item>
/// </list>
/// The views' own steps (the comets, the fading board) stand in the view systems.
/// </summary>
public sealed class WinShowSystems(Contexts contexts)
    : Feature(
        new SpawnPowerupsAfterWinSystem(contexts),
        new ActivatePowerupsAfterWinSystem(contexts),
        new SkipMultiplierSystem(contexts),
        new TriggerLevelCompleteSequence(contexts),
        new SwitchGoalsToCoinsSystem(contexts)
    );
