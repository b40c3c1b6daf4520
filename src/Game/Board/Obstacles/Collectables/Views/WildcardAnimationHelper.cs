/*
 * Builds the names of a wildcard's animations from the first letters of its colours' names, and
 * picks at random the colour it changes to next.
 */
namespace Copperpot.Game;

public static class WildcardAnimationHelper
{
    /// <summary>
    /// The space before the underscore is part of the name.
    /// </summary>
    public static string GetIdleAnimationName(TokenColorId colorId) => $"Idle _{Letter(colorId)}";

    public static string GetTransitionAnimationName(TokenColorId oldColorId, TokenColorId newColorId) =>
        $"Transition {Letter(oldColorId)}-{Letter(newColorId)}";

    /// <summary>In a level of one colour, that colour again.</summary>
    public static TokenColorId GetColorToTransition(TokenColorId currentColorId)
    {
        var others = Contexts.sharedInstance.game.allowedColors.AllowedColors.Where(color =>
            color.ColorId != currentColorId
        );
        var next = GameExtensions.GetRandomTokenColorFromAllowedColors(others);
        return next == TokenColorId.None ? currentColorId : next;
    }

    /// <summary>
    /// Two colours whose names begin with the same letter would share their animation names.
    /// </summary>
    private static char Letter(TokenColorId colorId) => colorId.ToString()[0];
}
