/*
 * Holds what toasts share: the card with its icon, text and button, the state, and the binding of
 * a press. A subclass calls BuildCard from its layout, which fills the three fields, and supplies
 * Disappear and the reaction to a press. Setup gives the card its content before Appear brings it
 * in.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

/// <summary>A short notice with a picture, which can be pressed while it shows.</summary>
public abstract class BaseToastVc : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected Image icon = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected Label text = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected UIButton toastNotificationButton = null!;

    public enum StateType
    {
        None,
        Hidden,
        Moving,
        Idle,
    }

    public virtual StateType State { get; protected set; } = StateType.Hidden;

    /// <summary>
    /// A null icon keeps the picture already on the card. The costs are ignored here; a subclass
    /// that shows a price overrides this.
    /// </summary>
    public virtual void Setup(Sprite? questIcon, string localizedText, int costs) =>
        (icon.Sprite, text.Text) = (questIcon ?? icon.Sprite, localizedText);

    /// <summary>Brings the toast in as the one at <paramref name="index"/> of a batch of <paramref name="numOfToasts"/>.</summary>
    public virtual void Appear(int numOfToasts, int index) { }

    public abstract void Disappear(float delay);

    protected abstract void OnToastNotificationClicked();

    /// <summary>
    /// Needs the button that BuildCard assigns, so the card must be built before this runs.
    /// </summary>
    protected override void OnCreated() => toastNotificationButton.Bind(OnToastNotificationClicked);

    protected RectNode BuildCard(params IEnumerable<Node> trailing) =>
        Kit.Pressable(
                Kit.Card([
                    Kit.Icon(Icons.Tasks, 64f, out icon),
                    Kit.Paragraph("", TextStyles.Speech, 260f, out text),
                    .. trailing,
                ]),
                out toastNotificationButton
            )
            .Named("Toast")
            .With(new CanvasGroup());
}
