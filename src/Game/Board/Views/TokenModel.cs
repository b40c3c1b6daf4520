/*
 * Takes the four shared board assets from BoardResources when constructed; TokenSpriteService
 * picks up three of them through ModelRegistry.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public class TokenModel : BaseModel
{
    public TokenSO TokenSO { get; set; } = BoardResources.SO.TokenSO.Require();

    public BoxesSO BoxesSO { get; set; } = BoardResources.SO.BoxesSO.Require();

    public MugsSO MugsSO { get; set; } = BoardResources.SO.MugsSO.Require();

    public TokenOptionsSO TokenOptionsSO { get; set; } = BoardResources.SO.TokenOptionsSO.Require();
}
