/*
 * Plays a short animation in which a lock shakes and gives way to a star, above two lines of text
 * set through SetView. The clip's closing event calls OnAnimationFinished, which reports the
 * effect done to AreaUnlockEffectEventDispatcherService and closes the dialog after a delay.
 * Neither the background nor the back key dismisses it. If it closes sooner, OnClose makes the
 * report instead, and effectReported keeps the two from both doing so.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Celebrates a newly opened part of the map, and leaves by itself.</summary>
public class AreaUnlockDialog() : HudHidingDialog(_name)
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const string _name = "AreaUnlockDialog";
    /// <summary>
    /// Counted from the end of the 1.5 clip, so the dialog stands for about 2.9 altogether.
    /// </summary>
    const float WaitTimeToClose = 1.4f;

    Label unlockAreaText = null!;
    Label unlockAreaDescText = null!;
    /// <summary>
    /// Cleared in OnOpen, so that each showing makes its own report.
    /// </summary>
    bool effectReported;

    public override bool CloseDialogOnBGClick => false;

    [TemplateAt(UIManager.TemplateFolder + _name)]
    static Template<AreaUnlockDialog> Layout { get; } =
        new(dialog =>
            Kit.Screen(
                    Kit.Showcase(220f, Kit.Icon(Icons.Lock, 190f).Named("Lock")).At(0f, 120f),
                    Kit.Icon(Icons.Star, 210f).Named("Prize").At(0f, 124f),
                    Kit.Ribbon("", out dialog.unlockAreaText).At(0f, -70f),
                    Kit.Paragraph("", TextStyles.Outlined(32f, Palette.Ink), 760f, out dialog.unlockAreaDescText)
                        .At(0f, -180f)
                )
                .With(new Animator(Unlock))
        );

    /// <summary>
    /// The event sits at 1.5, the length of the clip: change one and the other must follow, or the
    /// report comes early or may not come. The star starts to grow at 0.9, just before the lock is
    /// gone at 0.95.
    /// </summary>
    static Clip Unlock =>
        new Clip("Unlock", 1.5f)
            .Turn("Lock", (0.3f, 0f), (0.4f, 14f), (0.5f, -14f), (0.6f, 14f), (0.7f, 0f))
            .Scale("Lock", (0.7f, 1f), (0.8f, 1.2f), (0.95f, 0f, Ease.InQuad))
            .Scale("Prize", (0.9f, 0f), (1.3f, 1f, Ease.OutBack))
            .Event<AreaUnlockDialog>(1.5f, dialog => dialog.OnAnimationFinished());

    public void SetView(string titleKey, string descKey) =>
        (unlockAreaText.Text, unlockAreaDescText.Text) = (Texts.Get(titleKey), Texts.Get(descKey));

    public override void OnOpen()
    {
        base.OnOpen();
        effectReported = false;
        AudioController.NEW_AREA_UNLOCKED.Play();
        AudioController.PlaySoundFadeMusic(AudioController.NEW_AREA_UNLOCKED_STINGER);
    }

    // Closed before its animation ended, as every dialog is by a scene change, it reports the effect over all the same:
    // the scene that showed it waits for that report, and would otherwise wait for good.
    public override void OnClose()
    {
        base.OnClose();
        // Drops a pending delayed CloseDialog, which would otherwise run on a dialog already
        // closed.
        this.KillTweens();
        if (!effectReported)
            ReportEffectDone();
    }

    public override void OnBackKeyPressed() { }

    public void OnAnimationFinished()
    {
        // Reported before the wait, so that whoever waits for the effect can go on while the text
        // still shows.
        ReportEffectDone();
        Tween.Delay(WaitTimeToClose, CloseDialog, unscaled: false).For(this);
    }

    void ReportEffectDone()
    {
        effectReported = true;
        ServiceRegistry.Get<AreaUnlockEffectEventDispatcherService>().SetAreaUnlockEffectDone(true);
    }
}
