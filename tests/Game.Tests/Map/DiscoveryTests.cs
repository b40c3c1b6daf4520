/*
 * Checks the window that announces a find on the map: its sounds, its closing, its reward and the
 * hold it takes on the HUD. Each test calls ShowItem on the DiscoveryManager of a fresh map and
 * runs the game for the window to open. The reward is paid and the caller's callback run when the
 * player closes the window, so the tests count callbacks and compare coins before and after the
 * tap.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class DiscoveryTests
{
    [Fact]
    public void A_discovery_is_announced_by_its_sound_and_its_sting() =>
        TestGame.OnFreshMap(game =>
        {
            DiscoveryManager.Instance!.ShowItem("RecipePageFloor", "RecipePageFloor", "RecipePageFloor", null);
            // Kept short so that both sounds are still among the playing voices when the mixer is
            // read.
            game.RunFor(0.1);

            var playing = Mixer.Current.Voices.Select(voice => voice.Sound.Name).ToList();
            Assert.Contains(AudioController.DISCOVERY_SHOW.Clip, playing);
            Assert.Contains(AudioController.DISCOVERY_STINGER.Clip, playing);
        });

    [Fact]
    public void A_prestige_gain_that_ends_while_a_discovery_is_shown_leaves_it_open_and_its_reward_to_the_close_tap() =>
        TestGame.OnFreshMap(game =>
        {
            var closed = 0;
            DiscoveryManager.Instance!.ShowItem("RecipePageFloor", "RecipePageFloor", "RecipePageFloor", () =>
                closed++
            );
            game.RunFor(0.5);
            // Read while the window is open, so that the later difference is the find's reward
            // alone.
            var coins = GameData.Coins;

            // Raises the prestige service's end signal directly, without playing a gain, to show
            // that the window does not take it for its own close.
            ServiceRegistry.Get<PrestigeService>().OnPrestigeAnimationsEnd?.Invoke();
            game.RunFor(0.5);
            Assert.True(DiscoveryManager.Instance.IsAnyItemShownNow);
            Assert.Equal(0, closed);

            game.Click("Discovery_Close");
            game.RunFor(2);
            Assert.False(DiscoveryManager.Instance.IsAnyItemShownNow);
            Assert.Equal((1, coins + 50), (closed, GameData.Coins));
            Assert.True(TestGame.User.DiscoveryObjectsState["RecipePageFloor"]);
        });

    /// <summary>
    /// A find that grants a decoration pays once the HUD has made way; a second tap on close meanwhile pays nothing more.
    /// </summary>
    [Fact]
    public void A_second_close_tap_while_the_hud_makes_way_for_a_found_decoration_pays_the_find_once() =>
        TestGame.OnFreshMap(game =>
        {
            var find = ServiceLocator.Config.Get<DiscoveryObjectConfig>()["RecipePageFloor"];
            var rewards = find.rewards;
            // The decoration is what makes the HUD give way before the window closes, which leaves
            // time for a second tap; the coins show how often the find paid.
            find.rewards = [new(RewardType.Coins, 50), new(RewardType.MapObject, 1, "Lantern")];
            DiscoveryManager.Instance!.ShowItem("RecipePageFloor", "RecipePageFloor", "RecipePageFloor", null);
            game.RunFor(0.5);
            var coins = GameData.Coins;

            // The node is looked up once, so both taps go to the same button even if the first has
            // begun the closing.
            var close = TestHost.FindButton("Discovery_Close")!.Node;
            game.Click(close);
            game.Click(close);
            game.RunUntil(() => !DiscoveryManager.Instance.IsAnyItemShownNow, 10, "the find closes");

            Assert.Equal(coins + 50, GameData.Coins);
            // Puts the configured rewards back, as the entry was changed in place.
            find.rewards = rewards;
        });

    [Fact]
    public void A_find_that_is_not_configured_hands_the_hud_back_and_lets_its_caller_go_on() =>
        TestGame.OnFreshMap(game =>
        {
            // The held count goes up when the manager asks for a HUD state and down when it gives
            // it back, so 0 at the end means the two balance.
            var (held, closed) = (0, 0);
            OutgameHudStateManager.RequestHudStateForSelf += (who, _, _) => held += who == "DiscoveryManager" ? 1 : 0;
            OutgameHudStateManager.RemoveSelfFromHudStateStack += who => held -= who == "DiscoveryManager" ? 1 : 0;

            DiscoveryManager.Instance!.ShowItem("NoSuchFind", "RecipePageFloor", "RecipePageFloor", () => closed++);
            game.RunFor(0.5);

            // The callback runs once even though nothing was shown; without it a caller waiting
            // for the find to close would be stuck.
            Assert.Equal((0, 1, false), (held, closed, DiscoveryManager.Instance.IsAnyItemShownNow));
        });
}
