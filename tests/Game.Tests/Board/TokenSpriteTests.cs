/*
 * Checks which sprite the token service hands out for a given kind, colour, lives count or
 * position, and what it does with input it has no picture for. Each test starts on a fresh map,
 * takes the service from the registry and compares its answers with the settings object that the
 * same service exposes. Refused input ends in one of several ways: a logged error with a
 * substitute picture, a logged error with null or an empty list, a quiet null or empty list, or an
 * exception. The asserts nested in ExpectError check the returned value along with the log.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;

public class TokenSpriteTests
{
    [Fact]
    public void Pictures_by_lives_layer_and_colour_come_from_the_token_settings() =>
        TestGame.OnFreshMap(game =>
        {
            var sprites = ServiceRegistry.Get<TokenSpriteService>();
            var so = sprites.GetTokenSO();

            Assert.Same(so.IceFront3Lives, sprites.GetIceSprite(3, frontSide: true));
            Assert.Same(so.IceFront1Live, sprites.GetIceSprite(1, frontSide: true));
            Assert.Same(so.IceBack2Lives, sprites.GetIceSprite(2, frontSide: false));
            // The back side has no three-lives picture: the call logs an error and still returns
            // the two-lives one, so a caller gets something to draw.
            game.ExpectError("Backside sprite for ice", () =>
                Assert.Same(so.IceBack2Lives, sprites.GetIceSprite(3, false))
            );
            // Zero lives is reported too, and on the front side the substitute is the three-lives
            // picture.
            game.ExpectError("not supported amount of lives", () =>
                Assert.Same(so.IceFront3Lives, sprites.GetIceSprite(0, true))
            );

            // State 2 shows the first picture again, and no error is expected for it.
            Assert.Equal(
                [so.StrawberryState1, so.StrawberryState2, so.StrawberryState1],
                [sprites.GetStrawberrySprite(0), sprites.GetStrawberrySprite(1), sprites.GetStrawberrySprite(2)]
            );
            // A wall of 3 has no picture and answers null without an expected error, unlike the
            // ice above.
            Assert.Equal(
                [so.BrickWall1, so.BrickWall2, null],
                [sprites.GetBrickWallSprite(1), sprites.GetBrickWallSprite(2), sprites.GetBrickWallSprite(3)]
            );
            Assert.Equal(
                [so.BigPinataState1, so.BigPinataState2, so.BigPinataState3Final],
                sprites.GetBigPinataSprites()
            );
            // The old list is kept because the service reads these settings at call time. The
            // spread below builds a new list, so this one stays unchanged and can be put back.
            var plain = so.NormalSpritesFront;
            so.NormalSpritesFront = [.. plain, so.RainbowAny];
            // A value outside the enumeration, above it or below it, reads as Any.
            Assert.Equal(
                [so.RainbowAny, so.RainbowAny],
                [sprites.GetNormalSprite((TokenColorId)7), sprites.GetNormalSprite((TokenColorId)(-2))]
            );
            so.NormalSpritesFront = plain;
            // With the extra last entry gone, the same value 7 finds no picture: it logs and
            // returns null. This must run after the list is restored.
            game.ExpectError("Cannot get a normal token sprite for color '7'", () =>
                Assert.Null(sprites.GetNormalSprite((TokenColorId)7))
            );
            // None is a valid colour for a lit candle and means the one on white, whereas the
            // armoured and rainbow lookups below refuse it.
            Assert.Same(so.CandleOnWhiteSprite, sprites.GetLitCandleSprite(TokenColorId.None));
            Assert.Same(so.CandleRedSprite, sprites.GetUnlitCandleSprite(TokenColorId.Red));
            Assert.Same(so.RainbowAny, TokenSpriteService.GetRainbowSprite(so, TokenColorId.Any));
            game.ExpectError("Cannot get a armored token sprite for color 'None'", () =>
                Assert.Null(sprites.GetArmoredSprite(TokenColorId.None))
            );
            // Any throws here, while None only logs and returns null, so the two colourless values
            // are not interchangeable.
            Assert.Throws<ArgumentOutOfRangeException>(() => sprites.GetArmoredSprite(TokenColorId.Any));
            // None is both logged and thrown for a rainbow, so the throw has to be caught inside
            // the expected-error block.
            game.ExpectError("Cannot get a rainbow token sprite for color 'None'", () =>
                Assert.Throws<ArgumentOutOfRangeException>(() => sprites.GetRainbowSprite(TokenColorId.None))
            );

            // Red reads index 4 and Blue index 3 of the bowl lists. Position 0 gives a single top
            // sprite; position 2 gives a front and back pair, in that order.
            Assert.Equal([so.TopBowlSprites[4]], sprites.GetBowlSpritesForPosition(TokenColorId.Red, 0));
            Assert.Equal(
                [so.BottomFrontBowlSprites[3], so.BottomBackBowlSprites[3]],
                sprites.GetBowlSpritesForPosition(TokenColorId.Blue, 2)
            );
            // Position 3 is empty without an expected error; a missing colour at position 0 is
            // also empty but is reported.
            Assert.Empty(sprites.GetBowlSpritesForPosition(TokenColorId.Red, 3));
            game.ExpectError("invalid arguments position:0", () =>
                Assert.Empty(sprites.GetBowlSpritesForPosition(TokenColorId.None, 0))
            );

            var boxes = sprites.GetBoxesColorGradientsMap();
            Assert.NotSame(boxes, sprites.GetBoxesColorGradientsMap());
            // The keys are sorted before comparing, so the map's own order does not matter; None
            // must sort ahead of the listed colours.
            Assert.Equal([TokenColorId.None, .. TokenColorIdHelper.Colors], boxes.Keys.Order());
            // Only the fade reads alpha: a half-clear colour still burns opaque until it fades.
            var faded = TokenSpriteService.FadingOut(new Color(0.2f, 0.4f, 0.6f, 0.5f));
            Assert.Equal((1f, 1f, 0f), (faded.Evaluate(0).A, faded.Evaluate(0.7f).A, faded.Evaluate(1).A));
        });

    [Fact]
    public void Goal_flight_and_introduction_pictures_follow_their_kind_and_colour() =>
        TestGame.OnFreshMap(game =>
        {
            var sprites = ServiceRegistry.Get<TokenSpriteService>();
            var so = sprites.GetTokenSO();

            // A box goal tells only uncoloured from coloured: None has its own picture, while Red
            // and Blue share one.
            Assert.NotSame(
                sprites.GetGoalSprite(Target.BOXES, TokenColorId.None),
                sprites.GetGoalSprite(Target.BOXES, TokenColorId.Red)
            );
            Assert.Same(
                sprites.GetGoalSprite(Target.BOXES, TokenColorId.Red),
                sprites.GetGoalSprite(Target.BOXES, TokenColorId.Blue)
            );
            // An armoured goal has no picture of its own here, so the error comes with the plain
            // red token, index 4 of the normal sprites.
            game.ExpectError("GetGoalSprite: Coudn't find requested sprite", () =>
                Assert.Same(so.NormalSpritesFront[4], sprites.GetGoalSprite(Target.ARMORED, TokenColorId.Red))
            );

            // The two lists are matched by position, so a new case needs an entry at the same
            // place in both. The mug gives its one picture even when asked for in Blue.
            Assert.Equal(
                [
                    so.PaintableBreaker,
                    so.PaintableBreakerBlue,
                    so.PaintableBreakerRainbow,
                    so.MugSprite,
                    so.CandleOnWhiteSprite,
                    so.BlueTokenFlyViewSprite,
                ],
                [
                    sprites.GetFlyingViewSprite(Target.FLOWERS, TokenColorId.None),
                    sprites.GetFlyingViewSprite(Target.FLOWERS, TokenColorId.Blue),
                    // A rainbow flower flies as itself, as it stands on the board.
                    sprites.GetFlyingViewSprite(Target.FLOWERS, TokenColorId.Any),
                    sprites.GetFlyingViewSprite(Target.MUG, TokenColorId.Blue),
                    sprites.GetFlyingViewSprite(Target.CANDLE, TokenColorId.None),
                    sprites.GetFlyingViewSprite(Target.STANDARD, TokenColorId.Blue),
                ]
            );
            // The parameter name shows which argument was refused: here the target is accepted and
            // Orange is not, while below Boxes is refused although Red is a real colour.
            Assert.Equal(
                "colorId",
                Assert
                    .Throws<ArgumentOutOfRangeException>(() =>
                        sprites.GetFlyingViewSprite(Target.COLOR_CUPCAKES, TokenColorId.Orange)
                    )
                    .ParamName
            );
            Assert.Equal(
                "target",
                Assert
                    .Throws<ArgumentOutOfRangeException>(() =>
                        sprites.GetFlyingViewSprite(Target.BOXES, TokenColorId.Red)
                    )
                    .ParamName
            );

            // Keys come back as the settings' own list, so changing the result would change the
            // settings. Boxes get a new list on each call.
            Assert.Same(so.KeySprites, sprites.GetAllSpritesForToken(TokenType.Key));
            Assert.NotSame(sprites.GetAllSpritesForToken(TokenType.Box), sprites.GetAllSpritesForToken(TokenType.Box));
            Assert.Equal(
                [
                    sprites.GetBoxSprite(TokenColorId.None, 1),
                    sprites.GetBoxSprite(TokenColorId.None, 2),
                    sprites.GetBoxSprite(TokenColorId.None, 3),
                ],
                sprites.GetAllSpritesForToken(TokenType.Box)
            );
            // An introduction always has a picture to show for a kind that has one, coloured or not.
            TokenType[] coloured =
            [
                TokenType.Armored,
                TokenType.ColoredBottles,
                TokenType.Rainbow,
                TokenType.Wildcard,
                TokenType.Dice,
            ];
            // Assert.Single returns the only element, so this checks both that there is exactly
            // one picture and that it is not null.
            Assert.All(coloured, kind => Assert.NotNull(Assert.Single(sprites.GetAllSpritesForToken(kind))));
            // A kind without pictures still yields a list of one, whose element is null, so a list
            // that is not empty does not prove there is a picture.
            game.ExpectError("Sprites not found for token type: Fence", () =>
                Assert.Null(Assert.Single(sprites.GetAllSpritesForToken(TokenType.Fence)))
            );
        });
}
