using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>A goal's picture with a stamp over it, as the collection event shows what it collects.</summary>
public class StampedImageGoal : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image baseImage = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image stampImage = null!;

    public static RectNode Build(float size, out StampedImageGoal goal)
    {
        goal = new StampedImageGoal();
        return Kit.Box(
                size,
                size,
                Kit.Icon(null, size, out goal.baseImage),
                // The stamp is drawn on the token's own box, as on the board, so that the plain face wears its mark.
                Kit.Icon(Icons.Tick, size, out goal.stampImage).Inactive()
            )
            .Named("Goal")
            .With(goal);
    }

    /// <summary>A plain token shows as its colour's collectable with a stamp; any other goal as its own picture.</summary>
    public void SetImageForIcon(Target targetType, TokenColorId tokenColor)
    {
        var sprites = ServiceRegistry.Get<TokenSpriteService>();
        var isToken = targetType == Target.STANDARD;
        baseImage.Sprite = isToken
            ? sprites.GetCollectableSprite(tokenColor)
            : sprites.GetGoalSprite(targetType, tokenColor);
        stampImage.Sprite = isToken ? sprites.GetCollectablesTokenStamp(tokenColor) : null;
        stampImage.Node.SetActive(isToken && stampImage.Sprite is not null);
    }
}
