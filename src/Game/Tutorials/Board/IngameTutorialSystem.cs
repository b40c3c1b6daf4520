using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Copperpot.Game.Tutorials;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>A cell of a tutorial's step: where it is, and whether it is lit and whether its piece may be tapped.</summary>
public readonly record struct TutorialElement(Vector2 Position, bool IsToHighlight, bool IsToActivate);

/// <summary>
/// One tutorial played on the board: a state machine that stays dormant unless the level being played is the one that
/// the configuration gives its id, and then lights the cells of the level's steps, limits which pieces the player may
/// tap, talks in the tutorial pop-up and waits for what the board does.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public abstract class IngameTutorialSystem : IExecuteSystem
{
    const float HighlightDepth = -15f;

    static readonly EngineLocal<Func<bool>?> LoadingScreenShown = new();

    /// <summary>While false, the board ignores every tap.</summary>
    public static bool Interactive
    {
        get => TutorialGate.Interactive;
        set => TutorialGate.Interactive = value;
    }

    protected readonly GameContext gameContext;
    protected readonly GameStateContext gameStateContext;
    protected readonly Group<GameStateEntity> levelWonGroup;
    protected readonly List<List<TutorialElement>> tutorialElements;

    /// <summary>The pop-up that this tutorial opened and has not closed, once it is on screen.</summary>
    protected TutorialSequencePopup? popup;

    protected GameEntity[] tokensToHighlight = [];
    protected GameEntity[] gridsToHighlight = [];

    // Kept, since the next level becomes the active one while this board still runs.
    readonly string? levelId = LevelSetupService.activeLevelInfo.levelId;
    readonly Group<GameStateEntity> rests;
    readonly Group<GameStateEntity> longRests;
    int restsSeen;
    int longRestsSeen;

    // A pop-up asked for and not yet on screen, and whether it is to go as soon as it comes.
    TutorialMessage? awaited;
    bool isCloseAwaited;

    // The message that the pop-up this tutorial holds was opened with.
    TutorialMessage? standing;

    // A lesson runs on every start of its level until the level is won; one that the player has seen may be skipped.
    bool? isReplay;
    bool isSkipped;
    bool isOver;
    bool isMoveMissing;

    protected IngameTutorialSystem(Contexts contexts)
    {
        gameContext = contexts.game;
        gameStateContext = contexts.gameState;
        levelWonGroup = gameStateContext.GetGroup(GameStateMatcher.LevelWon);
        rests = gameStateContext.GetGroup(GameStateMatcher.FlowFinished);
        longRests = gameStateContext.GetGroup(GameStateMatcher.FlowFinishedForAWhile);
        tutorialElements = GetTutorialElements();
    }

    public abstract string TutorialId { get; }

    /// <summary>The level, by its number, on which this tutorial runs.</summary>
    public int TutorialLevel => Record.Level;

    TutorialNonProgressionData Record => ServiceLocator.Config.Get<TutorialNonProgressionConfig>()[TutorialId];

    static HandTutorialService Hand => ServiceRegistry.Get<HandTutorialService>();

    /// <summary>Installed at start-up: whether a loading screen still stands, which a tutorial waits for.</summary>
    public static void InstallLoadingScreenShown(Func<bool> shown) => LoadingScreenShown.Value = shown;

    /// <summary>Whether the scene is shown, the condition under which the board accepts taps.</summary>
    protected static bool IsSceneVisible => LoadingScreenShown.Value?.Invoke() == true;

    void IExecuteSystem.Execute()
    {
        FollowPopup();
        if (isOver)
            return;
        if (isSkipped || (IsRunning && IsLevelWon))
        {
            // A skip, or a win in the middle, gives the whole board back at once.
            Abandon();
            return;
        }
        // Taps are handled before the tutorials in a frame, so the board of a tutorial's level is kept closed until its
        // first pop-up, even while the goals' banner holds the tutorial back; else a tap in the frame that ends the
        // banner could break the group that the first step teaches.
        if (isReplay is null && IsDueHere)
            Interactive = false;
        Execute();
    }

    bool IsDueHere =>
        levelWonGroup.Count == 0
        && LevelSetupService.activeLevelInfo is { tutorialConfig: not null, gamePlayType: GamePlayType.LevelBased }
        && levelId == TutorialLevel.ToString(CultureInfo.InvariantCulture)
        && !LevelCompleteService.Instance.isWon
        && Record.Enabled;

    /// <summary>The tutorial's state machine, one step a frame.</summary>
    public abstract void Execute();

    bool IsRunning => gameContext is { hasInGameTutorialActive: true, inGameTutorialActive.IsActive: true } && !isOver;

    bool IsLevelWon => levelWonGroup.Count > 0 || LevelCompleteService.Instance.isWon;

    public bool TutorialsAreDesired =>
        !ILessonHud.Current.GoalBannerShowing
        && !UpdatedObstaclePopupSystem.IsPopupOnScreen
        && ServiceLocator.Initialized
        && levelWonGroup.Count == 0
        && TutorialHelper.IsTutorialDataLoaded
        && LevelSetupService.activeLevelInfo.gamePlayType == GamePlayType.LevelBased;

    public bool ShouldSkipTutorial() =>
        !TutorialsAreDesired
        || levelId != TutorialLevel.ToString(CultureInfo.InvariantCulture)
        || LevelCompleteService.Instance.isWon
        || !Record.Enabled;

    public string GetTutorialDescriptionKey(string tutorialId, int index)
    {
        var keys = ServiceLocator.Config.Get<TutorialNonProgressionConfig>()[tutorialId].ObstacleDescriptionKeys;
        if (index < keys.Length)
            return keys[index];
        HostLog.Error("Obstacle Description Key not found");
        return "";
    }

    public virtual List<TutorialStepConfigSo.TutorialStep>? GetCellsToHighlight() =>
        TutorialHelper.IsTutorialDataLoaded ? LevelSetupService.activeLevelInfo.tutorialConfig!.CellsToHighlight : null;

    public List<List<TutorialElement>> GetTutorialElements() =>
        GetCellsToHighlight() is { } steps
            ? steps.ConvertAll(step =>
                step.Data.Select(cell => new TutorialElement(new(cell.x, cell.y), true, true)).ToList()
            )
            : [];

    public GameEntity[] GetAllTokens() =>
        [
            .. gameContext
                .GetGroup(GameMatcher.Position)
                .Where(entity => entity.hasViewLink && (entity.isToken || entity.isLayerToken)),
        ];

    public GameEntity[] GetAllGrids() =>
        [.. gameContext.GetGroup(GameMatcher.Grid).Where(entity => entity is { hasViewLink: true, hasPosition: true })];

    public GameEntity[] GetTokensToHighlight(int step) =>
        [.. GetAllTokens().Where(token => IsPositionToHighlight(token.position.Column, token.position.Row, step))];

    public GameEntity[] GetGridsToHighlight(int step) =>
        [.. GetAllGrids().Where(grid => IsPositionToHighlight(grid.position.Column, grid.position.Row, step))];

    public GameEntity[] GetTokensToActivate(int step) =>
        [.. GetAllTokens().Where(token => IsPositionToActivate(token.position.Column, token.position.Row, step))];

    public bool IsPositionToHighlight(int x, int y, int step) =>
        ElementsOf(step).Exists(element => element.IsToHighlight && element.Position == new Vector2(x, y));

    public bool IsPositionToActivate(int x, int y, int step) =>
        ElementsOf(step).Exists(element => element.IsToActivate && element.Position == new Vector2(x, y));

    List<TutorialElement> ElementsOf(int step) => tutorialElements.ElementAtOrDefault(step) ?? [];

    /// <summary>Lifts the elements' views over the tutorial's shade.</summary>
    public static void HighlightElements(
        IEnumerable<GameEntity> elements,
        bool forceChangingLayerInChildren,
        bool highlightObstructed
    )
    {
        foreach (var element in elements)
        {
            if (!element.IsAlive || !element.hasViewLink || (element.hasObstructed && !highlightObstructed))
                continue;
            var view = element.ViewNode;
            view.Position = view.Position with { Z = HighlightDepth };
            if (!element.isGrid)
                view.Layer = SRLayers.IngameTutorialTop;
            if (forceChangingLayerInChildren || IsTokenLike(element))
                SetActiveLayer(view, SRLayers.IngameTutorialTop);
        }
    }

    /// <summary>Puts the elements' views back among the board's.</summary>
    public static void DimElements(IEnumerable<GameEntity> elements, bool forceChangingLayerInChildren)
    {
        foreach (var element in elements)
        {
            if (!element.IsAlive || !element.hasViewLink)
                continue;
            var view = element.ViewNode;
            view.Position = view.Position with { Z = 0f };
            // Taps land on the cells, so a cell goes back to the layer on which the board finds them.
            view.Layer = element.isGrid ? SRLayers.Item : SRLayers.Default;
            if (forceChangingLayerInChildren || IsTokenLike(element))
                SetActiveLayer(view, SRLayers.Item);
        }
    }

    static bool IsTokenLike(GameEntity element) => element.isToken || element.isLayerToken || element.isBigToken;

    static void SetActiveLayer(Node view, int layer)
    {
        foreach (var node in view.SelfAndDescendants().Where(node => node.ActiveInHierarchy))
            node.Layer = layer;
    }

    public static void SetTokensInteractivity(IEnumerable<GameEntity> tokens, bool value)
    {
        foreach (var token in tokens)
            token.isInteractive = value;
    }

    /// <param name="handPlacement">A point of the board, in its cells' units.</param>
    public static void StartHandTiltTutorial(Vector2 handPlacement, bool isForcePosition) =>
        Hand.StartTiltTutorial(handPlacement.WithZ(), isForcePosition);

    public static void StopHandTiltTutorial() => Hand.StopTiltTutorial();

    /// <summary>
    /// Opens the tutorial pop-up where its placement rests. On a start after the first it offers to skip the whole
    /// tutorial.
    /// </summary>
    /// <param name="onContinue">Without it there is no continue button.</param>
    /// <param name="isLastPopupInTutorial">The board takes taps again once this pop-up has gone.</param>
    public void OpenDialog(
        string dialogKey,
        Action? onContinue,
        bool showContinueButton,
        TutorialSequencePopUpShowType type,
        bool isLastPopupInTutorial
    )
    {
        isReplay ??= ServiceLocator.UserState.GetTutorialSeen(TutorialId);
        // The message itself tells this pop-up from one still going away, once it is on screen.
        var message = new TutorialMessage(dialogKey, type)
        {
            OnContinue = showContinueButton ? onContinue ?? (() => { }) : null,
            OnSkip = isReplay == true ? () => isSkipped = true : null,
            OverBoard = true,
            IsClickBgShown = true,
            Background = TutorialSequencePopup.BgType.Disabled,
            IsLastPopup = isLastPopupInTutorial,
        };
        TutorialSequencePopup.Open(message);
        (awaited, isCloseAwaited) = (message, false);
        SetTutorialSeen(TutorialId);
    }

    /// <summary>Closes the pop-up, with its closing transition; one still on its way goes as soon as it comes.</summary>
    public void CloseDialog()
    {
        if (popup is not null)
        {
            TutorialSequencePopup.Close();
            popup = null;
        }
        else if (awaited is not null)
        {
            isCloseAwaited = true;
        }
    }

    /// <summary>
    /// Takes the pop-up once it is on screen, and lets go of it once it has gone. The last one gives the board its taps
    /// back itself as it is put away.
    /// </summary>
    void FollowPopup()
    {
        if (awaited is not null && TutorialSequencePopup.ShownWith(awaited) is { } shown)
        {
            (popup, standing, awaited) = (shown, awaited, null);
            if (isCloseAwaited)
                CloseDialog();
        }
        // A dialog opened over the pop-up hides it for a while without putting it away, and the pop-up is still this
        // tutorial's to close.
        else if (awaited is null && popup is not null && !popup.StandsWith(standing!))
        {
            popup = null;
        }
    }

    public void MarkTutorialActiveness(bool activeness) => gameContext.isInIngameTutorial = activeness;

    public void SetTutorialState(bool isActive)
    {
        gameContext.ReplaceInGameTutorialActive(isActive);
        gameContext.isInIngameTutorial = isActive;
    }

    public static void SetTutorialSeen(string id) => ServiceLocator.UserState.SetTutorialSeen(id);

    /// <summary>The board's signals that the tutorials wait for.</summary>
    protected bool HasCollapse => gameContext.GetGroup(GameMatcher.Collapse).Count > 0;

    protected bool HasDamage => gameContext.GetGroup(GameMatcher.Damage).Count > 0;

    protected bool HasDestroyed => gameContext.GetGroup(GameMatcher.Destroyed).Count > 0;

    protected bool HasPowerup => gameContext.GetGroup(GameMatcher.Powerup).Count > 0;

    protected GameEntity? FirstPowerup =>
        gameContext.GetGroup(GameMatcher.Powerup) is { Count: > 0 } powerups ? powerups[0] : null;

    /// <summary>
    /// Starts watching for the board's next rest: the markers of a rest stay on the level's state, so a wait counts
    /// those that come after it begins.
    /// </summary>
    protected void AwaitRest() => (restsSeen, longRestsSeen) = (rests.Count, longRests.Count);

    /// <summary>The falling and filling have stopped since the wait began.</summary>
    protected bool FlowFinished => rests.Count > restsSeen || isMoveMissing;

    /// <summary>The board has stayed at rest a while since the wait began.</summary>
    protected bool BoardSettled => longRests.Count > longRestsSeen || isMoveMissing;

    /// <summary>
    /// Whether the pieces that a guided step lets the player tap hold no move: refills are random, so a second step
    /// may find none on its cells, and the step is then passed over rather than lock the level.
    /// </summary>
    protected static bool HoldsNoMove(IReadOnlyCollection<GameEntity> tappable) =>
        !tappable.Any(token => token.isPowerup || HasPartnerAmong(token, tappable));

    /// <summary>Whether a free piece has a free neighbour of its colour among the pieces given.</summary>
    static bool HasPartnerAmong(GameEntity token, IReadOnlyCollection<GameEntity> pieces)
    {
        return IsFree(token)
            && pieces.Any(other =>
                IsFree(other)
                && other.tokenColor.Value == token.tokenColor.Value
                && (other.position.Pos - token.position.Pos).SqrMagnitude == 1f
            );

        static bool IsFree(GameEntity token) =>
            token is { isStandardToken: true, hasTokenColor: true, hasObstructed: false };
    }

    /// <summary>
    /// The first state of every tutorial: the board takes no tap until the scene is shown. Returns whether it is.
    /// </summary>
    protected bool SceneWait(bool marksTutorial = false, bool untappable = false)
    {
        Interactive = false;
        if (marksTutorial)
            MarkTutorialActiveness(true);
        if (untappable)
            SetTokensInteractivity(GetAllTokens(), false);
        return IsSceneVisible;
    }

    /// <summary>Makes the pieces tappable, and notes whether they hold a move at all.</summary>
    protected void Activate(GameEntity[] tokens)
    {
        SetTokensInteractivity(tokens, true);
        isMoveMissing = HoldsNoMove(tokens);
    }

    /// <summary>Lights a step's pieces over the shade and leaves every piece of the board untappable.</summary>
    protected void LightStep(int step)
    {
        tokensToHighlight = GetTokensToHighlight(step);
        HighlightElements(tokensToHighlight, false, highlightObstructed: true);
        SetTokensInteractivity(GetAllTokens(), false);
    }

    /// <summary>Lights a step's pieces and its cells over the shade, and keeps both as the ones lit.</summary>
    protected void LightStepAndCells(int step)
    {
        (tokensToHighlight, gridsToHighlight) = (GetTokensToHighlight(step), GetGridsToHighlight(step));
        HighlightElements(tokensToHighlight, false, highlightObstructed: true);
        HighlightElements(gridsToHighlight, false, highlightObstructed: true);
    }

    /// <summary>
    /// Where the hand points for a step's move: just below and right of the first of its pieces that plays it, as the
    /// first lessons' points stand by theirs. Fixed points would fit only one layout of a level.
    /// </summary>
    protected Vector2 HandBeside(int step)
    {
        var tokens = GetTokensToActivate(step);
        var first = tokens.FirstOrDefault(token => token.isPowerup || HasPartnerAmong(token, tokens));
        var at =
            first is not null ? new Vector2(first.position.Column, first.position.Row)
            : ElementsOf(step) is { Count: > 0 } cells ? cells[cells.Count / 2].Position
            : default;
        return at + HandOffset;
    }

    static readonly Vector2 HandOffset = new(0.6f, -0.5f);

    /// <summary>The pieces last activated hold no move, so their step is passed over.</summary>
    protected bool MoveMissed => isMoveMissing;

    /// <summary>Adds the frame's time to a timer, and restarts it once it exceeds the time given.</summary>
    protected static bool Waited(ref float timer, float seconds)
    {
        timer += Clock.DeltaTime;
        if (timer <= seconds)
            return false;
        timer = 0f;
        return true;
    }

    /// <summary>The error for a state that the tutorial's enumeration does not hold.</summary>
    protected static ArgumentOutOfRangeException UnknownState(Enum state, bool named = true) =>
        named ? new("tutorialState: " + state) : new(paramName: null, message: null);

    void Abandon()
    {
        var wasActive = IsRunning || gameContext.isInIngameTutorial;
        isOver = true;
        // A skipped pop-up puts itself away.
        if (isSkipped)
            (popup, awaited) = (null, null);
        else
            CloseDialog();
        StopHandTiltTutorial();
        DimElements(tokensToHighlight, false);
        DimElements(gridsToHighlight, false);
        SetTokensInteractivity(GetAllTokens(), true);
        OnAbandoned(isSkipped);
        if (wasActive)
            SetTutorialState(false);
        Interactive = true;
    }

    /// <summary>Puts back what the tutorial changed outside the board when it ends early.</summary>
    protected virtual void OnAbandoned(bool skipped) { }
}
