/*
 * Draws the loop of levels, stars and tasks as three pictures joined by arrows, and pulses them in
 * turn. Layout names each step, and Loop builds a clip that addresses the steps by those same
 * names, so a renamed step has to be changed in both lists. OnShow starts the clip, which repeats
 * until it is stopped.
 */
namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Explains where stars come from and what they are for.</summary>
public class QuestNoStarDialog() : HudHidingDialog(DialogId)
{
    public const string DialogId = DialogIds.NoStars;
    const string LoopAnimation = "GameLoop_Animation_Clockwise";
    /// <summary>
    /// The seconds that one step's pulse takes; three steps make a clip of 2.4 seconds.
    /// </summary>
    const float Beat = 0.8f;

    UIButton closeButton = null!;
    Animator animationController = null!;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<QuestNoStarDialog> Layout { get; } =
        new(dialog =>
            Kit.Dialog(
                "QuestLoop_Title",
                out dialog.closeButton,
                Kit.Inset(
                    Kit.Row(
                            8f,
                            Step("Levels", Icons.Trophy, "QuestLoopBeatLevel"),
                            Arrow(),
                            Step("Stars", Icons.Star, "QuestLoopEarnEnergy"),
                            Arrow(),
                            Step("Tasks", Icons.Tasks, "QuestLoopFinishTask")
                        )
                        .With(new Animator(Loop("Levels", "Stars", "Tasks")), out dialog.animationController)
                )
            )
        );

    public override void OnCreate() => closeButton.Bind(CancelDialog, Node.Name);

    /// <summary>It fades in at its own size, without the swell of the other dialogs.</summary>
    public override void TransitionIn(Action onTransitionComplete) =>
        dialogOptions.FadeIn(Node, Node.Require<CanvasGroup>()).OnComplete(onTransitionComplete);

    public override void OnShow()
    {
        base.OnShow();
        PlayCloseSound();
        animationController.Play(LoopAnimation);
    }

    /// <summary>
    /// The name is not shown to the player: it is the handle by which the clip finds the node to
    /// scale.
    /// </summary>
    static RectNode Step(string name, Sprite picture, string key) =>
        Kit.Box(
                190f,
                236f,
                Kit.Saucer(150f, Kit.Icon(picture, 100f).At(0f, 5f)).At(0f, 36f),
                Kit.Paragraph(key, TextStyles.Body, 186f).At(0f, -78f)
            )
            .Named(name);

    static RectNode Arrow() => Kit.Box(44f, 44f, Kit.Icon(Glyphs.Right, 44f).Tinted(Palette.Cocoa).At(0f, 36f));

    static Clip Loop(params string[] steps)
    {
        var clip = new Clip(LoopAnimation, steps.Length * Beat, loops: true);
        // Each step swells to 1.1 at 0.4 of its beat and is back at 1 when the next begins.
        // "Stars", at index 1, starts at 0.8 s, peaks at 1.12 s and rests at 1.6 s.
        foreach (var (index, step) in steps.Index())
            clip.Scale(step, (index * Beat, 1f), ((index + 0.4f) * Beat, 1.1f), ((index + 1) * Beat, 1f));
        return clip;
    }
}
