/*
 * Covers screens whose theme wins on priority but whose picture cannot be loaded yet. A helper
 * registers such a theme in the running game's manifest and configuration; one test then opens a
 * level and the other builds a loading node, and both expect the screen's own picture to stay
 * visible. The helper needs a running game, and must be called before the screen under test is
 * created.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>A theme whose pictures are not on the device yet: each screen shows its own this time, and asks for nothing.</summary>
public class BackgroundThemerTests
{
    static readonly WeakReference NotOnDevice = new("art/themes/harvest-kitchen");

    /// <summary>
    /// A theme of the highest priority whose pictures stand in a bundle that is downloaded on demand and is not on the
    /// device.
    /// </summary>
    static void AddThemeNotOnDevice()
    {
        // The copy keeps the added bundle out of the loaded content object, which would otherwise
        // carry it beyond this test.
        var manifest = DeepCopy.Of(Content.Require<ScriptableAssetManifest>(ScriptableAssetManifest.ResourcePath).Data);
        manifest.AddBundle(
            new BundleManifest(
                "themes",
                [],
                [NotOnDevice.GUID],
                "0123456789abcdef",
                0,
                BundleManifest.RunningPlatform,
                BundleCompression.LZ4
            )
            {
                settings = new() { Behavior = AssetBundleBehavior.DownloadOnDemand },
            }
        );
        // The asset map and the bundle directory each hold the manifest, so both are given the
        // extended one.
        Services.Container.Resolve<IAssetMap<BundleManifest, AssetManifest>>().Initialize(manifest);
        Services.Container.Resolve<IAssetBundleDirectory>().SetManifest(manifest);
        ServiceLocator
            .Config.Get<ThemeConfig>()
            .Add(
                "Harvest",
                new ThemeData
                {
                    id = "Harvest",
                    enabled = true,
                    priority = 9,
                    initialLoadingBg = NotOnDevice,
                    inGameBg = NotOnDevice,
                }
            );
    }

    [Fact]
    public void The_level_keeps_its_kitchen_while_the_theme_s_picture_is_not_on_the_device() =>
        Fresh.Run(() =>
        {
            // Level 20 is only a way into a running game: the theme is added after it, and level
            // 21 is the one opened with the theme in place.
            using var game = TestGame.InLevel(20);
            AddThemeNotOnDevice();
            game.OpenLevel(21);

            var kitchen = Stage.FindAll<InGameBackgroundThemer>().Single().Node.Require<Image>();
            Assert.Equal(("kitchen", true), (kitchen.Sprite?.Name, kitchen.Enabled));
            // Confirms the premise after the fact: opening the level did not bring the theme's
            // picture onto the device.
            Assert.False(ServiceLocator.AssetService.IsAssetAvailable(NotOnDevice));
        });

    [Fact]
    public void The_loading_picture_shows_its_own_once_the_theme_answers_with_nothing() =>
        TestGame.OnFreshMap(game =>
        {
            AddThemeNotOnDevice();
            var own = Content.Require<Sprite>("art/title");
            var picture = new Image { Sprite = own };
            new Node("Loading").With(picture).With(new LoadingBackgroundThemer()).SetParent(Stage.ActiveScene.Roots[0]);
            // The themer gets two frames to act before the picture is checked.
            game.Step(2);

            Assert.Equal((own, true), (picture.Sprite, picture.Enabled));
        });
}
