/*
 * Shows the prestige points won and leaves after a fixed delay. SetView fills the labels that the
 * layout created, keeps the caller's callback and starts the delay. Background clicks and the back
 * key are both turned off, so neither cuts the showing short.
 */
using System.Globalization;

namespace Copperpot.Game.Map;

using Copperpot.Game.Ui;

/// <summary>Says that every style of a set is owned, and what prestige that brought. It closes itself.</summary>
public class MapObjectSetCompleteDialog : BaseDialog
{
    public const string DialogId = "MapObjectSetCompleteDialog";
    const float ShownSeconds = 3f;

    Label title = null!;
    Label prestigePointsText = null!;

    public Action? OnCompleted { get; private set; }

    public override bool CloseDialogOnBGClick => false;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<MapObjectSetCompleteDialog> Layout { get; } =
        new(dialog =>
            Kit.Framed(
                Kit.Ribbon<Label>("setCompleteTitle", out dialog.title),
                Kit.Showcase(190f, Kit.Icon(Icons.Prestige, 170f)),
                Kit.Text<Label>("", TextStyles.Outlined(56f, Palette.Ink), out dialog.prestigePointsText)
            )
        );

    public void SetView(int prestigePointsWon, Action? OnComplete)
    {
        // The invariant culture keeps the digits the same in every locale: 25 gives "+25".
        prestigePointsText.Text = "+" + prestigePointsWon.ToString(CultureInfo.InvariantCulture);
        title.Text = Texts.Get("setCompleteTitle");
        OnCompleted = OnComplete;
        Tween
            .Delay(ShownSeconds, () =>
            {
                // Closing comes before the callback, so whatever the callback opens follows the
                // request to close.
                CloseDialog();
                OnCompleted?.Invoke();
            })
            .For(this);
    }

    public override void OnBackKeyPressed() { }
}
