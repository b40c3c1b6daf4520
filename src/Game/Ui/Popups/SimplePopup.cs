/*
 * Shows an announcement with a title, a picture and a body text, and runs one action supplied by
 * the caller when its button is pressed. The three templates share one builder and differ in their
 * text keys and icon. The request to hide the outgame HUD stands from OnOpen until OnClose
 * releases it under the same name.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

/// <summary>A fixed picture and text with one button, whose action the opener supplies.</summary>
public class SimplePopup : BaseDialog
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton button = null!;

    Action? onButton;

    public override bool CloseDialogOnBGClick => false;

    [TemplateAt("dialogs/StoreStartPopup")]
    static Template StoreStart { get; } = Announcing("StoreStart", () => Icons.Shop);

    [TemplateAt("dialogs/DummySDADialog")]
    static Template DailyRewardIntro { get; } = Announcing("DailyRewardIntro", () => Icons.Calendar);

    [TemplateAt("dialogs/ObjectSelection_IntroDialog")]
    static Template ObjectSelectionIntro { get; } = Announcing("ObjectSelectionIntro", () => Icons.Brush);

    public void SetAction(Action? action) => onButton = action;

    public override void OnCreate() => button.Bind(OnButtonPressed);

    public override void OnOpen() => OutgameHudStateManager.Request(nameof(SimplePopup), OutgameHudState.Hidden);

    public override void OnClose() => OutgameHudStateManager.Release(nameof(SimplePopup));

    /// <summary>
    /// The picture is a function, so the icon is looked up when a popup is built, not when the
    /// static templates are set up.
    /// </summary>
    static Template<SimplePopup> Announcing(string keyPrefix, Func<Sprite> picture) =>
        new(popup =>
            Kit.Dialog(
                keyPrefix + "_Title",
                Kit.Showcase(170f, Kit.Icon(picture(), 150f)),
                Kit.Body(keyPrefix + "_Body"),
                Kit.Footer(Kit.Button("btnOkay", Tone.Go, out popup.button))
            )
        );

    void OnButtonPressed()
    {
        CancelDialog();
        (var action, onButton) = (onButton, null);
        // The field is already empty here, so an action that calls SetAction leaves its new action
        // in place.
        action?.Invoke();
    }
}
