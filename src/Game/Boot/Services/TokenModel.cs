/*
 * Holds four resource objects, each fetched through Require when the model is constructed and
 * replaceable afterwards through its public setter.
 */
namespace Copperpot.Game.Boot;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;

public class TokenModel : BaseModel
{
    public TokenSO TokenSO { get; set; } = SRResources.SO.TokenSO.Require();

    public BoxesSO BoxesSO { get; set; } = SRResources.SO.BoxesSO.Require();

    public MugsSO MugsSO { get; set; } = SRResources.SO.MugsSO.Require();

    public TokenOptionsSO TokenOptionsSO { get; set; } = SRResources.SO.TokenOptionsSO.Require();
}
