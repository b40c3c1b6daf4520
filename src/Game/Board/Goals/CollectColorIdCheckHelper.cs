namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public static class CollectColorIdCheckHelper
{
    /// <summary>"Any" means any real colour, and so not the colourless pieces.</summary>
    public static bool TokenMatchesColor(GameEntity tokenEntity, TokenColorId colorId) =>
        tokenEntity.hasTokenColor
        && (
            colorId == TokenColorId.Any
                ? tokenEntity.tokenColor.Value != TokenColorId.None
                : tokenEntity.tokenColor.Value == colorId
        );
}
