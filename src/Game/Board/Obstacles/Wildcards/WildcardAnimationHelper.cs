/*
 * Builds the clip names for a wildcard's puppet, picks its next colour and plays its idle loop.
 * The names are put together from colour letters, so the formats and the letter table must match
 * the clips in the puppet exactly.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public static class WildcardAnimationHelper
{
    public const string WILDCARD_IDLE_ANIMATION = "Idle _{0}";
    public const string WILDCARD_TRANSITION_ANIMATION = "Transition {0}-{1}";

    /// <summary>
    /// Blue gives "Idle _B"; the space before the underscore is part of the name.
    /// </summary>
    public static string GetIdleAnimationName(TokenColorId colorId) =>
        string.Format(CultureInfo.InvariantCulture, WILDCARD_IDLE_ANIMATION, LetterOf(colorId));

    /// <summary>
    /// The old colour comes first: Blue to Green gives "Transition B-G".
    /// </summary>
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

        // Restores the speed that WildcardTransitionSystem halves for the colour change.
        puppet.Speed = 1;
        puppet.Play(GetIdleAnimationName(wildcard.tokenColor.Value), loop: true);
    }

    /// <summary>The letter that names each colour in the wildcard's animations; no colour and any colour have none.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public static readonly IReadOnlyDictionary<TokenColorId, string> colors = new Dictionary<TokenColorId, string>
    {
        [TokenColorId.Blue] = "B",
        [TokenColorId.Green] = "G",
        [TokenColorId.Orange] = "O",
        [TokenColorId.Purple] = "P",
        [TokenColorId.Yellow] = "Y",
        [TokenColorId.Red] = "R",
    };

    /// <summary>
    /// A colour missing from the table does not throw; its letter is left out of the clip name.
    /// </summary>
    static string LetterOf(TokenColorId color) => colors.GetValueOrDefault(color, "");
}
