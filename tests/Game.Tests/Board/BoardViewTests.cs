using Copperpot.Autoplay;

namespace Copperpot.Game.Tests;

public class BoardViewTests
{
    [Fact]
    public void Every_kind_of_piece_can_be_played_and_views_come_to_rest_on_their_cells() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            foreach (var board in new[] { SampleBoards.Pieces, SampleBoards.Covers })
            {
                var bot = new Bot(game.OpenBoard(board));
                for (var move = 0; move < 25; move++)
                    bot.Move(passOver: move % 2);

                game.RunFor(4);
                foreach (
                    var token in TestGame.Board.GetGroup(GameMatcher.AllOf(GameMatcher.Token, GameMatcher.ViewLink))
                )
                    Assert.True(
                        Vector2.Distance(token.position.Pos, token.ViewNode.Position.Xy()) < 0.01f,
                        $"{token.asset.name} is off {token.position}"
                    );
                Assert.All(Stage.FindAll<ViewLinks>(), view =>
                    Assert.True(view.Entity?.IsAlive, $"{view.Node.Name} was left behind")
                );
                Assert.Equal(
                    TestGame.Board.GetGroup(GameMatcher.Goal).Select(e => Math.Min(e.goal.Amount, e.goal.Max)),
                    TestGame
                        .Board.GetGroup(GameMatcher.UpdateGoalView)
                        .Select(e => Math.Min(e.updateGoalView.Amount, e.updateGoalView.Max))
                );
            }
        });
}
