/*
 * Checks the small hop of a landing piece. The piece never really falls: it gets a
 * FallingIteration that starts some cells above its own cell and is marked as landing, and the
 * game then plays the hop, whose peak is measured over 60 frames.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;

public class LandingTests
{
    /// <summary>
    /// The share grows by a half for each cell and stops at 1, so one cell gives 0.5 and two or
    /// three give 1. From three cells on the long bounce factor applies.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, false)]
    [InlineData(2, 1f, false)]
    [InlineData(3, 1f, true)]
    public void A_landing_hops_higher_the_farther_the_piece_fell(int cells, float share, bool isLong) =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals blue 99\ncolours red blue\nboard\nr b r\nb r b\nr r b");
            game.RunFor(2);
            // The two factors are set well apart, so that using the wrong one would miss the
            // expected peak.
            var options = SettingsService.TokenOptions;
            (options.Factors.TokenShortBounceFactorLive, options.Factors.TokenLongBounceFactorLive) = (1.5f, 2.5f);
            var token = TestGame.Board.GetTokenAt(new(1, 1))!;
            var rest = token.ViewNode.Position.Y;
            token.AddFallingIteration(token.position.Pos + new IntVector2(0, cells));
            token.isTokenLanding = true;

            var peak = 0f;
            for (var frame = 0; frame < 60; frame++)
            {
                game.Step();
                peak = Math.Max(peak, token.ViewNode.Position.Y - rest);
            }

            var factor = isLong ? options.TokenLongBounceFactor : options.TokenShortBounceFactor;
            Assert.Equal(options.LandingDistance * share * factor, peak, 0.005f);
            Assert.False(token.isTokenLandingAnimating || token.hasFallingIteration);
            Assert.Equal(rest, token.ViewNode.Position.Y, 0.001f);
        });
}
