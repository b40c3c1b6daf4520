/*
 * Checks the behaviour that store tiles share, through a small subclass whose only addition is a
 * click counter. Tile() builds a tile by hand, with a node for each panel and a button on each of
 * the three status panels, so no store screen has to be opened. One test sets a status, calls
 * UpdateTileStatus and reads which panels and ribbon are active. The other changes Seen with no
 * status update, then supplies data and fires the buttons.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

public class StoreTileBaseTests
{
    sealed class CountingTile : BaseTileMediator<CharacterSkinData>
    {
        public int Presses;

        public override void OnTileClicked() => Presses++;
    }

    static CountingTile Tile()
    {
        var root = new RectNode("Tile");
        var tile = new CountingTile
        {
            completedStatus = new RectNode("Completed", root),
            unlockedStatus = new RectNode("Unlocked", root),
            lockedStatus = new RectNode("Locked", root),
            newRibbon = new RectNode("Ribbon", root),
            loadingAnimation = new RectNode("Loading", root),
            unlockedButton = new UIButton(),
            lockedButton = new UIButton(),
            completedButton = new UIButton(),
        };
        // Each button sits on the panel of its own status, and the tile itself is attached last,
        // when its fields are already filled.
        tile.unlockedStatus.Attach(tile.unlockedButton);
        tile.lockedStatus.Attach(tile.lockedButton);
        tile.completedStatus.Attach(tile.completedButton);
        root.Attach(tile);
        return tile;
    }

    [Theory]
    [InlineData(TILE_STATUS.LOCKED, "Locked", true)]
    [InlineData(TILE_STATUS.UNLOCKED, "Unlocked", true)]
    [InlineData(TILE_STATUS.COMPLETED, "Completed", false)]
    public void A_state_shows_its_own_panel_and_only_ownership_takes_the_ribbon_away(
        TILE_STATUS status,
        string panel,
        bool ribbonStays
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var tile = Tile();
            // Unseen is the state that shows the ribbon, so the COMPLETED row, where it must be
            // gone, can only pass if the status overrides Seen.
            tile.Seen = false;
            tile.currentStatus = status;

            tile.UpdateTileStatus();

            // Comparing the whole list of active panels with one name also proves that the other
            // two are off.
            Assert.Equal(
                [panel],
                new[] { tile.lockedStatus, tile.unlockedStatus, tile.completedStatus }
                    .Where(node => node.ActiveSelf)
                    .Select(node => node.Name)
            );
            Assert.Equal(ribbonStays, tile.newRibbon.ActiveSelf);
        });

    [Fact]
    public void Seen_alone_decides_the_ribbon_and_each_button_reaches_the_tile_once() =>
        TestGame.OnFreshMap(game =>
        {
            var tile = Tile();
            tile.currentStatus = TILE_STATUS.LOCKED;
            tile.Seen = true;
            Assert.False(tile.newRibbon.ActiveSelf);
            tile.Seen = false;
            Assert.True(tile.newRibbon.ActiveSelf);

            tile.SetData(new CharacterSkinData { id = "MiraSailor" }, null);
            Assert.True(tile.loadingAnimation.ActiveSelf);
            Assert.Equal("MiraSailor", tile.GetData()!.id);
            foreach (var button in new[] { tile.unlockedButton, tile.lockedButton, tile.completedButton })
                button.pressedEvent.Fire();
            // Three buttons fired once each must give exactly 3: a button wired twice would raise
            // the count and an unwired one would lower it.
            Assert.Equal(3, tile.Presses);
        });
}
