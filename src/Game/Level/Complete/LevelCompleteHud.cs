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

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public HudDisplay coinsHudDisplay = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public HudDisplay starsHudDisplay = null!;

    HudDisplay oomHudDisplay = null!;
    HudDisplay reserveRoomHudDisplay = null!;
    HudDisplay tlcEventHudDisplay = null!;
    TLCEventHudDisplay tlcEventHud = null!;
    HudDisplay goldDisplay = null!;
    HudDisplay silverDisplay = null!;
    Node heartsHudDisplay = null!;
    UIButton coinsHudButton = null!;
    RectNode topLayer = null!;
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
                        HudDisplay.Build(Icons.Gold, out hud.goldDisplay),
                        HudDisplay.Build(Icons.Silver, out hud.silverDisplay)
                    )
                    .Named("TopLayer")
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
        goldDisplay.Node.SetActive(shown.ShowPremiumHud);
        silverDisplay.Node.SetActive(shown.ShowPremiumHud);
        starsHudDisplay.Node.SetActive(shown.ShowStarsHud && ActiveLevel.Info.gamePlayType == GamePlayType.LevelBased);
        reserveRoomHudDisplay.Node.SetActive(shown.ShowReserveRoomHud && !LiveEvents.IsExpired(ReserveRoomId));
        tlcEventHudDisplay.Node.SetActive(shown.ShowTLCEventHud && !LiveEvents.IsExpired(CurrencyEventId));
    }

    public void ShowWithHudDisplays(HudDisplayParams shown)
    {
        SetHudDisplaysActive(shown);
        Show();
    }

    /// <summary>Shows the full balances over a dialog that sells something, until <see cref="Hide"/>.</summary>
    public void ShowForPurchase(HudDisplayParams shown, GenericAction onCoinsPressed)
    {
        SetAllAmounts(true, 0);
        coinsHudButton.Bind(onCoinsPressed);
        ShowWithHudDisplays(shown);
    }

    public void Show()
    {
        topLayer.SetActive(true);
        Slide(ShownY);
    }

    public void Hide()
    {
        coinsHudButton.RemoveAllPressedListeners();
        Slide(HiddenY).OnComplete(() => topLayer.SetActive(false));
    }

    /// <summary>
    /// Shown with the whole balance, the counter follows the wallet from then on, as coins are bought or spent under
    /// it; the balance before a win's earnings stays until the win counts them in.
    /// </summary>
    public void SetCoinsAmount(bool withAllPlayerCoins, int earnedInLevel)
    {
        coinsFollowWallet = withAllPlayerCoins;
        coinsHudDisplay.SetAmount(GameData.Coins - (withAllPlayerCoins ? 0 : earnedInLevel));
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
        oomHudDisplay.SetAmount(GameData.OOMTokens);
        starsHudDisplay.SetAmount(GameData.Stars - (withAllPlayerAmounts ? 0 : 1));
        goldDisplay.SetAmount(GameData.Gold);
        silverDisplay.SetAmount(GameData.Silver);
        ShowScore(reserveRoomHudDisplay, ReserveRoomId);
        if (withAllPlayerAmounts || ActiveLevel.Info.levelWon != true)
            tlcEventHud.SetTLCAmount();
        else
            tlcEventHud.SetAmountWithoutJustEarned();

        void ShowScore(HudDisplay display, string eventId)
        {
            if (string.IsNullOrEmpty(eventId))
                return;
            var justEarned =
                withAllPlayerAmounts || ActiveLevel.Info.levelWon != true ? 0 : LiveEvents.LevelReward(eventId);
            display.SetAmount(LiveEvents.Score(eventId) - justEarned);
        }
    }

    public void ToastCoinsEarnedAmount(int amountEarned, float toastDuration) =>
        coinsHudDisplay.ToastCoinsEarnedAmount(amountEarned, () => GameData.Coins, toastDuration);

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

    /// <summary>Counts a premium reward on to a balance that has not been credited with it yet.</summary>
    /// <summary>Counts a win's gold or silver into its counter, up to the wallet that already holds it.</summary>
    public void ToastPremiumAmount(RewardType type, float seconds) =>
        DisplayOf(type)
            ?.ToastEarnedAmount(LevelPremiumCurrency.AmountFor(type, ActiveLevel.Info), Wallet(type), seconds);

    /// <summary>The gold and silver counters as they stood before the win, until its reward counts them in.</summary>
    public void SetPremiumAmountsBeforeWin()
    {
        foreach (var type in (RewardType[])[RewardType.Gold, RewardType.Silver])
            DisplayOf(type)?.SetAmount(Wallet(type) - LevelPremiumCurrency.AmountFor(type, ActiveLevel.Info));
    }

    static long Wallet(RewardType type) => type == RewardType.Gold ? GameData.Gold : GameData.Silver;

    public HudDisplay? DisplayOf(RewardType type) =>
        type switch
        {
            RewardType.Coins => coinsHudDisplay,
            RewardType.GoldenGrapes => reserveRoomHudDisplay,
            RewardType.TimeLimitedCurrency => tlcEventHudDisplay,
            RewardType.Gold => goldDisplay,
            RewardType.Silver => silverDisplay,
            _ => null,
        };

    public RectNode? GetHudElementForRewardType(RewardType type) =>
        type is RewardType.Gold or RewardType.Silver ? DisplayOf(type)?.Icon : null;

    protected override void OnEnabled()
    {
        RewardHud.InLevelElementFor += GetHudElementForRewardType;
        GameData.OnCoinsChanged += FollowWallet;
    }

    protected override void OnDisabled()
    {
        RewardHud.InLevelElementFor -= GetHudElementForRewardType;
        GameData.OnCoinsChanged -= FollowWallet;
    }

    Tween Slide(float y)
    {
        topLayer.KillTweens();
        return topLayer.TweenAnchoredY(y, SlideSeconds).Eased(Ease.OutCubic).Unscaled();
    }
}
