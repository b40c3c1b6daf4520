namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public static class WildcardAnimationHelper
{
    public static string GetIdleAnimationName(TokenColorId color) => $"Idle _{LetterOf(color)}";

    public static string GetTransitionAnimationName(TokenColorId from, TokenColorId to) =>
        $"Transition {LetterOf(from)}-{LetterOf(to)}";

    /// <summary>No colour, when the level allows none but the current one.</summary>
    public static TokenColorId GetColorToTransition(TokenColorId current) =>
        GameExtensions.GetRandomTokenColorFromAllowedColors(
            Contexts.sharedInstance.game.allowedColors.AllowedColors.Where(allowed => allowed.ColorId != current)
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
