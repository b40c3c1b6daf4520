namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>What the level's screens ask about the level that is being played.</summary>
static class ActiveLevel
{
    public static LevelInfo Info => LevelSetupService.activeLevelInfo;

    public static string VisualFlag => Info.levelData?.VisualFlag ?? "";

    public static bool PaysPremiumCurrency => LevelPremiumCurrency.PaysFor(Info);

    /// <summary>The coins of a win, without the bonus for moves left.</summary>
    public static int WinCoins =>
        GameData.GetCoinsForLevelWin(Info.IsHard, ClubMembership.ClubsUnlocked && ClubMembership.InClub);

    public static IEnumerable<GoalComponent> RequiredGoals =>
        Contexts
            .sharedInstance.game.GetGroup(GameMatcher.Goal)
            .Select(entity => entity.goal)
            .Where(goal => goal.RequiredGoal);

    public static Sprite? GoalSprite(Target target, TokenColorId color) =>
        ServiceRegistry.Get<TokenSpriteService>().GetGoalSprite(target, color);
}
