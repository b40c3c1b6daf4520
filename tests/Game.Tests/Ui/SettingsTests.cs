/*
 * Drives the settings dialog as a player would and checks both the immediate effect and what is
 * stored. The tests open it with a click and wait until it is open, and those that go on clicking
 * also wait until the interface is no longer blocked. The two restart tests start the game twice
 * on one temporary folder, each time inside `Fresh.Run`, so only that folder is meant to carry the
 * choice over. The helpers at the end read the sound state and a translated text, and click a
 * switch by its name.
 */
using Copperpot.Identity;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Boot;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class SettingsTests
{
    [Fact]
    public void Sound_music_and_language_change_at_once_and_are_kept_after_a_restart()
    {
        using var temp = new TempFolder();
        var folder = temp.Path;

        var changed = Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            game.Click("Settings");
            game.RunUntil(() => TestGame.IsOpen(SettingsDialog.DialogId) && !UIManager.Instance.IsUIBlocked);
            ClickToggle(game, Glyphs.Music.Name);
            ClickToggle(game, Glyphs.Sound.Name);
            var audio = Audio();

            // The sound state was read before this click, so the language change has no part in
            // it.
            game.Click("Language");
            ClickToggle(game, "es_es");
            game.Step();
            var shownAtOnce = Shown("Languages");
            game.Quit();
            return (audio, shownAtOnce);
        });

        // The second run changes nothing: it opens the settings on the same folder and reports
        // what the first run left there.
        var restarted = Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            game.Click("Settings");
            game.RunUntil(() => TestGame.IsOpen(SettingsDialog.DialogId));
            return (Audio(), Shown("SettingsTitle"), ServiceLocator.TranslationService.CurrentLocale);
        });

        // One click on each switch turned it off, so the stored states are false while the mixer's
        // mute flags are true.
        Assert.Equal(((false, false, true, true), "Idioma"), changed);
        Assert.Equal(((false, false, true, true), "Ajustes", "es_es"), restarted);
    }

    [Fact]
    public void The_account_entry_is_the_identity_button_made_in_its_place_and_opens_the_account_screen() =>
        TestGame.OnFreshMap(game =>
        {
            game.Click("Settings");
            game.RunUntil(() => TestGame.IsOpen(SettingsDialog.DialogId) && !UIManager.Instance.IsUIBlocked);
            var dialog = UIManager.Instance.GetDialog<SettingsDialog>(SettingsDialog.DialogId)!;
            var place = dialog.Node.GetAllInChildren<QuillonIDButtonHandler>().Single().Node;
            // Exactly one button may stand in the handler's place; a second copy would fail here
            // as surely as a missing one.
            var button = Assert.Single(place.GetAllInChildren<UIButton>());

            game.Click(button.Node);
            game.RunUntil(() => TestGame.IsOpen(AccountDialog.DialogId));

            // A path that leads to no resource must be reported as an error naming that path, and
            // the game must keep running for the second that follows.
            game.ExpectError("ui/settings/Nothing", () =>
            {
                new RectNode("Elsewhere").With(new QuillonIDButtonHandler { resourcePath = "ui/settings/Nothing" });
                game.RunFor(1);
            });
        });

    [Fact]
    public void While_the_account_pop_up_is_open_a_tap_beside_the_settings_leaves_them_open() =>
        TestGame.OnFreshMap(game =>
        {
            game.Click("Settings");
            game.RunUntil(() => TestGame.IsOpen(SettingsDialog.DialogId) && !UIManager.Instance.IsUIBlocked);
            // Both taps use this one point near the left edge, so the only difference between them
            // is what the launcher last reported.
            var beside = new Vector2(20f, Display.Size.Y / 2f);

            // The test raises the launcher's own signal instead of opening a real account screen:
            // true stands for open, false for closed again.
            QuillonIDServiceController.launcher.onLaunch?.Invoke(true);
            game.Click(beside);
            game.RunFor(1);
            Assert.True(TestGame.IsOpen(SettingsDialog.DialogId));

            QuillonIDServiceController.launcher.onLaunch?.Invoke(false);
            game.Click(beside);
            game.RunFor(1);
            Assert.False(TestGame.IsOpen(SettingsDialog.DialogId));
        });

    /// <summary>The settings' rate entry is the prompt's own yes, taken by the one rating service.</summary>
    [Fact]
    public void Rating_from_the_settings_goes_through_the_rating_service_and_the_prompt_is_not_asked_again() =>
        TestGame.OnFreshMap(game =>
        {
            game.Click("Settings");
            game.RunUntil(() => TestGame.IsOpen(SettingsDialog.DialogId) && !UIManager.Instance.IsUIBlocked);
            var dialog = UIManager.Instance.GetDialog<SettingsDialog>(SettingsDialog.DialogId)!;
            // A build in no store hides the entry; a press still does what it would.
            var rate = dialog
                .Node.GetAllInChildren<UIButton>(includeInactive: true)
                .Single(button =>
                    button
                        .GetAllInChildren<Label>(includeInactive: true)
                        .Exists(label => label.Text == Texts.Get("RateUs"))
                );

            rate.OnPressed();
            game.RunFor(1);

            // Both types must resolve to one object; otherwise a rating given from the settings
            // could leave the prompt's service unaware of it.
            Assert.Same(ServiceRegistry.Get<RateUsService>(), ServiceRegistry.Get<RateUsActions>());
            Assert.False(ServiceLocator.UserState.ShowRateUs);
            Assert.False(ServiceRegistry.Get<RateUsService>().ShouldPopupBeOpened());
        });

    [Fact]
    public void The_player_id_shown_is_the_one_others_see_never_the_client_id_that_logs_in() =>
        TestGame.OnFreshMap(game =>
        {
            game.Click("Settings");
            game.RunUntil(() => TestGame.IsOpen(SettingsDialog.DialogId) && !UIManager.Instance.IsUIBlocked);
            var clientId = ServiceLocator.ClientID!;
            var shown = Stage
                .FindAll<Label>()
                .Single(label => label.Text.StartsWith(Texts.Get("PlayerId"), StringComparison.Ordinal))
                .Text;

            Assert.DoesNotContain(clientId, shown, StringComparison.Ordinal);
            // The leading space makes the public id the whole last word of the label, so a longer
            // id that merely ends the same way does not pass.
            Assert.EndsWith(" " + Copperpot.Backend.Player.PublicIdOf(clientId), shown, StringComparison.Ordinal);
        });

    [Fact]
    public void The_id_and_version_line_shows_the_public_id_too() =>
        TestGame.OnFreshMap(game =>
        {
            var label = new Label();
            _ = new RectNode("Ids").With(label).With(new PlayerIdDisplay());
            // The display fills its label in a later frame, so the test waits up to 5 seconds for
            // the text instead of reading it at once.
            game.RunUntil(() => label.Text.Length > 0, 5, "the ids written");
            var clientId = ServiceLocator.ClientID!;

            Assert.DoesNotContain(clientId, label.Text, StringComparison.Ordinal);
            Assert.StartsWith(
                $"{Texts.Get("PlayerId")}: {Copperpot.Backend.Player.PublicIdOf(clientId)}\n",
                label.Text,
                StringComparison.Ordinal
            );
        });

    [Fact]
    public void The_privacy_switch_from_the_settings_stops_the_analytics_and_is_kept_after_a_restart()
    {
        using var temp = new TempFolder();
        var folder = temp.Path;
        // Pairs the saved choice with the one the analytics client follows, because a switch that
        // changed just one of them would look right and still be wrong.
        static (bool Saved, bool Obeyed) Declined() =>
            (ServiceLocator.UserState.AnalyticsSharingDeclined, ServiceLocator.Client.Analytics.SharingDeclined);

        var (before, after) = Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            game.Click("Settings");
            game.RunUntil(() => TestGame.IsOpen(SettingsDialog.DialogId) && !UIManager.Instance.IsUIBlocked);
            game.Click("Settings_Privacy");
            game.RunUntil(() => TestGame.IsOpen(CCPADialog.DialogId) && !UIManager.Instance.IsUIBlocked);
            var shown = Declined();
            ClickToggle(game, CCPADialog.SwitchName);
            var declined = Declined();
            game.Quit();
            return (shown, declined);
        });
        Assert.Equal(((false, false), (true, true)), (before, after));

        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            // Read before any dialog is opened, so the client must have taken the saved choice
            // over during the start itself.
            Assert.Equal((true, true), Declined());
            UIManager.Instance.OpenDialog(CCPADialog.DialogId);
            game.RunUntil(() => TestGame.IsOpen(CCPADialog.DialogId) && !UIManager.Instance.IsUIBlocked);
            // The same switch turns sharing on again, which shows that the choice works in both
            // directions.
            ClickToggle(game, CCPADialog.SwitchName);
            Assert.Equal((false, false), Declined());
        });
    }

    /// <summary>
    /// Puts the stored states beside the mixer's mute flags, music before sound in both pairs. When
    /// the two agree, each flag is the opposite of its state.
    /// </summary>
    static (bool Music, bool Sound, bool MusicMuted, bool SoundMuted) Audio() =>
        (GameData.MusicState, GameData.SoundState, Mixer.Current.Music.Group.IsMuted, Mixer.Current.Effects.IsMuted);

    /// <summary>
    /// Finds the text by its translation key, not its wording, so it works in any language.
    /// `Single` throws if no active text has the key, or if several do.
    /// </summary>
    static string Shown(string key) =>
        Stage
            .FindAll<LocalizableText>()
            .Single(text => text.localizationKey == key && text.IsActiveAndEnabled)
            .PlainText;

    /// <summary>
    /// Waits up to 10 seconds for the named switch to become clickable, since a dialog may still be
    /// opening, and then looks it up afresh for the click. The extra step gives the game a frame to
    /// act on it before the caller reads the result.
    /// </summary>
    static void ClickToggle(TestGame game, string name)
    {
        game.RunUntil(() => Find(name) != null, 10, $"the switch '{name}' can be clicked");
        game.Click(Find(name)!.Node);
        game.Step();

        static Toggle? Find(string name) =>
            Stage.FindAll<Toggle>().Find(toggle => toggle.Node.Name == name && TestHost.CanClick(toggle.Node));
    }
}
