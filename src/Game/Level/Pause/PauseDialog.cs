/*
 * Asks the player whether to leave the running level, with a forced win or loss beside it for
 * debugging. The layout fills the fields, OnCreate binds the buttons and OnOpen brings the notice
 * about lives up to date. Quitting, winning and losing close the dialog and then raise a flag on
 * shared state, so the level's end itself is carried out by whoever reads that flag.
 */
namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class PauseDialog : BaseDialog
{
    public const string DialogId = DialogIds.Pause;

    UIButton playOnButton = null!;
    UIButton endGameButton = null!;
    UIButton winButton = null!;
    UIButton loseButton = null!;
    Label lifeInfoText = null!;
    RectNode lifeInfo = null!;
    RectNode cheatTransform = null!;

    public override bool CloseDialogOnBGClick => false;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<PauseDialog> Layout { get; } =
        new(dialog =>
            Kit.Dialog(
                "PauseTitle",
                Kit.Body("PauseQuestion"),
                Kit.Inset(Kit.Icon(Icons.HeartBroken, 140f).Breathing(0.03f), Kit.Body("", out dialog.lifeInfoText))
                    .As(out dialog.lifeInfo),
                Kit.Row(
                        Kit.Button("Debug_Win", Tone.Muted, out dialog.winButton, ButtonSize.Small),
                        Kit.Button("Debug_Lose", Tone.Muted, out dialog.loseButton, ButtonSize.Small)
                    )
                    .As(out dialog.cheatTransform),
                Kit.Footer(
                    Kit.Button("btnQuit", Tone.Danger, out dialog.endGameButton),
                    Kit.Button("btnPlayOn", Tone.Go, out dialog.playOnButton)
                )
            )
        );

    public override void OnCreate()
    {
        // Only the row's visibility depends on the debug setting; its two buttons are bound either
        // way.
        cheatTransform.SetActive(DebugSettings.GetSettings().build.showDebugMenu);
        playOnButton.Bind(CancelDialog, Node.Name);
        endGameButton.Bind(OnEndGame, Node.Name);
        winButton.Bind(OnWinGame, Node.Name);
        loseButton.Bind(OnLoseGame, Node.Name);
    }

    public override void OnOpen()
    {
        // Asked at each opening: the notice is hidden when unlimited lives were available from the
        // round's start.
        lifeInfo.SetActive(!GameData.UnlimitedLives.IsAvailableFromRoundStart());
        lifeInfoText.Text = Texts.Get("quitLivesDesc", -1);
    }

    /// <summary>
    /// The play-on button ends here too. While the UI is blocked the press is dropped and the
    /// dialog stays open.
    /// </summary>
    public override void CancelDialog()
    {
        if (!UIManager.Instance.IsUIBlocked)
            CloseDialog();
    }

    void OnEndGame()
    {
        CloseDialog();
        Contexts.sharedInstance.gameState.isLoseGame = true;
    }

    void OnWinGame()
    {
        CloseDialog();
        LevelCompleteService.Instance.isWon = true;
    }

    void OnLoseGame()
    {
        CloseDialog();
        // A flag of its own, so that a forced loss can be told from quitting, which sets
        // isLoseGame.
        Contexts.sharedInstance.gameState.isCheatLoseGame = true;
    }
}
