using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The bar of balances that slides in over a level's dialogs.</summary>
public class LevelCompleteHud : SerializedSingleton<LevelCompleteHud>
{
    const float ShownY = -16f;
    const float HiddenY = 140f;
    const float SlideSeconds = 0.3f;

    // The premium count-up runs over the reward screen, whose own rewards fly over the dialogs.
    const int PremiumRewardOrder = InterfaceScene.OverDialogOrder + 1;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public CoinsHudDisplay coinsHudDisplay = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public StarsHudDisplay starsHudDisplay = null!;

    OOMHudDisplay oomHudDisplay = null!;
    ReserveRoomHudDisplay reserveRoomHudDisplay = null!;
    HudDisplay tlcEventHudDisplay = null!;
    TLCEventHudDisplay tlcEventHud = null!;
    PremiumHudDisplay premiumHudDisplay = null!;
    Node heartsHudDisplay = null!;
    UIButton coinsHudButton = null!;
    RectNode topLayer = null!;
    Canvas topLayerCanvas = null!;
    bool coinsFollowWallet;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float coinAnimationScale = 1.1f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float coinAnimationDuration = 0.35f;

    // The half of the coin's bump that runs, so that a bump begun over another takes over from where it stands.
    Tween? coinAnimationTween;

    public readonly record struct HudDisplayParams(
        bool ShowCoinsHud = false,
        bool ShowOOMHud = false,
        bool ShowStarsHud = false,
        bool ShowReserveRoomHud = false,
        bool ShowTLCEventHud = false,
        bool EnableCoinsPurchaseHudButton = false,
        bool ShowHeartsHud = false,
        bool ShowPremiumHud = false
    );

    public static Template<LevelCompleteHud> Layout { get; } =
        new(hud =>
            InterfaceScene.Canvas(
                "LevelCompleteHud",
                InterfaceScene.OverDialogOrder,
                Kit.Row(
                        22f,
                        hud.heartsHudDisplay = HeartsMediator.Layout.Create().Node,
                        HudDisplay
                            .Build(Icons.Coin, out hud.coinsHudDisplay, 200f)
                            .With(
                                Kit.Pressable(Kit.Icon(Icons.Plus, 35f), out hud.coinsHudButton)
                                    .Named("BuyCoins")
                                    .Pinned(Alignment.Right, -23f, 1.5f)
                            ),
                        HudDisplay.Build(Icons.Moves, out hud.oomHudDisplay),
                        HudDisplay.Build(Icons.Star, out hud.starsHudDisplay, 140f),
                        // The cup's score, in the grapes that its counter on the map shows.
                        HudDisplay.Build(RewardType.GoldenGrapes.GetRewardIcon()!, out hud.reserveRoomHudDisplay),
                        TLCEventHudDisplay.Build(out hud.tlcEventHudDisplay, out hud.tlcEventHud),
                        PremiumHudDisplay.Build(out hud.premiumHudDisplay)
                    )
                    .Named("TopLayer")
                    .With(new Canvas { SortingOrder = PremiumRewardOrder }, out hud.topLayerCanvas)
                    .Docked(Alignment.TopLeft, 20f, HiddenY)
                    .Inactive()
                    .As(out hud.topLayer)
            )
        );

    static ILevelLiveEvents LiveEvents => ILevelLiveEvents.Current;
    static string ReserveRoomId => LiveEvents.ActiveEventFor(LiveEventData.EventType.RESERVE_ROOM);
    static string CurrencyEventId => LiveEvents.ActiveEventFor(LiveEventData.EventType.TIME_LIMITED_CURRENCY);

    public void SetHudDisplaysActive(HudDisplayParams shown)
    {
        coinsHudDisplay.Node.SetActive(shown.ShowCoinsHud);
        heartsHudDisplay.SetActive(shown.ShowHeartsHud);
        coinsHudButton.Node.SetActive(shown.EnableCoinsPurchaseHudButton);
        oomHudDisplay.Node.SetActive(shown.ShowOOMHud);
        premiumHudDisplay.Node.SetActive(shown.ShowPremiumHud);
        starsHudDisplay.Node.SetActive(shown.ShowStarsHud && ActiveLevel.Info.gamePlayType == GamePlayType.LevelBased);
        reserveRoomHudDisplay.Node.SetActive(shown.ShowReserveRoomHud && !LiveEvents.IsExpired(ReserveRoomId));
        tlcEventHudDisplay.Node.SetActive(shown.ShowTLCEventHud && !LiveEvents.IsExpired(CurrencyEventId));
        topLayerCanvas.OverrideSorting = shown.ShowPremiumHud;
    }

    /// <summary>The bar goes back to its own canvas's place over the dialogs.</summary>
    public void ResetTopLayerCanvasSorting() => topLayerCanvas.OverrideSorting = false;

    public void ShowWithHudDisplays(HudDisplayParams shown)
    {
        SetHudDisplaysActive(shown);
        Show();
    }

    /// <summary>Raised as the coin button is pressed, for the dialog that shows the bar beside what it sells.</summary>
    public event GenericAction? CoinsHudButtonClicked;

    public PremiumHudDisplay PremiumHudDisplay => premiumHudDisplay;

    /// <summary>Shows the full balances over a dialog that sells something, until <see cref="Hide"/>.</summary>
    public void ShowForPurchase(HudDisplayParams shown)
    {
        SetAllAmounts(true, 0);
        ShowWithHudDisplays(shown);
    }

