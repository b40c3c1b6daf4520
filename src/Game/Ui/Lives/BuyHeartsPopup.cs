namespace Copperpot.Game.Ui;

using Copperpot.Game.State;

/// <summary>
/// A small offer to fill the lives for coins, for a screen to place and switch on. Unlike the lives dialog it pays and
/// fills at once, without a transaction.
/// </summary>
public class BuyHeartsPopup : BasePopup
{
    Label refillText = null!;
    UIButton refillHeartButton = null!;
    UIButton closeHeartButton = null!;

    public static Template<BuyHeartsPopup> Layout { get; } =
        new(popup =>
            Kit.Dialog(
                    "LivesTiles",
                    out popup.closeHeartButton,
                    Kit.Icon(Icons.Heart, 150f),
                    Kit.Footer(
                        Kit.Button(
                                Tone.Go,
                                ButtonSize.Medium,
                                out popup.refillHeartButton,
                                Kit.Value(Kit.ButtonStyle(Tone.Go), out popup.refillText)
                            )
                            .Named("Refill")
                    )
                )
                .Named(nameof(BuyHeartsPopup))
        );

    const string CoinTag = "<sprite name=inline_coin>";

    static int Price => GameData.HeartsConfig.heartRefillCost;

    protected override void OnEnabled()
    {
        refillHeartButton.Bind(Refill, nameof(BuyHeartsPopup));
        closeHeartButton.Bind(OnCallClosePopup, nameof(BuyHeartsPopup));
        refillText.Text = CoinTag + Price;
        base.OnEnabled();
    }

    protected override void OnDisabled()
    {
        refillHeartButton.RemoveAllPressedListeners();
        closeHeartButton.RemoveAllPressedListeners();
    }

    // A second press while it fades out would pay again.
    public override void OnCallClosePopup()
    {
        OnDisabled();
        base.OnCallClosePopup();
    }

    public override void ClosePopup()
    {
        base.ClosePopup();
        Node.SetActive(false);
    }

    void Refill()
    {
        if (GameData.Coins < Price)
        {
            HostLog.Warning("Not enough currency");
            return;
        }
        GameData.Coins -= Price;
        GameData.Lives = GameData.MaxLives;
        OnCallClosePopup();
    }
}
