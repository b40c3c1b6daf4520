/*
 * Checks how a map decoration ranks, picks and shows its pictures at several qualities. The plain
 * theories call the ranking functions and the DynamicTexture indexer directly; the others run a
 * whole game on a fresh map and move time on with RunFor, since loads finish over later frames.
 * Quality is read off the renderers: Detail is 0.5 for a standard picture and 1 for a high one.
 * Tests that change the device profile or the configuration do so inside the game they start,
 * before the frames whose result they assert.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.State;
using AssetMode = Copperpot.Game.Map.ResourceSelector.AssetMode;

public class DecorationQualityTests
{
    /// <summary>
    /// The rows fix both ends of each scale. In view, distances 0 and 1 share the front ranks 2 and
    /// 1001, 20000 gives 500 and 1500, and from 40000 on the ranks stop at 999 and 1999. Out of
    /// view even distance 0 gets those last ranks. The highest load rank, 999, stays below the
    /// lowest refresh rank, 1001, so a first load goes ahead of a refresh at whatever distance.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 2, 1001)]
    [InlineData(1f, true, 2, 1001)]
    [InlineData(20000f, true, 500, 1500)]
    [InlineData(40000f, true, 999, 1999)]
    [InlineData(90000f, true, 999, 1999)]
    [InlineData(0f, false, 999, 1999)]
    public void Nearer_decorations_of_a_location_in_view_come_first(float distance, bool active, int load, int refresh)
    {
        Assert.Equal(load, LoadOperation.GetLoadPriority(distance, active));
        Assert.Equal(refresh, LoadOperation.GetRefreshPriority(distance, active));
    }

    /// <summary>The teahouse is made an ordinary location, apart from every quest, with a check box at its middle.</summary>
    [Theory]
    [InlineData(false, true, 0.5f)]
    [InlineData(false, false, 1f)]
    [InlineData(true, true, 1f)]
    public void A_location_out_of_view_draws_its_decorations_at_the_first_quality_and_sharpens_in_view(
        bool keepActive,
        bool unloadActiveTextures,
        float detailAway
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var config = ServiceLocator.Config;
            // The profile asks for high quality when active and standard at first, so a Detail of
            // 0.5 can only mean that the first quality is still drawn or has been put back.
            var profile = DeviceProfileService.Instance.ActiveProfile;
            (profile.enableLOD, profile.activeMode, profile.initialMode) = (
                true,
                ResourceSelector.AssetMode.HD,
                ResourceSelector.AssetMode.SD
            );
            (profile.unloadActiveTextures, profile.locationCheckRange) = (unloadActiveTextures, -1f);
            var teahouse = config.Get<MapLocationConfig>()["Teahouse"];
            (teahouse.alwaysKeepLocationActive, teahouse.isIntroLocation) = (keepActive, false);
            // With these emptied no episode or quest names the teahouse, which leaves keepActive,
            // unloadActiveTextures and the camera's place to decide the outcome.
            foreach (var episode in config.Get<EpisodeConfig>().Values)
                (episode.cameraLocationId, episode.characterLocationIds) = ("", []);
            foreach (var quest in config.Get<QuestConfig>().Values)
                quest.locationIds = [];
            var locations = MapLocationManager.Instance;
            locations.SetInMap(true);
            locations.SetLocationForceActive("Teahouse", false);
            var map = MapManager.Instance;

            // Far past the map's edge, where the player's camera would stop at once.
            map.Enabled = false;
            map.cameraHolder.Position = new(40f, 0f, 40f);
            game.RunFor(1);
            // Only the row that neither keeps the location active nor keeps its active textures
            // expects 0.5 here; either setting alone is enough to hold the pictures at 1.
            Assert.All(Pictures(), picture => Assert.Equal(detailAway, picture.Detail));

            map.Enabled = true;
            // Back at the middle of the map, where each row must end at full detail whatever it
            // showed while away.
            map.cameraHolder.Position = Vector3.Zero;
            game.RunFor(1);
            Assert.All(Pictures(), picture => Assert.Equal(1f, picture.Detail));
        });

    /// <summary>Slots are given as the qualities set, of "HD", "SD" and "LD"; the answer is the slot taken.</summary>
    [Theory]
    [InlineData("HD SD LD", AssetMode.HD, "HD")]
    [InlineData("SD LD", AssetMode.HD, "LD")]
    [InlineData("HD SD", AssetMode.HD, "HD")]
    [InlineData("HD SD", AssetMode.LD, "SD")]
    [InlineData("HD", AssetMode.SD, "HD")]
    [InlineData("HD SD LD", AssetMode.Invalid, "LD")]
    [InlineData("", AssetMode.HD, "")]
    public void A_quality_left_unset_falls_to_low_then_standard_then_high(string set, AssetMode asked, string taken)
    {
        // A slot left out of the set still gets a reference, but one with an empty id, and the
        // indexer has to pass over it. With "SD LD" and HD asked, the high slot is passed over and
        // low is taken before standard.
        var texture = new DynamicTexture
        {
            HD = new(set.Contains("HD") ? "HD" : ""),
            SD = new(set.Contains("SD") ? "SD" : ""),
            LD = new(set.Contains("LD") ? "LD" : ""),
        };
        // With no slot set the indexer may answer null or an empty reference; both read as ""
        // here.
        Assert.Equal(taken, texture[asked]?.GUID ?? "");
    }

    /// <summary>
    /// A material that the template names takes the loaded picture of each switch; a picture that fails to load is
    /// counted all the same and leaves the one drawn; the quality already drawn loads nothing; and a decoration gone
    /// before its pictures came still calls back, unchanged.
    /// </summary>
    [Fact]
    public void A_switch_of_quality_loads_the_named_materials_pictures_once_and_always_calls_back() =>
        TestGame.OnFreshMap(game =>
        {
            const string High = "art/map/cast#hattie";
            const string Old = "art/map/cast#mira";
            var assets = ServiceLocator.AssetService;
            var loads = 0;
            assets.OnLoadStart += _ => loads++;
            // The standard picture names a sprite that does not exist, so the first switch must
            // fail to load while the second, to high, succeeds.
            var (selector, picture) = Decoration(High, "art/map/cast#nobody");
            Assert.False(picture.Enabled);

            // A part folded away keeps its own material, and one the template hides is not shown by the switch.
            var folded = new Node("Folded awning", selector.Node).Add<SpriteRenderer>();
            folded.Material = new Material("Awning");
            folded.Node.SetActive(false);
            var hidden = new Node("Hidden sign", selector.Node).Add<SpriteRenderer>();
            hidden.Enabled = false;
            var foldedMaterial = folded.Material;

            var called = 0;
            // Switch only starts the load; the frames run on the next line finish it, and the
            // error is expected within them.
            Switch(selector, AssetMode.SD);
            game.ExpectError("Asset is null: art/map/cast#nobody", () => game.RunFor(0.5));
            Assert.Equal((1, AssetMode.SD, true), (called, selector.assetMode, picture.Enabled));
            // The sprite is still the old one, yet Detail has gone to 0.5: the failed load counts
            // as a switch to standard quality.
            Assert.Equal(("mira", 0.5f), (picture.Sprite!.Name, picture.Detail));
            Assert.Equal(
                (true, 0.5f, false),
                (ReferenceEquals(foldedMaterial, folded.Material), folded.Detail, hidden.Enabled)
            );

            Switch(selector, AssetMode.HD);
            game.RunFor(0.5);
            Assert.Equal((2, "hattie", 1f), (called, picture.Sprite!.Name, picture.Detail));
            // The renderer began with an Awning material of its own, a different instance from the
            // collection's, so being the same object now shows that the switch put the
            // collection's material on it.
            Assert.Same(selector.dynamicTextureCollections[0].Material, picture.Material);

            // Without this, the count of zero asserted below would also pass if the counter never
            // heard of a load.
            Assert.True(loads > 0);
            loads = 0;
            // No frame is run after this switch, so its callback must come within the call itself.
            Switch(selector, AssetMode.HD);
            Assert.Equal((3, 0), (called, loads));

            var (gone, gonePicture) = Decoration(High, "");
            Switch(gone, AssetMode.HD);
            // Destroyed before a frame has run, while its load is still under way. The callback
            // must still raise the count to 4, and the selector keeps the mode Invalid that it
            // started with.
            gone.Node.Destroy();
            game.RunFor(0.5);
            Assert.Equal((4, AssetMode.Invalid, "mira"), (called, gone.assetMode, gonePicture.Sprite!.Name));

            // Without downloading, a quality whose picture no bundle on the device holds gives way to one that is.
            const string Elsewhere = "art/map/elsewhere#stall";
            var away = new DynamicTexture { HD = new(Elsewhere), SD = new(High) };
            game.ExpectError(Elsewhere, () =>
            {
                // High quality is asked for, but its bundle is not on the device, so the standard
                // slot's picture is given.
                Assert.Equal(High, away.FindAvailableTexture(AssetMode.HD, assets)!.GUID);
                // With the standard slot emptied nothing on the device is left to give, and the
                // answer falls back to the high slot's reference although its bundle is absent.
                away.SD = new("");
                Assert.Equal(Elsewhere, away.FindAvailableTexture(AssetMode.SD, assets)!.GUID);
            });

            // Each finished switch adds one to the shared count, so the totals asserted above run
            // on from 1 to 4 across both selectors.
            void Switch(ResourceSelector selector, AssetMode mode) =>
                ServiceLocator.Async.Run(selector.LoadAndApplyAssets(mode, downloadTextures: true, () => called++));

            (ResourceSelector, SpriteRenderer) Decoration(string high, string standard)
            {
                var node = new Node("Stall");
                var drawn = node.Add<SpriteRenderer>();
                (drawn.Sprite, drawn.Material) = (Content.Require<Sprite>(Old), new Material("Awning"));
                // A second material of the same name, not the renderer's own instance: the two are
                // matched without being the same object.
                var collection = new DynamicTextureCollection { Material = new Material("Awning") };
                collection.DynamicTextures.Add(new() { HD = new(high), SD = new(standard) });
                var made = node.Add<ResourceSelector>();
                made.dynamicTextureCollections.Add(collection);
                return (made, drawn);
            }
        });

    static List<SpriteRenderer> Pictures()
    {
        // OfType drops the objects that have no view yet, and inactive renderers are included so
        // that hidden parts are checked as well.
        var pictures = ServiceLocator
            .Config.Get<MapLocationConfig>()["Teahouse"]
            .fixedMapObjectIds.Select(id => MapLocationManager.Instance.GetObject(id).View)
            .OfType<MapObjectView>()
            .SelectMany(view => view.GetAllInChildren<SpriteRenderer>(includeInactive: true))
            .ToList();
        // Assert.All passes on an empty list, so the callers would prove nothing if no picture
        // were found.
        Assert.NotEmpty(pictures);
        return pictures;
    }
}
