/*
 * Grants a booster's or power-up's starting stock when the player's highest level equals its
 * unlock level, and offers a pre-registration gift. The constructor subscribes to the events and
 * then calls RequestChecks, which dispatches one event for boosters and one for power-ups; their
 * handlers walk the enum values and let TryUnlock decide. The received mark in the user's
 * currencies keeps a stock from being granted twice. The gift takes a separate path:
 * TryGrantPreRegReward runs when a quest completes or the outgame is ready, and the popup's button
 * applies the reward.
 */
namespace Copperpot.Game.Boot;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Grants the free stock of each booster and power-up at the level that unlocks it, and the early-bird gift.</summary>
public class AwardInitialPowerupsAndBoostersService : BaseService
{
    const string TUTORIAL_QUEST = "ch_01_q_01";

    public AwardInitialPowerupsAndBoostersService()
    {
        // The handlers are registered before the closing RequestChecks, so that its two events
        // find them in place.
        var events = ServiceLocator.EventDispatcher.Persistent;
        events.AddEventHandler<AwardInitialBoosters>(OnCheckBoosters);
        events.AddEventHandler<AwardInitialPowerups>(OnCheckPowerups);
        events.AddEventHandler<GameQuestCompleteEvent>(TryGrantPreRegReward);
        events.AddEventHandler<UserStateInitializedEvent>(RequestChecks);
        GameManager.OnOutgameReady += TryGrantPreRegReward;
        GameData.OnMaxLevelChanged += _ => RequestChecks();
        RequestChecks();
    }

    static void RequestChecks()
    {
        ServiceLocator.EventDispatcher.Dispatch<AwardInitialBoosters>();
        ServiceLocator.EventDispatcher.Dispatch<AwardInitialPowerups>();
    }

    /// <summary>Whether the starting stock of a booster or power-up is due: only at its unlock level, and only once.</summary>
    public static bool CanUnlock(string name, int level) =>
        level == GameData.MaxLevel && !GameData.UserState.Currencies.Boosters.HasReceivedInitial(name);

    /// <summary>
    /// Marks the item as received before the caller adds the stock, so a second check at the same
    /// level returns false. With an unlock level of 12, the first check at MaxLevel 12 returns true
    /// and the next one false; at MaxLevel 13 it returns false even if the item was never marked.
    /// </summary>
    static bool TryUnlock(string name, int level)
    {
        if (!CanUnlock(name, level))
            return false;
        GameData.UserState.Currencies.Boosters.MarkReceived(name);
        return true;
    }

    static void OnCheckBoosters()
    {
        foreach (var id in Enum.GetValues<BoosterId>())
        {
            if (!TryUnlock(id.ToString(), BoostersDataProvider.GetBoosterUnlockLevel(id)))
                continue;
            var count = BoostersDataProvider.GetBoosterInitialCount(id);
            BoosterHelpers.AddBoosterCount(id, count);
            // The balance is read inside the callback, one frame after the grant, while count is
            // the value captured here.
            ServiceLocator.Async.OnNextFrame(() =>
                SendGameBonusAnalytic(TaxonomyHelper.GetName(id), count, BoosterHelpers.GetBoosterCount(id))
            );
        }
    }

    static void OnCheckPowerups()
    {
        foreach (var type in Enum.GetValues<PowerupType>())
        {
            if (!TryUnlock(type.ToString(), PowerupHelper.GetPowerupUnlockLevel(type)))
                continue;
            var count = ServiceRegistry.Get<PowerupsDataProviderService>().PowerupInitialCount(type);
            PowerupHelper.AddPowerupCount(type, count);
            // Unlike the booster report, this one is sent at once, so the balance is read straight
            // after the addition.
            SendGameBonusAnalytic(TaxonomyHelper.GetName(type), count, PowerupHelper.GetPowerupCount(type));
        }
    }

    static void SendGameBonusAnalytic(string itemID, int count, int balance) =>
        ServiceLocator.EventDispatcher.Dispatch<GameBonusEvent>(bonus =>
            (bonus.ItemID, bonus.ItemQuantity, bonus.ItemBalance) = ("ftue_" + itemID, count, balance)
        );

    /// <summary>
    /// Needs both the user's flag and the finished tutorial quest, so calling it early or
    /// repeatedly does nothing until the two hold.
    /// </summary>
    public static void TryGrantPreRegReward()
    {
        if (GameData.UserState.PreRegAvailable && EpisodeManager.Instance.IsQuestFinished(TUTORIAL_QUEST))
            RewardAndroidPreReg();
    }

    /// <summary>Offers the early-bird gift; it stays on offer until its button is pressed.</summary>
    public static void RewardAndroidPreReg()
    {
        // The popup text and the button's callback share this one object, so the coins named are
        // those of the reward applied.
        var rewards = ServiceLocator.Config.Get<EconomyConfig>().preRegRewards;
        var offer = new UniversalPopupInfo
        {
            Mode = UniversalPopupMode.Ok,
            Title = Texts.Get("PreRegistration_Header"),
            Description = Texts.Get("PreRegistration_Body", Texts.Amount(rewards.GetAmount(RewardType.Coins))),
            YesText = Texts.Get("PreRegistration_ButtonOK"),
            OnYesButtonEvent = () =>
            {
                // The offer can be open twice over.
                if (GameData.UserState.PreRegAvailable)
                    RewardProvider.ApplyRewardToUser(rewards, "", "prereg_");
                GameData.UserState.PreRegAvailable = false;
            },
        };
        UniversalPopup.Show(offer, overlay: true);
    }
}
