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
    /// <summary>The share of the screen's height that a pop-up at the top or the bottom covers.</summary>
    const float PopupReach = 0.3f;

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
    /// <param name="shown">A part of the interface that the step points at, which the pop-up leaves in sight.</param>
    /// <param name="blocksBoard">Whether the pop-up's click background keeps taps off the board while it is open.</param>
    IEnumerable Say(
        string key,
        TutorialSequencePopUpShowType placement,
        Action? onContinue = null,
        RectNode? shown = null,
        bool blocksBoard = true
    )
    {
        TutorialSequencePopup.Open(
            new(key, ClearOfHighlight(placement))
            {
                OnContinue = onContinue,
                OnSkip = isReplay ? () => isSkipped = true : null,
                OverBoard = true,
                IsClickBgShown = blocksBoard,
                Background = TutorialSequencePopup.BgType.Disabled,
                KeepClear = () => InSight(shown),
                Spare = () => ILessonHud.Current.MovesCounter is { } moves ? [moves.ScreenRect()] : [],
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

    /// <summary>The board's cells, the goals while they are lit, and what else the step points at, on the screen.</summary>
    List<Rect> InSight(RectNode? shown)
    {
        List<Rect> areas = [];
        var cells = board
            .GetGroup(GameMatcher.Grid)
            .Where(cell => cell.hasPosition)
            .Select(cell => cell.position.Pos)
            .ToList();
        if (Camera.Main is { } camera && cells.Count > 0)
        {
            // A cell reaches half a unit on each side of its piece's middle.
            var low = new Vector3(cells.Min(cell => cell.x) - 0.5f, cells.Min(cell => cell.y) - 0.5f, 0f);
            var high = new Vector3(cells.Max(cell => cell.x) + 0.5f, cells.Max(cell => cell.y) + 0.5f, 0f);
            var (a, b) = (camera.WorldToScreenPoint(low).Xy(), camera.WorldToScreenPoint(high).Xy());
            areas.Add(Rect.FromCorners(Vector2.Min(a, b), Vector2.Max(a, b)));
        }
        if (ILessonHud.Current.GoalsPanel is { OverrideSorting: true } goals && goals.Node is RectNode panel)
            areas.Add(panel.ScreenRect());
        if (shown is not null)
            areas.Add(shown.ScreenRect());
        return areas;
    }

    static IEnumerable Until(Func<bool> condition)
    {
        while (!condition())
            yield return null;
    }
}
