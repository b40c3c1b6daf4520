namespace Copperpot.Autoplay;

partial class TestGame
{
    /// <summary>Opens a level as a player who has just reached it, and runs until its tutorial has begun.</summary>
    public TestGame OpenTutorialLevel(int level)
    {
        WonBefore(level);
        GameData.Lives = GameData.MaxLives;
        LevelSetupService.OpenLevel(level, GamePlayType.LevelBased);
        RunUntil(() => TutorialHelper.IsIngameTutorialActive, 60, $"the tutorial of level {level} begins");
        return this;
    }

    /// <summary>
    /// Runs until the tutorial asks for something, and gives true with its pop-up at rest; false once it has ended.
    /// </summary>
    public bool RunUntilTutorialAsks()
    {
        RunUntil(() => IngameTutorialSystem.Interactive || IsOpen(TutorialSequencePopup.DialogId));
        if (!TutorialHelper.IsIngameTutorialActive)
            return false;
        RunFor(0.6);
        return true;
    }

    /// <summary>Does what the tutorial asks: continues its message, picks up its booster, or taps where it points.</summary>
    /// <param name="afterwards">How long the game then runs on, in seconds.</param>
    public TestGame FollowTutorial(double afterwards = 0.5)
    {
        if (TestHost.FindButton("btnContinue") is { } button)
            Click(button.Node);
        else if (
            !Board.hasBoosterActive
            && Stage.FindAll<BoosterButtonMediator>().FirstOrDefault(booster => booster.Node.Find("Hand") is not null)
                is { } booster
        )
            Click(booster.Node);
        else
            Click(Camera.Main!.WorldToScreenPoint(Pointed().ViewNode.Position).Xy());
        RunFor(afterwards);
        return this;
    }

    /// <summary>The piece that the hand points at, or without the hand the first tappable piece that plays a move.</summary>
    static GameEntity Pointed()
    {
        var tappable = Board
            .GetGroup(GameMatcher.Interactive)
            .Where(token => token is { hasViewLink: true, hasPosition: true })
            .ToList();
        // The fingertip stands where the hand's picture is pinned.
        if (Stage.FindNode("TutorialHand")!.Children[0] is { ActiveInHierarchy: true } shown)
            return tappable.MinBy(token =>
                Vector2.Distance(
                    Camera.Main!.WorldToScreenPoint(token.ViewNode.Position).Xy(),
                    shown.Children[0].Position.Xy()
                )
            )!;
        return tappable.Find(token =>
            token.isPowerup
            || (
                token.isStandardToken
                && CollapseMatchLogic.FindStandardTokensToCollapse(token).Count(other => other.isInteractive) > 1
            )
        ) ?? tappable[0];
    }
}
