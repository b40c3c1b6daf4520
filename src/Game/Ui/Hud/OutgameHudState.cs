/*
 * Names the values that HUD code passes around: OutgameHudStateManager hands layouts and
 * unlockable features on to OutgameHudAnimationController.
 */
namespace Copperpot.Game.Ui;

/// <summary>The layouts of the map's HUD.</summary>
public enum OutgameHudState
{
    /// <summary>
    /// The layout that PopHudState falls back to when no request is left, and the only one that
    /// fires OnHudShowing.
    /// </summary>
    Visible,
    Hidden,
    HiddenWithCoinsVisible,
    PickUiVisible,
    HiddenWithProgressCurrencyVisible,
    TopVisibleWithoutSettings,
    TopVisibleWithPrestige,
    ObjectSelectionMenu,
    MidChapterReward,
    HiddenWithPrestigeVisible,
    HiddenWithEditButtonVisible,
    HiddenWithCoinsAndLifeVisible,
    HiddenWithPlayVisible,
    HiddenWithPlayLifeAndCoinsVisible,
    ObjectSelectionMenuEvent,
    HiddenWithPremiumCurrencyVisible,
    ObjectSelectionForPDS,
    HiddenWithTasksVisible,
}

public enum UnlockableFeature
{
    None,
    EditMode,
    Prestige,
}

public enum HudElement
{
    None,
    CoinsPanel,
    PrestigePanel,
    TutorialCoins,
    EditButton,
    PremiumCurrencyPanel,
}
