using System.Collections;

namespace Copperpot.Game.Tutorials;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Plays one tutorial's script, a frame at a time, on the level that the configuration gives it.</summary>
/// <param name="script">Its beats in order. Each yields once for every frame that it waits.</param>
/// <param name="records">Shared by the board's tutorial systems.</param>
public sealed partial class IngameTutorialSystem(
    Contexts contexts,
    string tutorialId,
    Func<IngameTutorialSystem, IEnumerable[]> script,
    TutorialRecords? records = null
) : IExecuteSystem
{
    static readonly EngineLocal<Func<bool>?> LoadingScreenShown = new();

    /// <summary>While false, the board ignores every tap.</summary>
    public static bool Interactive
    {
        get => TutorialGate.Interactive;
        set => TutorialGate.Interactive = value;
    }

    readonly GameContext board = contexts.game;
    readonly TutorialRecords records = records ?? new();

    // Kept, since the next level becomes the active one while this board still runs.
    readonly int? levelNumber = LevelSetupService.activeLevelInfo.Number;
    List<GameEntity> highlighted = [];
    IEnumerator? progress;
    bool isRunning;

    // A lesson runs on every start of its level until the level is won; one that the player has seen may be skipped.
    bool isReplay;
    bool isSkipped;

    public string TutorialId => tutorialId;

    TutorialNonProgressionData Record => records[tutorialId];

    static HandTutorialService Hand => ServiceRegistry.Get<HandTutorialService>();

    IEnumerable<GameEntity> AllTokens =>
        Placed.Where(entity => entity.isToken || entity.isLayerToken || entity.isPowerup);

    IEnumerable<GameEntity> Placed => board.GetGroup(GameMatcher.Position).Where(entity => entity.hasViewLink);

    // A large piece has the view, but only its parts have a position.
    IEnumerable<GameEntity> Visible => board.GetGroup(GameMatcher.ViewLink);

    public void Execute() => Execute(LevelTeaches(), LevelCompleteService.Instance.isWon);

    /// <summary>Whether the active level is one whose board may teach: the first part of every system's question.</summary>
    internal static bool LevelTeaches() =>
        LevelSetupService.activeLevelInfo is { tutorialConfig: not null, gamePlayType: GamePlayType.LevelBased };

    /// <summary>
    /// A frame of this tutorial, given the level's state in this frame, which no tutorial's script changes: the board's
    /// tutorials read it once between them.
    /// </summary>
    internal void Execute(bool levelTeaches, bool levelWon)
    {
        // Every tutorial has a system on every board, so the question is asked once a frame.
        var isDue = levelTeaches && IsDueHere(levelWon);
        if (!ShouldSkipTutorial(isDue))
            (progress ??= Run()).MoveNext();
        else if (isRunning && levelWon)
            Finish();
        // Taps are handled before this system in a frame, so the board is kept closed while the script waits to begin;
        // else a tap in the frame that ends the goal banner could break the group that the first step teaches.
        else if (progress is null && isDue)
            Interactive = false;
    }

    static bool ShouldSkipTutorial(bool isDue) =>
        !isDue || ILessonHud.Current.GoalBannerShowing || UpdatedObstaclePopupSystem.IsPopupOnScreen;

    bool IsDueHere(bool levelWon) => !levelWon && Record is { Enabled: true } record && record.Level == levelNumber;

    /// <summary>Installed at start-up: whether a loading screen still stands, which a tutorial waits for.</summary>
    public static void InstallLoadingScreenShown(Func<bool> shown) => LoadingScreenShown.Value = shown;

    IEnumerator Run()
    {
        Interactive = false;
        while (LoadingScreenShown.Value?.Invoke() != true)
            yield return null;
        isReplay = ServiceLocator.UserState.GetTutorialSeen(tutorialId);
        SetTutorialState(true);
        foreach (var beat in script(this))
        {
            // Leaving a beat early runs what it has to put back, such as a booster it gave.
            foreach (var frame in beat)
            {
                if (isSkipped)
                    break;
                yield return frame;
            }
            if (isSkipped)
                break;
        }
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
        LevelSetupService.activeLevelInfo.tutorialConfig!.CellsToHighlight.ElementAtOrDefault(step)?.Data ?? [];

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
    /// <param name="blocksBoard">Whether the pop-up's click background keeps taps off the board while it is open.</param>
    IEnumerable Say(
        string key,
        TutorialSequencePopUpShowType placement,
        Action? onContinue = null,
        bool blocksBoard = true
    )
    {
        TutorialSequencePopup.Open(
            new(key, placement)
            {
                OnContinue = onContinue,
                OnSkip = isReplay ? () => isSkipped = true : null,
                OverBoard = true,
                IsClickBgShown = blocksBoard,
                Background = TutorialSequencePopup.BgType.Disabled,
            }
        );
        ServiceLocator.UserState.SetTutorialSeen(tutorialId);
        return Until(() => TutorialSequencePopup.IsTutorialSequenceInProgress);
    }

    static IEnumerable Until(Func<bool> condition)
    {
        while (!condition())
            yield return null;
    }
}
