/*
 * Runs the booster bar as a switch between idle and one booster armed on the board. Layout builds
 * the buttons, and Setup subscribes to count changes, booster use, the win and the end of the
 * moves. A press goes through OnBoosterButtonPressed to Arm, which highlights the grid and sets
 * the board's active booster. A second press, the booster's use, the back key, a win or running
 * out of moves leads to UnclickAndSetDefaultStatesForButtons, which undoes it. Use also requests
 * the consumption, after which a listener refreshes the count.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

/// <summary>The bar of boosters, which arms one of them for the next tap on the board.</summary>
public class BoostersHudMediator
    : BaseUI,
        IBoosterUsedListener,
        IBoosterConsumedListener,
        IBoosterTransactionSuccessfulListener
{
    const float ButtonStatesDelay = 0.4f;

    /// <summary>
    /// Filled by Layout; the tutorial and LessonHud look their buttons up here too.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly Dictionary<BoosterId, BoosterButtonMediator> buttonsDict = [];

    BoosterButtonMediator booster1Button = null!;
    BoosterButtonMediator booster2Button = null!;
    BoosterButtonMediator booster3Button = null!;
    BoosterButtonMediator booster4Button = null!;
    GameEntity boardListener = null!;
    StateEntity boosterTransactionSuccessfulListener = null!;
    DifficultyVariationsVisuals? difficultyVariationsVisuals;
    bool isBoosterActive;
    /// <summary>
    /// Keeps its value after the booster is put down, so it has a meaning only together with
    /// isBoosterActive.
    /// </summary>
    BoosterId latestUsedBooster;

    /// <summary>A booster is armed and the board is highlighted for its tap.</summary>
    public event Action? StartHighlight;

    /// <summary>The armed booster was used or put down, and the highlight is gone.</summary>
    public event Action? FinishHighlight;

    public static Template<BoostersHudMediator> Layout { get; } =
        new(bar =>
        {
            bar.buttonsDict[BoosterId.Hammer] = bar.booster1Button = BoosterButtonMediator.Build(bar, BoosterId.Hammer);
            bar.buttonsDict[BoosterId.RollingPin] = bar.booster2Button = BoosterButtonMediator.Build(
                bar,
                BoosterId.RollingPin
            );
            bar.buttonsDict[BoosterId.Grater] = bar.booster3Button = BoosterButtonMediator.Build(bar, BoosterId.Grater);
            bar.buttonsDict[BoosterId.Whisk] = bar.booster4Button = BoosterButtonMediator.Build(bar, BoosterId.Whisk);
            var fill = new RectNode().Stretch(4f).On(Skin.Rounded, Palette.Cocoa);
            var rack = Kit.Box(86f, 548f).On(Skin.Rounded, Palette.Ink).With(fill);
            // A hard level's rack is dressed in the coral of its other hard-level marks.
            var looks = new DifficultyVariationsVisuals
            {
                ChangeSpriteColors = true,
                SpriteColorChangingArray =
                [
                    new(rack.Require<Image>(), new("Hard", Palette.DeepCoral), new("", Palette.Ink)),
                    new(fill.Require<Image>(), new("Hard", Palette.Coral), new("", Palette.Cocoa)),
                ],
            };
            // The gatherer hangs on the rack, so its fades do not reach the buttons, whose column
            // is the rack's sibling.
            return Kit.Box(
                    104f,
                    548f,
                    rack.With(new BoosterMoodImagesGatherer()),
                    Kit.Column(
                        22f,
                        bar.booster1Button.Node,
                        bar.booster2Button.Node,
                        bar.booster3Button.Node,
                        bar.booster4Button.Node
                    )
                )
                .Named("BoostersHud")
                .With(looks)
                .With(new BoostersHudTutorial { Bar = bar })
                .With(new BoostersMoodMediator { hudMediator = bar });
        });

    static GameContext Board => Contexts.sharedInstance.game;

    public override void Setup()
    {
        ServiceLocator.EventDispatcher.AddEventHandler<BoosterChangedEvent>(OnBoosterChangedEvent);
        // The listeners sit on entities made for this bar alone, so OnDestroyed can drop them by
        // destroying the entities.
        boardListener = Board.CreateEntity();
        boardListener.AddBoosterUsedListener(this);
        boardListener.AddBoosterConsumedListener(this);
        boosterTransactionSuccessfulListener = Contexts.sharedInstance.state.CreateEntity();
        boosterTransactionSuccessfulListener.AddBoosterTransactionSuccessfulListener(this);
        Tween.Delay(ButtonStatesDelay, SetButtonStates).For(this);
        LevelCompleteService.OnWinAction += OnIngameFinish;
        OutOfMovesSystem.OnOutOfMovesAction += OnIngameFinish;
    }

    protected override void OnEnabled() =>
        DifficultyVariationsVisuals.Set(Node, ref difficultyVariationsVisuals, ActiveLevel.VisualFlag);

    public void OnBoosterButtonPressed(BoosterId id)
    {
        // While the grid is in action or the level is won, a press does nothing and makes no
        // sound.
        if (Contexts.sharedInstance.gameState.isGridInAction || LevelCompleteService.Instance.isWon)
            return;
        // From idle, a press on Hammer arms it; the next press on Hammer puts it down unused.
        if (!isBoosterActive)
            Arm(id);
        else if (latestUsedBooster == id)
            UnclickAndSetDefaultStatesForButtons();
        else
            HostLog.Error("should not be possible");
        AudioController.ON_BOOSTER_SELECTED.Play();
        latestUsedBooster = id;
    }

    public void UnclickAndSetDefaultStatesForButtons()
    {
        // Taken off before the guard, which is harmless when nothing is armed, since removing an
        // absent handler does nothing.
        BackButtonListenerSystem.OnBackButton -= UnclickAndSetDefaultStatesForButtons;
        if (!isBoosterActive)
            return;
        // Cleared before FinishHighlight is raised, so a handler that calls back into this method
        // returns at the guard.
        isBoosterActive = false;
        TutorialSystemInGame.Instance.ResetHighlighedGrid();
        FinishHighlight?.Invoke();
        foreach (var button in buttonsDict.Values)
            button.ShowArmed(false);
        if (Board.hasBoosterActive)
            Board.RemoveBoosterActive();
    }

    public void OnBoosterUsed(GameEntity entity)
    {
        // The armed id must be read before the reset below, which removes the active booster from
        // the board; the other way round, nothing would be consumed.
        if (Board.hasBoosterActive)
            Board.CreateEntity().AddBoosterConsume(Board.boosterActive.BoosterId);
        UnclickAndSetDefaultStatesForButtons();
        Board.isBoosterUsed = false;
    }

    /// <summary>
    /// Consumption and a finished purchase both read the count afresh, while BoosterChangedEvent
    /// brings its own amount.
    /// </summary>
    public void OnBoosterConsumed(GameEntity entity, BoosterId id) => SetBoosterParameters(id);

    public void OnBoosterTransactionSuccessful(StateEntity entity, BoosterId id) => SetBoosterParameters(id);

    protected override void OnDestroyed()
    {
        // The dispatcher, the contexts and the static events outlive the bar, so each registration
        // is undone here, or they would go on calling a destroyed bar. The back-key handler is
        // there only if the bar goes while a booster is armed.
        ServiceLocator.EventDispatcher.RemoveEventHandler<BoosterChangedEvent>(OnBoosterChangedEvent);
        if (boardListener.IsAlive)
            boardListener.Destroy();
        if (boosterTransactionSuccessfulListener.IsAlive)
            boosterTransactionSuccessfulListener.Destroy();
        LevelCompleteService.OnWinAction -= OnIngameFinish;
        OutOfMovesSystem.OnOutOfMovesAction -= OnIngameFinish;
        BackButtonListenerSystem.OnBackButton -= UnclickAndSetDefaultStatesForButtons;
    }

    /// <summary>
    /// Call only while nothing is armed: a second call would add the back-key handler twice, and
    /// putting the booster down removes just one.
    /// </summary>
    void Arm(BoosterId id)
    {
        isBoosterActive = true;
        TutorialSystemInGame.Instance.HighlightGrid();
        StartHighlight?.Invoke();
        buttonsDict[id].ShowArmed(true);
        ActivateBooster(id);
        BackButtonListenerSystem.OnBackButton += UnclickAndSetDefaultStatesForButtons;
    }

    /// <summary>Arms a booster on the board, in place of one already armed.</summary>
    public static void ActivateBooster(BoosterId id) => Board.ReplaceBoosterActive(id);

    /// <summary>The win and the end of the moves put the armed booster down.</summary>
    public void OnIngameFinish() => UnclickAndSetDefaultStatesForButtons();

    void SetButtonStates()
    {
        foreach (var (id, button) in buttonsDict)
            button.SetButtonState(BoostersDataProvider.GetBoosterUnlockLevel(id));
    }

    void SetBoosterParameters(BoosterId id) => buttonsDict[id].SetBoosterCount(BoosterHelpers.GetBoosterCount(id));

    void OnBoosterChangedEvent(BoosterChangedEvent change)
    {
        // A key that does not parse as a BoosterId, where case counts, or an id without a button
        // on the bar is passed over.
        if (Enum.TryParse<BoosterId>(change.boosterKey, out var id) && buttonsDict.TryGetValue(id, out var button))
            button.SetBoosterCount(change.currentAmount);
    }
}
