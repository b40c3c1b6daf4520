/*
 * Plays the reward dialogs in one game on the map: a chest with a decoration, a gift, two chapter
 * endings, the task milestones, and the chest popup once for each RewardVisual. The same three
 * rewards serve the chest, the gift and the popups. Each scene closes or claims its dialogs and
 * gets back to the map, from which the next one opens.
 */
using Copperpot.Autoplay;
using Copperpot.Game.Config;
using Copperpot.Game.Quests;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

namespace Copperpot.Workbench;

/// <summary>A chest, a decoration, a gift and the end of a chapter.</summary>
sealed class RewardShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        RewardData[] rewards =
        [
            new(RewardType.Coins, 400),
            new(RewardType.UnlimitedLivesMinutes, 90),
            new(RewardType.Bomb, 2),
        ];
        // One decoration is enough, so the first id in the config is taken; First throws if the
        // config holds none.
        var decoration = ServiceLocator
            .Config.Get<MapObjectSetConfig>()
            .Values.SelectMany(set => set.variantObjectIds)
            .First();

        // The decoration goes into a new list of four, so the shared array keeps its three rewards
        // for the later dialogs.
        ItemRewardsDialog.Show(
            new()
            {
                RewardData = [.. rewards, new(RewardType.MapObject, 1, decoration)],
                Animation = ItemRewardingSetupProperties.AnimationMode.MidChapterReward,
            }
        );
        Take("reward-chest", 3);
        game.Click("btnClaim");
        // One claim gives two pictures: 1.4 seconds after the click, and the decoration 4 seconds
        // later, before Collect is clicked.
        Take("reward-flight", 1.4);
        Take("reward-decoration", 4);
        game.Click("Collect");
        game.ReachMap();

        GenericRewardDialogMaster.OpenDialogEvent.Fire(rewards, null);
        Take("reward-gift", 1);
        game.Click("btnExcellent");
        game.ReachMap();

        UIManager.Instance.OpenDialog<ChapterCompleteDialog>("ChapterCompleteDialog", false, dialog =>
            dialog.SetEpisode("Chapter1")
        );
        // Half way up, the figure rises from behind the frame's lower edge.
        Take("chapter-complete-rising", 0.7);
        Take("chapter-complete", 3.3);
        UIManager.Instance.CloseAllDialogs();
        game.ReachMap();
        UIManager.Instance.OpenDialog<ChapterCompleteDialog>("ChapterCompleteDialog", false, dialog =>
            dialog.SetEpisode("FairEpisode")
        );
        Take("chapter-complete-fair", 4);
        // The coins fly out of the dialog into the map's counter, which stands over the dialog's sheet meanwhile.
        game.Click("btnClaim");
        Take("chapter-complete-fair-collect", 1.2);
        game.RunFor(6);
        UIManager.Instance.CloseAllDialogs();
        game.ReachMap().Click("Tasks");
        Take("reward-milestones", 2);
        UIManager.Instance.CloseAllDialogs();
        game.ReachMap();

        // Each tier's gift, as it comes in closed with its rewards already over it, and once it has burst open.
        foreach (var tier in Enum.GetValues<RewardVisual>())
        {
            UIManager.Instance.OpenDialog<ChestRewardPopup>(ChestRewardPopup.DialogId, false, popup =>
                popup.SetupAndStart(
                    [.. rewards],
                    new()
                    {
                        Animation = ItemRewardingSetupProperties.AnimationMode.MidChapterReward,
                        RewardVisual = tier,
                    },
                    null
                )
            );
            // The delays add up: the three pictures fall about 0.8, 1.3 and 2.8 seconds after the
            // popup opens. The tier's name keeps their files apart from the other tiers'.
            Take($"reward-chest-{tier.ToString().ToLowerInvariant()}-closed", 0.8);
            Take($"reward-chest-{tier.ToString().ToLowerInvariant()}", 0.5);
            Take($"reward-chest-{tier.ToString().ToLowerInvariant()}-open", 1.5);
            UIManager.Instance.CloseAllDialogs();
            game.ReachMap();
        }

        // Game time runs first, so the delay is the wait before the picture and not a pause behind
        // it.
        void Take(string name, double after)
        {
            game.RunFor(after);
            studio.Take(game, name);
        }
    }
}
