/*
 * Lays out a booster offer and fills in its texts, amount, price and icon. Compose builds the
 * dialog and hands its widgets to the fields, so it has to run before ShowOffer, which writes to
 * them. The close and accept buttons are left unbound here, for the derived dialog to bind to its
 * own purchase.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Offers a pack of one booster or pre-level power-up for coins; the dialog that derives settles it.</summary>
public abstract class BoosterOfferDialog : BaseDialog
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected UIButton closeButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected UIButton acceptButton = null!;
    Label acceptButtonText = null!;
    Label boosterInfoText = null!;
    Label boosterDescriptionText = null!;
    Label countText = null!;
    Image boosterIcon = null!;

    /// <summary>
    /// Takes the base type, so that a derived dialog can pass it straight to its own Template.
    /// </summary>
    protected static Node Compose(BoosterOfferDialog dialog) =>
        Kit.Dialog(
            "BuyBoosterTitle",
            out dialog.closeButton,
            Kit.Showcase(170f, Kit.Reward(null, out dialog.boosterIcon, out dialog.countText, 150f)),
            Kit.Text("", TextStyles.Heading with { Size = 32f }, out dialog.boosterInfoText),
            Kit.Body("", out dialog.boosterDescriptionText),
            Kit.Footer(Kit.PriceButton("", out dialog.acceptButton, out dialog.acceptButtonText))
        );

    /// <param name="name">The key of the pack's name, which its title and description keys extend.</param>
    protected void ShowOffer(string name, int price, Sprite? icon)
    {
        boosterInfoText.Text = Texts.Get(name + "Title");
        boosterDescriptionText.Text = Texts.Get(name + "Desc");
        // The amount comes from the shared configuration, not from the purchase, so it does not
        // vary with the name or price passed in.
        countText.Text = $"x{GameData.InitConfig.maxBoosterQuantity}";
        acceptButtonText.Text = Texts.Get("BoosterCost", StringHelper.GetFormattedValue(price).TrimStart('\u00A0'));
        boosterIcon.Sprite = icon;
    }
}
