namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Level;
using Copperpot.Game.State;

public class OutOfMovesTests
{
    /// <summary>Tokens are explained the first time they could be spent; without any, or once explained, the offer comes.</summary>
    [Theory]
    [InlineData(2, false, OOMTutorialDialog.DialogId, 0)]
    [InlineData(2, true, NoMovesDialog.DialogId, 1)]
    [InlineData(0, false, NoMovesDialog.DialogId, 1)]
    public void A_rest_without_moves_opens_the_offer_or_first_explains_the_tokens(
        int tokens,
        bool explained,
        string expected,
        int offersAnnounced
    ) =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            GameData.OOMTokens = tokens;
            ServiceLocator.UserState.OOMTokenFTUESeen = explained;
            var announced = 0;
            void count() => announced++;
            OutOfMovesSystem.OnOutOfMovesAction += count;
            try
            {
                TestGame.GiveMoves(0);
                Contexts.sharedInstance.gameState.CreateEntity().isFlowFinished = true;
                game.RunUntil(() => TestGame.IsOpen(expected), 5, expected);
                game.RunFor(1);
            }
            finally
            {
                OutOfMovesSystem.OnOutOfMovesAction -= count;
            }

            Assert.False(
                TestGame.IsOpen(
                    expected == NoMovesDialog.DialogId ? OOMTutorialDialog.DialogId : NoMovesDialog.DialogId
                )
            );
            Assert.Equal(offersAnnounced, announced);
        });
}
