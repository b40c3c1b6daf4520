/*
 * Describes a popup about an updated obstacle: the token type it concerns, the level that
 * introduces the obstacle and the texts to show.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

using Copperpot.Game.Shared;

public partial class UpdatedObstaclePopupData : LinkedConfigData
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public TokenType tokenType;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int obstacleIntroductionLevel;

    /// <summary>
    /// Holds a localization key, not display text, as do the button and description tokens, so it
    /// needs translating before it is shown.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [SerializedLocalizationKey]
    public string popupTitleToken = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [SerializedLocalizationKey]
    public string popupButtonToken = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [SerializedLocalizationKey]
    public string popupDescriptionToken = "";
}
