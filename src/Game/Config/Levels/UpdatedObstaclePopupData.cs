namespace Copperpot.Game.Config;

using Copperpot.Game.Shared;

public partial class UpdatedObstaclePopupData : LinkedConfigData
{
    public TokenType tokenType;
    public int obstacleIntroductionLevel;

    [SerializedLocalizationKey]
    public string popupTitleToken = "";

    [SerializedLocalizationKey]
    public string popupButtonToken = "";

    [SerializedLocalizationKey]
    public string popupDescriptionToken = "";
}
