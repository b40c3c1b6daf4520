/*
 * Checks the stamp a token shows for the power-up its group would make, and the glowing outline
 * that a power-up event draws around such groups. The boards come from one helper that lays a red
 * group of chosen length along the bottom row. Stamps are read from the token's second picture and
 * compared with the sprite service's own, while outlines are read back from the effect entities on
 * the board.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

public class StampTests
{
    /// <summary>A bottom row of reds over rows of blue and green that never touch their own colour.</summary>
    static string Board(int reds)
    {
        // The first cells, as many as the second argument says, are red and the rest alternate by
        // column: Row(0, 4) gives r r r r b g b g b. The middle row has the other parity, so
        // neighbours above and below differ too and the reds form the only group.
        string Row(int parity, int from) =>
            string.Join(
                ' ',
                Enumerable
                    .Range(0, 9)
                    .Select(x =>
                        x < from ? "r"
                        : (x + parity) % 2 == 0 ? "b"
                        : "g"
                    )
            );
        return $"moves 20\ngoals blue 99\ncolours red blue green\nboard\n{Row(0, 0)}\n{Row(1, 0)}\n{Row(0, reds)}";
    }

    static GameEntity At(int x, int y) => TestGame.Board.GetTokenAt(new(x, y))!;

    static Sprite? Stamp(GameEntity token) => token.Pictures[1].Sprite;

    static void Restamp(TestGame game)
    {
        // The request is an entity that carries the flag, and the step lets the game's systems act
        // on it.
        TestGame.Board.CreateEntity().isUpdateStamps = true;
        game.Step();
    }

    [Theory]
    [InlineData(4, PowerupType.None)]
    [InlineData(5, PowerupType.Slicer)]
    [InlineData(7, PowerupType.Bomb)]
    [InlineData(9, PowerupType.Rainbow)]
    public void Every_piece_of_a_group_shows_the_stamp_of_what_the_group_would_leave(int size, PowerupType expected) =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard(Board(size));
            var sprites = ServiceRegistry.Get<TokenSpriteService>();
            var stamp = expected switch
            {
                PowerupType.Slicer => sprites.GetLineKillerStamp(TokenColorId.Red),
                PowerupType.Bomb => sprites.GetAreaKillerStamp(TokenColorId.Red),
                PowerupType.Rainbow => sprites.GetRainbowStamp(TokenColorId.Red),
                _ => sprites.GetCollectablesTokenStamp(TokenColorId.Red),
            };

            Assert.All(Enumerable.Range(0, size), x => Assert.Same(stamp, Stamp(At(x, 0))));
            Assert.Same(sprites.GetCollectablesTokenStamp(TokenColorId.Green), Stamp(At(0, 1)));
        });

    [Fact]
    public void A_falling_piece_keeps_its_stamp_and_leaves_its_group() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard(Board(7));
            var sprites = ServiceRegistry.Get<TokenSpriteService>();
            // This is the last red of seven, so the six that remain are still joined and drop from
            // a bomb to a line.
            var falling = At(6, 0);
            falling.AddFalling(0);

            Restamp(game);

            Assert.Same(sprites.GetAreaKillerStamp(TokenColorId.Red), Stamp(falling));
            Assert.All(Enumerable.Range(0, 6), x =>
                Assert.Same(sprites.GetLineKillerStamp(TokenColorId.Red), Stamp(At(x, 0)))
            );
        });

    [Fact]
    public void A_bomb_event_outlines_each_group_that_would_make_a_bomb_once_nothing_falls_and_the_win_hides_it() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard(Board(8));
            Contexts.sharedInstance.LiveEvents = new PowerUpEvent(PowerupType.Bomb);
            // This token is no part of the red group, yet while it falls no outline may appear.
            var falling = At(0, 2);
            falling.AddFalling(0);
            Restamp(game);
            game.RunFor(0.2);
            Assert.Empty(Outline());

            falling.RemoveFalling();
            game.Step();
            game.Step();

            // Eight reds along the bottom: one piece below each, one above each, and one at either end.
            var pieces = Outline();
            Assert.Equal(18, pieces.Count);
            Assert.Equal(8, pieces.Count(piece => piece.Cell.y == -1 && piece.Asset.EndsWith("Btm")));
            Assert.Equal(8, pieces.Count(piece => piece.Cell.y == 1 && piece.Asset.EndsWith("Top")));
            Assert.Contains(
                ((-1, 0), "Effects/Powerup_glowFX_SideL"),
                pieces.Select(p => ((p.Cell.x, p.Cell.y), p.Asset))
            );
            Assert.Contains(
                ((8, 0), "Effects/Powerup_glowFX_SideR"),
                pieces.Select(p => ((p.Cell.x, p.Cell.y), p.Asset))
            );

            LevelCompleteService.OnWinAction.Fire();
            game.Step();
            Assert.Empty(Outline());

            // A group of six would make a line, which the event does not count.
            var stamps = new SetStampsSystem(Contexts.sharedInstance);
            stamps.SetPowerUpGlow(At(0, 0), 6);
            Assert.Empty(Outline());
            // Called for one cell only: (0, 0) has a red neighbour on its right, so it gets an
            // edge below, above and to the left, three in all.
            stamps.SetPowerUpGlow(At(0, 0), 8);
            Assert.Equal(3, Outline().Count);
        });

    /// <summary>
    /// Entities flagged as destroyed are left out, since they may still be on the board. The casts
    /// drop fractions toward zero, so -1 stays -1 but -0.5 would read as cell 0.
    /// </summary>
    static List<(IntVector2 Cell, string Asset)> Outline() =>
        [
            .. TestGame
                .Board.GetEntities()
                .Where(e => e is { isVisualEffect: true, hasAsset: true, isDestroyed: false })
                .Where(e => e.asset.name.Contains("Powerup_glowFX", StringComparison.Ordinal))
                .Select(e =>
                    (new IntVector2((int)e.viewPosition.Position.X, (int)e.viewPosition.Position.Y), e.asset.name)
                ),
        ];

    /// <summary>
    /// Plays the part of the live events with one running event that asks for the given power-up.
    /// Only the power-up creation type is answered with that event's id, and the data come back the
    /// same whatever id is asked for.
    /// </summary>
    sealed class PowerUpEvent(PowerupType target) : IBoardLiveEvents
    {
        public string GetActiveEventForType(LiveEventData.EventType eventType) =>
            eventType == LiveEventData.EventType.POWER_UP_CREATION ? "powerups" : "";

        public string GetActiveCollectionEventId() => "";

        public LiveEventData GetLiveEventData(string? eventId) => new() { id = "powerups", targetPowerUp = target };

        public TimeSpan GetEventTimeRemaining(LiveEventData.EventType eventType) => TimeSpan.FromHours(1);

        public List<LevelRewardData> LevelRewards(bool levelLost) => [];

        public void OnGameRoundInitialization() { }

        public void OnLevelWin() { }

        public void OnLevelLose() { }
    }
}