    public void Show()
    {
        topLayer.SetActive(true);
        Slide(ShownY);
    }

    public void Hide() => Slide(HiddenY).OnComplete(() => topLayer.SetActive(false));

    /// <summary>
    /// Shown with the whole balance, the counter follows the wallet from then on, as coins are bought or spent under
    /// it; the balance before a win's earnings stays until the win counts them in.
    /// </summary>
    public void SetCoinsAmount(bool withAllPlayerCoins, int earnedInLevel)
    {
        coinsFollowWallet = withAllPlayerCoins;
        if (withAllPlayerCoins)
            coinsHudDisplay.SetAmountToAllPlayersCoins();
        else
            coinsHudDisplay.SetAmountWithoutJustEarned(earnedInLevel);
    }

    void FollowWallet(int previous, int next)
    {
        if (coinsFollowWallet)
            coinsHudDisplay.SetAmount(next);
    }

    /// <param name="withAllPlayerAmounts">False for the balances as they were before this level's win was credited.</param>
    public void SetAllAmounts(bool withAllPlayerAmounts, int earnedInLevel)
    {
        SetCoinsAmount(withAllPlayerAmounts, earnedInLevel);
        oomHudDisplay.SetAmountOOMTokens();
        if (withAllPlayerAmounts)
        {
            starsHudDisplay.SetAmountToAllPlayersStars();
            reserveRoomHudDisplay.SetAmountToTotalReserveRoomScore();
        }
        else
        {
            starsHudDisplay.SetAmountWithoutJustEarned();
            reserveRoomHudDisplay.SetAmountWithoutJustEarned();
            if (ActiveLevel.PaysPremiumCurrency)
                premiumHudDisplay.SetAmountWithoutJustEarned();
        }
        if (withAllPlayerAmounts || ActiveLevel.Info.levelWon != true)
            tlcEventHud.SetTLCAmount();
        else
            tlcEventHud.SetAmountWithoutJustEarned();
    }

    public void ToastCoinsEarnedAmount(int amountEarned, float toastDuration) =>
        coinsHudDisplay.ToastCoinsEarnedAmount(amountEarned, toastDuration);

    public void SkipToastingCoinsEarnedAmount() => coinsHudDisplay.SkipToastingEarnedAmount();

    /// <summary>The coin swells and settles as coins land on it; each landing starts it afresh from its size then.</summary>
    public void PlayCoinCollectedAnimation()
    {
        var coin = coinsHudDisplay.Icon;
        var half = coinAnimationDuration / 2f;
        coinAnimationTween?.Kill();
        coinAnimationTween = coin.TweenScale(coinAnimationScale, half)
            .OnComplete(() => coinAnimationTween = coin.TweenScale(1f, half));
    }

    /// <summary>The star of a level's win bounces as it lands on its counter; other kinds of play bring no star.</summary>
    public void PlayModeRewardCollectedAnimation()
    {
        if (ActiveLevel.Info.gamePlayType == GamePlayType.LevelBased)
            starsHudDisplay.Bump();
    }

    public HudDisplay? DisplayOf(RewardType type) =>
        type switch
        {
            RewardType.Coins => coinsHudDisplay,
            RewardType.GoldenGrapes => reserveRoomHudDisplay,
            RewardType.TimeLimitedCurrency => tlcEventHudDisplay,
            RewardType.Gold or RewardType.Silver => premiumHudDisplay.DisplayOf(type),
            _ => null,
        };

    /// <summary>Where the reward of the kind of play lands: the star of a level's win.</summary>
    public Vector2 GetModeRewardImagePosition() => ImagePosition(starsHudDisplay);

    public Vector2 GetReserveRoomImagePosition() => ImagePosition(reserveRoomHudDisplay);

    public Vector2 GetTLCEventImagePosition() => ImagePosition(tlcEventHudDisplay);

    public Vector2 GetCoinsImagePosition() => ImagePosition(coinsHudDisplay);

    public Vector2 GetHeartsImagePosition() =>
        (
            heartsHudDisplay.SelfAndDescendants().FirstOrDefault(node => node.Name == "Icon") ?? heartsHudDisplay
        ).Position.Xy();

    static Vector2 ImagePosition(HudDisplay display) => display.Icon.Position.Xy();

    public RectNode? GetHudElementForRewardType(RewardType type) =>
        type is RewardType.Gold or RewardType.Silver ? DisplayOf(type)?.Icon : null;

    protected override void OnEnabled()
    {
        // Only a level of the map brings a star; a kind of play the bar does not know is a fault of the caller.
        if (!Enum.IsDefined(ActiveLevel.Info.gamePlayType))
            HostLog.Error($"Failed to parse game play type : {ActiveLevel.Info.gamePlayType}");
        RewardHud.HudElementForRewardType += GetHudElementForRewardType;
        GameData.OnCoinsChanged += FollowWallet;
        coinsHudButton.Bind(() => CoinsHudButtonClicked.Fire());
    }

    protected override void OnDisabled()
    {
        RewardHud.HudElementForRewardType -= GetHudElementForRewardType;
        GameData.OnCoinsChanged -= FollowWallet;
        coinsHudButton.RemoveAllPressedListeners();
    }

    Tween Slide(float y)
    {
        topLayer.KillTweens();
        return topLayer.TweenAnchoredY(y, SlideSeconds).Eased(Ease.OutCubic).Unscaled();
    }
}
