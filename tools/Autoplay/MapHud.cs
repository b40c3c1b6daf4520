namespace Copperpot.Autoplay;

/// <summary>The map's HUD as a player meets it on coming back from a level.</summary>
public static class MapHud
{
    /// <summary>
    /// Brings the map to a level, with the club's button in its place from the level that opens the clubs, and closes
    /// what the level opens by itself, such as the day's treat, as a player would close it.
    /// </summary>
    public static void SettleAt(TestGame game, int level)
    {
        GameData.MaxLevel = level;
        game.RunUntil(() => ServiceRegistry.Get<ClansAdminService>().ClansSynced, 20, "the clubs synchronised");
        // As the map shows it again.
        var clubs = Stage.Find<ClansUIMediator>()!.Node;
        clubs.SetActive(false);
        clubs.SetActive(true);
        var hud = OutgameHudAnimationController.Instance;
        for (var settled = 0; settled < 3; settled++)
        {
            game.RunUntil(
                () =>
                {
                    if (UIManager.Instance.TopOfDialogStack is { } other && !UIManager.Instance.IsUIBlocked)
                        UIManager.Instance.CloseDialog(other, true);
                    return !UIManager.Instance.IsAnyDialogOpen && hud.bottomLayer.ScreenRect().Y == 0f;
                },
                20,
                "the HUD in place"
            );
            LiveEventStage.Quiet(game);
            game.RunFor(3);
        }
    }
}
