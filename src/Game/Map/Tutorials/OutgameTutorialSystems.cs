/*
 * Marks the game as being in a tutorial at start, then reacts to the briefing opening and to the
 * power-up lesson being done. Each reaction switches the tutorial entity on or off and creates a
 * separate notice entity that says whether to show the lesson.
 */
namespace Copperpot.Game.Map;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.State;

public sealed class OutgameTutorialSystems(Contexts contexts)
    : Feature(
        "Outgame Tutorial systems",
        new OutgameTutorialInitializeSystem(contexts),
        new OutgamePowerupTutorialSystem(contexts)
    );

public sealed class OutgameTutorialInitializeSystem(Contexts contexts) : IInitializeSystem
{
    public void Initialize() => contexts.game.isTutorial = true;
}

/// <summary>Asks the player to pack a power-up at the briefing of the level that unlocks them.</summary>
public sealed class OutgamePowerupTutorialSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.BriefingPopupShow, GameMatcher.TutorialPowerupDone)
{
    const string TutorialId = "OutgameTutorialPowerup";
    const int ReportedStep = 9;

    protected override void Execute(GameEntity entity)
    {
        // Read before anything is marked, so a repeated done signal still hides the lesson but
        // reports its step only once.
        var user = ServiceLocator.UserState;
        var isSeen = user.GetTutorialSeen(TutorialId);
        if (entity.isTutorialPowerupDone)
        {
            Show(false);
            if (!isSeen)
            {
                TutorialHelper.SendStep(ReportedStep);
                user.SetTutorialSeen(TutorialId);
            }
        }
        else if (
            !isSeen
            && GameData.MaxLevel == ServiceLocator.Config.Get<LevelMetaConfig>().outgameTutorialPowerupsLevel
        )
        {
            // Needs an exact level match: with 12 configured, a player whose MaxLevel is 11 or 13
            // gets no lesson.
            Show(true).AddTutorialDialogId("FTUE_Powerup_Unlock");
        }
        entity.Destroy();
    }

    GameEntity Show(bool active)
    {
        // Set first, because the next line relies on the tutorial entity existing.
        contexts.game.isTutorial = true;
        contexts.game.tutorialEntity!.isTutorialActive = active;
        var notice = contexts.game.CreateEntity();
        notice.AddTutorialPowerupShow(active);
        return notice;
    }
}
