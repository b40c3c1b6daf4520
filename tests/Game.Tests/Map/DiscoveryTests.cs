namespace Copperpot.Game.Tests;

using Copperpot.Game.Map;
using Copperpot.Game.Ui;

public class DiscoveryTests
{
    [Fact]
    public void A_discovery_is_announced_by_its_sound_and_its_sting() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            DiscoveryManager.Instance!.ShowItem("RecipePageFloor", "RecipePageFloor", "RecipePageFloor", null);
            game.RunFor(0.1);

            var playing = Mixer.Current.Voices.Select(voice => voice.Sound.Name).ToList();
            Assert.Contains(AudioController.DISCOVERY_SHOW.Clip, playing);
            Assert.Contains(AudioController.DISCOVERY_STINGER.Clip, playing);
        });
}
