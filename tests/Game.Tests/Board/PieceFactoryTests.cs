/*
 * Builds random tokens on a bare board and checks where their colour comes from: the weighted list
 * handed to the call or, when none is given, the level's own colours, here red and blue.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;

public class PieceFactoryTests
{
    [Fact]
    public void Random_tokens_take_a_weighted_colour_from_the_list_given_or_from_the_levels_own()
    {
        using var board = new BareBoard("r b");
        var game = board.Game;
        // Green is not among the board's colours and red has no weight, so a green token can only
        // have come from this list.
        ColorWeight[] onlyGreen = [new(TokenColorId.Red, 0), new(TokenColorId.Green, 1)];

        var plain = game.CreateRandomTokenWithoutAsset(0, 1, onlyGreen);
        var armoredPlain = game.CreateRandomArmoredTokenWithoutAsset(1, 1, onlyGreen);
        var armored = game.CreateRandomArmoredToken(0, 2);

        Assert.Equal(TokenColorId.Green, plain.tokenColor.Value);
        Assert.True(plain is { isStandardToken: true, isArmoredToken: false, hasAsset: false });
        Assert.Equal(TokenColorId.Green, armoredPlain.tokenColor.Value);
        Assert.True(armoredPlain is { isArmoredToken: true, hasAsset: false });
        Assert.Contains(armored.tokenColor.Value, new[] { TokenColorId.Red, TokenColorId.Blue });
        Assert.Equal($"ArmoredBlocks/Armored{armored.tokenColor.Value}", armored.asset.name);
        Assert.True(armored is { isArmoredToken: true, isPoolable: true });
        Assert.Equal(TokenType.Armored, armored.tokenType.TokenType);
    }
}
