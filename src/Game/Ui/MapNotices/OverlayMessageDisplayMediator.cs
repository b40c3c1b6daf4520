/*
 * Fades a caption in and out over a darkened map scene. The scene creates the overlay from Layout,
 * and OnStart registers it with OverlayMessageDisplayService, which can then drive ShowText and
 * HideText.
 */
namespace Copperpot.Game.Ui;

using Copperpot.Game.Shared;

/// <summary>The caption over a faded screen, such as "Some time later".</summary>
public class OverlayMessageDisplayMediator : Behaviour
{
    // The caption fades by this share of full opacity per second.
    readonly float showingTextSpeed = 5f;

    Label text = null!;

    static Template<OverlayMessageDisplayMediator> Layout { get; } =
        new(overlay =>
            Overlay.Canvas(
                "OverlayMessage",
                Overlay.Fade + 1,
                Kit.Paragraph("", TextStyles.Headline, 900f, out overlay.text).Inactive()
            )
        );

    public void ShowText(string? messageKey)
    {
        text.Node.SetActive(true);
        text.Text = string.IsNullOrEmpty(messageKey) ? "" : DialogTranslationHelper.TranslateMessage(messageKey);
        Fade(0f, 1f);
    }

    /// <summary>
    /// The node is switched off only after the fade; doing it at once would cut the caption short.
    /// </summary>
    public void HideText() => Fade(1f, 0f).OnComplete(() => text.Node.SetActive(false));

    protected override void OnStart() => ServiceRegistry.Get<OverlayMessageDisplayService>().SetupMediator(this);

    [SceneNamed("MapScene")]
    static IEnumerable<Node> Scene() => [Layout.Create().Node];

    Tween Fade(float from, float to)
    {
        // Drops a fade still running, so that two tweens do not pull the opacity in different
        // directions.
        text.KillTweens();
        text.Alpha = from;
        // At a speed of 5 per second, the whole way between 0 and 1 takes 1 / 5 = 0.2 seconds.
        return text.TweenFade(to, 1f / showingTextSpeed).Eased(Ease.Linear);
    }
}
