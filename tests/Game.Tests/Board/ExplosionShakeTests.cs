/*
 * Checks the push that explosions give to neighbouring pieces, from the source entity to the
 * piece's return to rest. One step turns each ExplosionSource into ExplosionForce components on
 * the pieces beside the beam, and later frames move each piece's shake node and remove the force
 * at the end. The other two tests skip the source and put a force on a piece directly. The node's
 * local position is an offset from the piece, so zero means at rest.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;

public class ExplosionShakeTests
{
    [Fact]
    public void A_beam_pushes_the_pieces_beside_it_away_from_its_path_and_they_come_back_to_rest() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals blue 50\ncolours red blue\nboard\nr b r b r\nb r b r b\nr b r b r");
            game.RunFor(1);
            var board = TestGame.Board;
            // The two flags choose the sides that are pushed. The first source, at (1, 1), pushes
            // the pieces below and above it, and the second, at (3, 1), pushes those to its left
            // and right.
            board.CreateEntity().AddExplosionSource(new(1, 1), true, false);
            board.CreateEntity().AddExplosionSource(new(3, 1), false, true);

            game.Step();

            // Away is the piece's cell less the origin, so (1, 2) pushed from (1, 1) gives (0, 1).
            // The sort makes the list independent of the group's own order.
            var pushed = board
                .GetGroup(GameMatcher.ExplosionForce)
                .Select(e =>
                    (
                        e.position.Pos,
                        e.explosionForce.SourceType,
                        Away: e.explosionForce.TokenPositionAtStart - e.explosionForce.Origin
                    )
                )
                .OrderBy(p => p.Pos.x)
                .ThenBy(p => p.Pos.y)
                .ToList();
            Assert.Equal(
                [
                    (new IntVector2(1, 0), PowerupType.Slicer, new IntVector2(0, -1)),
                    (new IntVector2(1, 2), PowerupType.Slicer, new IntVector2(0, 1)),
                    (new IntVector2(2, 1), PowerupType.Slicer, new IntVector2(-1, 0)),
                    (new IntVector2(4, 1), PowerupType.Slicer, new IntVector2(1, 0)),
                ],
                pushed
            );
            // The sources are used up in the same step, so they cannot push a second time.
            Assert.Empty(board.GetGroup(GameMatcher.ExplosionSource));

            game.RunFor(2);

            Assert.Empty(board.GetGroup(GameMatcher.ExplosionForce));
            Assert.All(board.GetGroup(GameMatcher.TokenExplosionShakeView), e =>
                Assert.Equal(Vector3.Zero, e.tokenExplosionShakeView.Component.Node.LocalPosition)
            );
        });

    [Fact]
    public void A_piece_pushed_from_its_own_cell_has_no_way_to_go_and_is_free_for_the_next_push() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals blue 50\ncolours red blue\nboard\nr b r\nb r b\nr b r");
            game.RunFor(1);
            var board = TestGame.Board;
            var piece = board.GetTokenAt(new(1, 1))!;

            // The origin is the piece's own cell, which leaves a direction of length zero. The
            // force must still run out and be removed, with the node at exactly zero.
            ExplosionForceExtensions.AddExplosionForce(piece, PowerupType.Bomb, piece.position.Pos, 0, board);
            game.RunFor(0.5f);

            Assert.False(piece.hasExplosionForce);
            Assert.Equal(Vector3.Zero, piece.tokenExplosionShakeView.Component.Node.LocalPosition);
        });

    [Fact]
    public void A_push_moves_the_part_across_the_board_and_keeps_its_depth() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals blue 50\ncolours red blue\nboard\nr b r\nb r b\nr b r");
            game.RunFor(1);
            var board = TestGame.Board;
            var piece = board.GetTokenAt(new(2, 1))!;
            var part = piece.tokenExplosionShakeView.Component.Node;
            part.LocalPosition = new(0, 0, 0.25f);

            ExplosionForceExtensions.AddExplosionForce(piece, PowerupType.Bomb, new(1, 1), 0, board);
            // This stops part way through the push, while the force is still on the piece and the
            // offset is not yet back at zero.
            game.RunFor(0.3f);

            Assert.True(piece.hasExplosionForce);
            Assert.True(part.LocalPosition.X > 0);
            Assert.Equal(0.25f, part.LocalPosition.Z);
        });
}
