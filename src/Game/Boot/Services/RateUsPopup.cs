/*
 * Asks the player to rate the game, with a character who speaks the question letter by letter.
 * OnCreate names the speaker and binds the buttons; OnOpen sets the size, records the display,
 * hides the HUD, shows the figure and blanks the speech. OnPostShow then starts the Speak routine,
 * and OnClose hides the figure and releases the HUD. RateUsService queues the dialog by its id,
 * reads the recorded count and date to decide on later displays, and carries out the yes action.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Boot;

using Copperpot.Game.Board;
using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class RateUsPopup : DialogWithRenderTexture
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const string _name = RateUsService.RateUsPopupId;
    const string Speaker = "Protagonist";

    /// <summary>The pop-up's size on the widest screens; it grows toward this with the screen's shape.</summary>
    public float ScaleForIphoneX = 1f;

    RectNode panel = null!;
    UIButton yesButton = null!;
    UIButton closeButton = null!;
    Label nameText = null!;
    Label speech = null!;
    Routine? speaking;

    static CharacterAnimationService Figure => ServiceRegistry.Get<CharacterAnimationService>();

    [TemplateAt(UIManager.TemplateFolder + _name)]
    static Template<RateUsPopup> Layout { get; } =
        new(popup =>
            Kit.Screen(
                CharacterPicture(popup),
                Kit.Dialog(
                        "RateUs",
                        out popup.closeButton,
                        Kit.Row(4f, Enumerable.Range(0, 5).Select(_ => Kit.Icon(Icons.Star, 72f))),
                        Kit.Heading("", out popup.nameText),
                        Kit.Body("RateUs_Body", out popup.speech),
                        Kit.Footer(Kit.Button("RateUs_Accept", Tone.Go, out popup.yesButton))
                    )
                    .At(170f, 0f)
                    .As(out popup.panel)
            )
        );

    public override void OnCreate()
    {
        characterConfiguration.characterID = Speaker;
        yesButton.Bind(OnYesClicked, Node.Name);
        closeButton.Bind(CancelDialog, Node.Name);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        nameText.Text = Texts.Get(ServiceLocator.Config.Get<CharacterConfig>()[Speaker].nameLocKey);
        // Moves from 1 toward ScaleForIphoneX as the clamped ratio goes from 0 to 1. With
        // ScaleForIphoneX at 1.2 and a ratio of 0.5, the scale is 0.2 * 0.5 + 1 = 1.1; at the
        // default of 1 it stays 1 for any ratio.
        var scale =
            (ScaleForIphoneX - 1f) * Maths.Clamp01(ServiceRegistry.Get<AspectRatioService>().GetConvertedRatio()) + 1f;
        panel.LocalScale = new Vector3(scale, scale, 1f);
        // The display is counted on opening, whatever the player answers, and RateUsService
        // compares both values with its limits.
        GameData.UserState.RateUsShownCount++;
        GameData.UserState.RateUsShownDate = ClansTimeUtils.LocalToTimestamp(Clock.UtcNow);
        // The request is filed under _name, and OnClose must release the same name to give the HUD
        // back.
        OutgameHudStateManager.Request(_name, OutgameHudState.Hidden, instant: true);
        Figure.Show(characterConfiguration);
        speech.MaxVisibleCharacters = 0;
    }

    /// <summary>The protagonist says the question once the pop-up stands, letter by letter as in the story's talks.</summary>
    public override void OnPostShow()
    {
        base.OnPostShow();
        // Stops a routine still running from an earlier show, so that two of them don't advance
        // the same label.
        StopRoutine(speaking);
        speaking = StartRoutine(Speak());
    }

    public override void OnClose()
    {
        base.OnClose();
        Figure.Hide();
        OutgameHudStateManager.Release(_name);
    }

    public override void OnBackKeyPressed() { }

    /// <summary>Goes on from the letters already said, so that a question shown again is not said twice.</summary>
    IEnumerator Speak()
    {
        var letterSeconds = ChatSequenceDialog.TextWaitTimer?.Invoke() ?? ChatSequenceDialog.DefaultTextWait;
        // The count is kept as a float so that parts of a letter add up over frames. At 0.05
        // seconds a letter and frames of 0.02 seconds it grows by 0.4, so the letters shown run 0,
        // 0, 0, 1.
        for (
            float said = speech.MaxVisibleCharacters;
            said < speech.Text.Length;
            said += Clock.DeltaTime / letterSeconds
        )
        {
            speech.MaxVisibleCharacters = (int)said;
            yield return null;
        }
        // Lifts the limit; a later Speak starts from this value, which is past the text's length,
        // and skips the loop.
        speech.MaxVisibleCharacters = int.MaxValue;
    }

    public void OnYesClicked()
    {
        ServiceRegistry.Get<RateUsService>().HandleRateActions();
        CloseDialog();
    }
}
