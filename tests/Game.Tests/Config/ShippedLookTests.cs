/*
 * Each test starts a game, changes a config entry or a save value in place, then opens a level or
 * dialog and checks what is on the stage. Values from before the change are captured first,
 * because the same labels and themer lookup are read again afterwards.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The shipped theme, font styles and notices of changed obstacles reach the screens that read them.</summary>
public class ShippedLookTests
{
    [Fact]
    public void Levels_are_played_in_the_evening_once_the_first_chapter_is_done() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            var before = Kitchen();
            // Set while level 20 is open and its backdrop already read; opening level 21 then
            // gives the evening sprite.
            ServiceLocator.UserState.EpisodeManagerState.GetEpisodeState("Chapter1").CompletionCount = 1;
            game.OpenLevel(21);

            Assert.Equal(("kitchen", "kitchen-evening"), (before, Kitchen()));
        });

    [Fact]
    public void A_label_of_the_kit_takes_the_font_of_its_weight_for_the_current_language() =>
        TestGame.OnFreshMap(game =>
        {
            var regular = ServiceLocator.Config.Get<UIFontStyleConfig>()[TextStyles.RegularFontStyle];
            // The only entry is for es_es, so English falls back to Fredoka-SemiBold. After the
            // switch the body goes from SemiBold to Bold, while the title, in another style, stays
            // Bold.
            regular.styles = [new() { locale = "es_es", font = new("fonts/Fredoka-Bold") }];
            game.Click("Settings");
            game.RunUntil(() => TestGame.IsOpen(SettingsDialog.DialogId));
            var title = Stage.FindAll<LocalizableText>().First(text => text.localizationKey == "SettingsTitle");
            var body = Stage
                .FindAll<LocalizableText>()
                .First(text => text.fontStyleId == TextStyles.RegularFontStyle && text.IsActiveAndEnabled);
            var english = (title.Font?.Name, body.Font?.Name);

            ServiceLocator.TranslationService.CurrentLocale = "es_es";
            game.RunFor(0.2);

            Assert.Equal(("Fredoka-Bold", "Fredoka-SemiBold"), english);
            Assert.Equal(("Fredoka-Bold", "Fredoka-Bold"), (title.Font?.Name, body.Font?.Name));
        });

    [Fact]
    public void A_player_who_met_flower_beds_before_their_new_look_is_told_once_and_a_newcomer_never() =>
        TestGame.OnFreshMap(game =>
        {
            var seen = ServiceLocator.UserState.UpdatedObstaclePopups;
            var shown = new List<string[]>();
            void Count(IDialog dialog)
            {
                // Inactive labels are included, so the title is found even if it is not yet active
                // when the dialog opens.
                if (dialog is UpdatedObstaclePopup popup)
                    shown.Add([.. popup.GetAllInChildren<Label>(includeInactive: true).Select(label => label.Text)]);
            }
            game.OpenLevel(700);
            var newcomer = seen["FlowerBedColours"];
            // Level 700 has left the flag true for the newcomer; putting it back to false makes
            // this the save of a player still to be told.
            seen["FlowerBedColours"] = false;

            UIManager.OnDialogOpen += Count;
            game.OpenLevel(800);
            // A second level after the notice: Assert.Single fails if it is shown again here.
            game.OpenLevel(801);
            UIManager.OnDialogOpen -= Count;

            Assert.True(newcomer);
            Assert.Contains(Texts.Get("UpdatedObstacle_FlowerBed_Title"), Assert.Single(shown));
        });

    /// <summary>
    /// Single throws unless exactly one themer is on the stage, so a null means a missing sprite,
    /// not a missing kitchen.
    /// </summary>
    static string? Kitchen() => Stage.FindAll<InGameBackgroundThemer>().Single().Node.Require<Image>().Sprite?.Name;
}
