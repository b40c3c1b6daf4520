/*
 * Pictures three moments, each in a game of its own that is disposed before the next one starts.
 * The first two start a sequence straight from the config, wait until its caption or title card
 * shows, and run on a little before the picture is taken. The last needs a game whose server
 * content holds a sale, and reaches that sale by opening and quitting a level.
 */
using Copperpot.Autoplay;
using Copperpot.Game.Config;
using Copperpot.Game.Quests;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

namespace Copperpot.Workbench;

/// <summary>
/// The garden's first scene: "a week later" over the faded map, then the third chapter's title card; the kitchen's title
/// card, whose line wraps into even lines; and a sale closed
/// on the map, whose icon flies to the purse.
/// </summary>
sealed class ChapterOpeningShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using (var game = TestGame.OnMap(configure: studio.Sized))
        {
            QuestsTool.Instance.StartSequence(
                ServiceLocator.Config.Get<SequenceConfig>()["Ch3_Garden"].sequence,
                null,
                null
            );
            // Looked up through Texts because the wait compares it with the text that the labels
            // display.
            var caption = Texts.Get("Ch3_AWeekLater");
            game.RunUntil(() => Stage.FindAll<Label>().Any(label => label.Text == caption), 5, "the caption");
            game.RunFor(0.8);
            studio.Take(game, "chapter-a-week-later");
            game.RunUntil(() => TestGame.IsOpen(ChapterStartDialog.DialogId), 10, "the title card");
            game.RunFor(1.2);
            studio.Take(game, "chapter-title-card");
        }

        using (var game = TestGame.OnMap(configure: studio.Sized))
        {
            QuestsTool.Instance.StartSequence(
                ServiceLocator.Config.Get<SequenceConfig>()["Ch2_Kitchen"].sequence,
                null,
                null
            );
            game.RunUntil(() => TestGame.IsOpen(ChapterStartDialog.DialogId), 10, "the kitchen's title card");
            game.RunFor(1.2);
            studio.Take(game, "chapter-kitchen-title-card");
        }

        using (var game = new TestGame(configure: studio.Sized, serverContent: ServerFixtures.SaleWhenMapIsReady()))
        {
            game.ReachMap();
            // A client that is missing or of another type counts as not ready, just like one still
            // initialising, so the level is not opened until this holds.
            game.RunUntil(
                () =>
                    Services.Container.Resolve<zr.Client>()?.CRM is zr.crm.v3.TrellisCustomerRelationshipManager crm
                    && crm.IsInitialized(),
                10,
                "the marketing client"
            );
            game.OpenLevel(8);
            game.QuitLevel();
            game.ClickOnUntil(
                () => TestGame.IsOnMap && TestHost.FindButton("btn-close") is not null,
                "the sale on the map"
            );
            game.RunFor(1);
            // Fetched before the sale is closed, so that the wait after the click can watch it
            // from the start; includeInactive finds the image even while its node is switched off.
            var picture = ServiceRegistry
                .Get<DailyRewardService>()
                .FlyingElementController!.Node.GetInChildren<Image>(includeInactive: true)!;
            game.Click("btn-close");
            // An active node is not enough: the icon must also be more than half opaque. The
            // pictures then follow at 0.28 and 0.53 from that point.
            game.RunUntil(() => picture.Node.ActiveInHierarchy && picture.Alpha > 0.5f, 10, "the icon flies");
            game.RunFor(0.28);
            studio.Take(game, "sale-marker-start");
            game.RunFor(0.25);
            studio.Take(game, "sale-marker-flight");
        }
    }
}
