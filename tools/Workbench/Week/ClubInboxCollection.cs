using Copperpot.Autoplay;
using Copperpot.Game.Clans;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

namespace Copperpot.Workbench;

/// <summary>How the week and the crash rounds collect one message of the club's inbox through its own screen.</summary>
static class ClubInboxCollection
{
    static ClansInboxService Inbox => ServiceRegistry.Get<ClansInboxService>();

    /// <summary>
    /// Takes the message, waits until it is gone or its reward shows, and presses the reward's Collect while it stands
    /// over the inbox.
    /// </summary>
    /// <param name="state">What the caller adds to the report of a collection that never ends.</param>
    public static void Collect(TestGame game, ClanInboxMediator tab, ClansInboxMessage message, Func<string> state)
    {
        tab.CollectRewardOrGift(message, tab.Node);
        try
        {
            game.RunUntil(
                () =>
                    !Inbox.Messages.Any(other => other.Id == message.Id)
                    || tab.rewardPopup.Panel.ActiveSelf
                    || TestGame.IsOpen(ItemRewardsDialog.DialogId),
                30,
                $"the message {message.Id} collected"
            );
        }
        catch (HarnessException)
        {
            Console.Error.WriteLine(
                $"under {UIManager.Instance.TopOfDialogStack?.GetType().Name}, blocked by {string.Join(",", UIManager.Instance.BlockedReasons)}, "
                    + $"lives {GameData.Lives} of {GameData.MaxLives}, {state()}: {zr.data.JSON.Stringify(message.Message)}"
            );
            throw;
        }
        for (var tries = 0; tab.rewardPopup.Panel.ActiveSelf && tries < 20; tries++)
        {
            game.RunFor(0.5);
            // A click after the pop-up has gone would land on whatever lies behind it.
            if (!tab.rewardPopup.Panel.ActiveSelf)
                break;
            // The map's own notices may open over the inbox; the rest waits for the next visit.
            if (UIManager.Instance.TopOfDialogStack is not InboxDialog)
                break;
            game.Click(tab.rewardPopup.CollectButton.Node);
        }
    }
}
