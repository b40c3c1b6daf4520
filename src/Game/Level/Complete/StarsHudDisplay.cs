namespace Copperpot.Game.Level;

using Copperpot.Game.State;

/// <summary>The star counter of the level-complete bar; a won level pays one star.</summary>
public class StarsHudDisplay : HudDisplay
{
    public void SetAmountWithoutJustEarned() => SetAmount(GameData.Stars - 1);

    public void SetAmountToAllPlayersStars() => SetAmount(GameData.Stars);
}
