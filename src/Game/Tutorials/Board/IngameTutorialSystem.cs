using System.Collections;

namespace Copperpot.Game;

/// <summary>Plays one tutorial's script, a frame at a time, on the level that the configuration gives it.</summary>
/// <param name="script">Its beats in order. Each yields once for every frame that it waits.</param>
public sealed partial class IngameTutorialSystem(
    Contexts contexts,
    string tutorialId,
    Func<IngameTutorialSystem, IEnumerable[]> script
) : IExecuteSystem
{
    /// <summary>The share of the screen's height that a pop-up at the top or the bottom covers.</summary>
    const float PopupReach = 0.3f;

    /// <summary>While false, the board ignores every tap.</summary>
    public static bool Interactive = true;

    readonly GameContext board = contexts.game;

    // Kept, since the next level becomes the active one while this board still runs.
    readonly int? levelNumber = ActiveLevel.Info.Number;
    List<GameEntity> highlighted = [];
    IEnumerator? progress;
    bool isRunning;

    public string TutorialId => tutorialId;

    TutorialNonProgressionData Record => ServiceLocator.Config.Get<TutorialNonProgressionConfig>()[tutorialId];

    static HandTutorialService Hand => ServiceRegistry.Get<HandTutorialService>();

    IEnumerable<GameEntity> AllTokens =>
        Placed.Where(entity => entity.isToken || entity.isLayerToken || entity.isPowerup);

    IEnumerable<GameEntity> Placed => board.GetGroup(GameMatcher.Position).Where(entity => entity.hasViewLink);

    // A large piece has the view, but only its parts have a position.
    IEnumerable<GameEntity> Visible => board.GetGroup(GameMatcher.ViewLink);

    public void Execute()
    {
        // Every tutorial has a system on every board, so the question is asked once a frame.
        var isDue = IsDueHere();
        if (!ShouldSkipTutorial(isDue))
            (progress ??= Run()).MoveNext();
        else if (isRunning && LevelCompleteService.Instance.isWon)
            Finish();
        // Taps are handled before this system in a frame, so the board is kept closed while the script waits to begin;
        // else a tap in the frame that ends the goal banner could break the group that the first step teaches.
        else if (progress is null && isDue)
            Interactive = false;
    }

    static bool ShouldSkipTutorial(bool isDue) =>
        !isDue || GoalBannerMaster.IsGoalBannerInProgress || UpdatedObstaclePopupSystem.IsPopupOnScreen;

    bool IsDueHere() =>
        TutorialHelper.IsTutorialDataLoaded
        && ActiveLevel.Info.gamePlayType == GamePlayType.LevelBased
        && !LevelCompleteService.Instance.isWon
        && Record is { Enabled: true } record
        && record.Level == levelNumber;

    IEnumerator Run()
    {
        Interactive = false;
        while (!LoadingImageMediator.IsAnyStillShown)
            yield return null;
        SetTutorialState(true);
        foreach (var beat in script(this))
        foreach (var frame in beat)
            yield return frame;
        if (isRunning)
            Finish();
    }

    void Finish()
    {
        Dim();
        AllowOnly(AllTokens);
        SetTutorialState(false);
        Interactive = true;
    }

    void SetTutorialState(bool isActive)
    {
        board.ReplaceInGameTutorialActive(isActive);
        board.isInIngameTutorial = isRunning = isActive;
    }

    static IntVector2[] CellsOf(int step) =>
        ActiveLevel.Info.tutorialConfig!.CellsToHighlight.ElementAtOrDefault(step)?.Data ?? [];

    List<GameEntity> TokensOf(int step) => [.. AllTokens.Where(token => CellsOf(step).Contains(token.position.Pos))];

    string GetTutorialDescriptionKey(int step)
    {
        if (step < Record.ObstacleDescriptionKeys.Length)
            return Record.ObstacleDescriptionKeys[step];
        HostLog.Error("Obstacle Description Key not found");
        return "";
    }

    void AllowOnly(IEnumerable<GameEntity> tappable)
    {
        var allowed = tappable.ToHashSet();
        foreach (var token in AllTokens)
            token.isInteractive = allowed.Contains(token);
    }

    void Highlight(IEnumerable<GameEntity> elements)
    {
        highlighted = [.. elements];
        SetHighlightedLayer(SRLayers.IngameTutorialTop);
    }

    void Dim()
    {
        Hand.StopTiltTutorial();
        SetHighlightedLayer(SRLayers.Item);
        highlighted.Clear();
    }

    void SetHighlightedLayer(int layer)
    {
        foreach (var element in highlighted.Where(element => element is { IsAlive: true, hasViewLink: true }))
            element.ViewNode.SetLayerRecursively(layer);
    }

    /// <summary>Returns once the pop-up is open, so that a quick move cannot close it before it exists.</summary>
    IEnumerable Say(string key, TutorialSequencePopUpShowType placement, Action? onContinue = null)
    {
        TutorialSequencePopup.Open(
            new(key, ClearOfHighlight(placement))
            {
                OnContinue = onContinue,
                OverBoard = true,
                Background = TutorialSequencePopup.BgType.Disabled,
            }
        );
        ServiceLocator.UserState.SetTutorialSeen(tutorialId);
        return Until(() => TutorialSequencePopup.IsTutorialSequenceInProgress);
    }

    /// <summary>Moves a pop-up to the other end of the screen if it would cover the pieces that it talks about.</summary>
    TutorialSequencePopUpShowType ClearOfHighlight(TutorialSequencePopUpShowType preferred)
    {
        var heights = highlighted.ConvertAll(element => Camera.Main!.WorldToViewportPoint(element.ViewNode.Position).Y);
        return (heights.Exists(y => y < PopupReach), heights.Exists(y => y > 1f - PopupReach)) switch
        {
            (true, false) => TutorialSequencePopUpShowType.FromTop,
            (false, true) => TutorialSequencePopUpShowType.FromBottom,
            _ => preferred,
        };
    }

    static IEnumerable Until(Func<bool> condition)
    {
        while (!condition())
            yield return null;
    }
}
