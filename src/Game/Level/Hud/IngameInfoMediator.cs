using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>The panel beside the board: moves, goals and, after the win, coins.</summary>
public partial class IngameInfoMediator : BaseUI
{
    static readonly EngineLocal<IngameInfoMediator?> Found = new();

    /// <summary>The level's display, found on the stage when first asked; null on the map.</summary>
    public static IngameInfoMediator Current =>
        Found.Value.Exists() ? Found.Value : Found.Value = Stage.Find<IngameInfoMediator>(includeInactive: true)!;

    const int LowMoves = 5;
    const float CrossFadeSeconds = 0.4f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly HudGoalMediator[] goalMediators = new HudGoalMediator[3];
    MovesCounter movesCounter = null!;
    PowerUpGoalMediator powerUpGoalMediator = null!;
    PDSIngameMediator pdsIngamemediator = null!;
    WinLevelHudCoinController coinController = null!;
    DifficultyVariationsVisuals difficultyVariationsVisuals = null!;
    Canvas? inGameBackGroundCanvas;
    CanvasGroup goalsCanvasGroup = null!;
    CanvasGroup coinsCanvasGroup = null!;
    Canvas goalsCanvas = null!;
    Label coinsAmountText = null!;
    Label levelText = null!;
    RectNode coinsImage = null!;
    int score;
    bool gameIsWon;

    public Node CoinsImageTransform => coinsImage;
    public IReadOnlyList<HudGoalMediator> Goals => goalMediators;
    public MovesCounter MovesCounter => movesCounter;
    public Canvas GoalsPanel => goalsCanvas;

    public PDSIngameMediator GetPdsInGameMediator() => pdsIngamemediator;

    /// <summary>Counts the moves number up from one value to another, then calls back.</summary>
    public void CountUpMovesRemaining(int from, int to, Action? callback) =>
        movesCounter.CountUpMovesCounter(from, to, callback);

    public void SetMovesRemainingText(int movesRemaining) => movesCounter.SetMoves(movesRemaining);

    /// <summary>Where the moves number stands in the world, the end of what flies to it.</summary>
    public Vector3 GetMovesRemainingCounterPosition() => movesCounter.GetMovesCounterPosition();

    /// <summary>Moves the level's background canvas to a distance from its camera; a level without one is left as it is.</summary>
    public void SetInGameBackGroundPlaneDistance(int distance)
    {
        // The kitchen is a scene of its own beside this one, so it is looked for when first needed.
        if (!inGameBackGroundCanvas.Exists())
            inGameBackGroundCanvas = Canvas.Of(Stage.Find<InGameBackgroundThemer>(includeInactive: true)?.Node);
        if (inGameBackGroundCanvas.Exists())
            inGameBackGroundCanvas.PlaneDistance = distance;
    }

    public override void Setup()
    {
        score = ActiveLevel.WinCoins;
        levelText.Text = ActiveLevel.Info is { gamePlayType: GamePlayType.LevelBased } level
            ? $"{BriefingDialog.LevelHeader()} {level.levelId}"
            : BriefingDialog.LevelHeader();
        coinController.Hide();
        coinsCanvasGroup.Alpha = 0f;
        powerUpGoalMediator.Node.SetActive(!string.IsNullOrEmpty(PowerUpGoalMediator.GetPowerUpEventId()));
        // The slot starts inactive, so its own creation hook would not run before the panel is fitted to it.
        pdsIngamemediator.Setup();
        FitFoot(powerUpGoalMediator.Node.ActiveSelf || pdsIngamemediator.Node.ActiveSelf);
    }

    float? restingY;

    /// <summary>Grows the panel down by its foot while a saucer stands there, its top staying where it was.</summary>
    void FitFoot(bool saucers)
    {
        if (Node is not RectNode panel)
            return;
        restingY ??= panel.AnchoredPosition.Y;
        var room = saucers ? FootRoom : 0f;
        panel.Size = new(panel.Size.X, PanelHeight + room);
        panel.AnchoredPosition = new(panel.AnchoredPosition.X, restingY.Value - room / 2f * panel.LocalScale.Y);
    }

    protected override void OnEnabled()
    {
        GoalSetSystem.OnGoalSet += OnGoalSet;
        SwitchGoalsToCoinsSystem.OnGameWon += HideGoalsAndShowCoins;
        AddTurnLimitSystem.OnTurnLimitSet += SetMovesText;
        AnimateCoinFlySystem.AddCoinToScore += UpdateScoreByOne;
        coinsAmountText.Text = Texts.Amount(score);
        difficultyVariationsVisuals.SetDifficultyVariationVisuals(ActiveLevel.VisualFlag);
    }

    protected override void OnDisabled()
    {
        GoalSetSystem.OnGoalSet -= OnGoalSet;
        SwitchGoalsToCoinsSystem.OnGameWon -= HideGoalsAndShowCoins;
        AddTurnLimitSystem.OnTurnLimitSet -= SetMovesText;
        AnimateCoinFlySystem.AddCoinToScore -= UpdateScoreByOne;
    }

    /// <summary>Forgets a display whose level has been left, which would otherwise hold that level's scene.</summary>
    protected override void OnDestroyed()
    {
        if (Found.Value == this)
            Found.Value = null;
    }

    void SetMovesText(int limitValue)
    {
        SetMovesRemainingText(limitValue);
        if (limitValue is >= 1 and <= LowMoves && !gameIsWon)
            movesCounter.StartAnimationOfNearlyOutOfMoves();
        else
            movesCounter.StopAnimationOfNearlyOutOfMoves();
    }

    void OnGoalSet(UpdateGoalViewComponent goal)
    {
        // A live event's optional goal can come after three that fill the panel.
        if (goal.Index >= goalMediators.Length)
            return;
        if (goal.Amount >= goal.Max)
            AudioController.ORDER_COMPLETE.Play();
        var slot = goalMediators[goal.Index];
        var amount = Math.Min(goal.Amount, goal.Max);
        slot.Node.SetActive(true);
        if (amount == 0)
            ShowIcon(slot, goal);
        if (slot.IsDone || amount != goal.Max)
            slot.MakeGoalBounce();
        else
            slot.StartShowPanelAsDone();
        slot.UpdateGoalText(goal.DoCountDown ? goal.Max - amount : amount);
        if (goalMediators.All(each => each.IsDone || !each.Node.ActiveSelf))
        {
            gameIsWon = true;
            movesCounter.StopAnimationOfNearlyOutOfMoves();
        }
    }

    static void ShowIcon(HudGoalMediator slot, UpdateGoalViewComponent goal)
    {
        var sprites = ServiceRegistry.Get<TokenSpriteService>();
        if (goal.Target == Target.STANDARD)
            slot.SetTokenImage(sprites.GetCollectablesTokenStamp(goal.Color), sprites.GetCollectableSprite(goal.Color));
        else
            slot.SetTokenImage(null, sprites.GetGoalSprite(goal.Target, goal.Color));
    }

    void HideGoalsAndShowCoins() =>
        Tween
            .Sequence()
            .Append(goalsCanvasGroup.TweenFade(0f, CrossFadeSeconds))
            .Append(coinsCanvasGroup.TweenFade(1f, CrossFadeSeconds))
            .AppendCallback(coinController.Show)
            .For(this);

    void UpdateScoreByOne() => coinsAmountText.Text = Texts.Amount(++score);
}
