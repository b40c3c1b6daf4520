using System.Globalization;

namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public static class WildcardAnimationHelper
{
    public const string WILDCARD_IDLE_ANIMATION = "Idle _{0}";
    public const string WILDCARD_TRANSITION_ANIMATION = "Transition {0}-{1}";

    public static string GetIdleAnimationName(TokenColorId colorId) =>
        string.Format(CultureInfo.InvariantCulture, WILDCARD_IDLE_ANIMATION, LetterOf(colorId));

    public static string GetTransitionAnimationName(TokenColorId oldColorId, TokenColorId newColorId) =>
        string.Format(
            CultureInfo.InvariantCulture,
            WILDCARD_TRANSITION_ANIMATION,
            LetterOf(oldColorId),
            LetterOf(newColorId)
        );

    /// <summary>No colour, when the level allows none but the current one.</summary>
    public static TokenColorId GetColorToTransition(TokenColorId currentColorId) =>
        GameExtensions.GetRandomTokenColorFromAllowedColors(
            Contexts.sharedInstance.game.allowedColors.AllowedColors.Where(allowed => allowed.ColorId != currentColorId)
        );

    internal static void PlayIdle(GameEntity wildcard)
    {
        if (wildcard.FindPuppet() is not { } puppet)
            return;

        puppet.Speed = 1;
        puppet.Play(GetIdleAnimationName(wildcard.tokenColor.Value), loop: true);
    }

    static char LetterOf(TokenColorId color) => color.ToString()[0];
}
