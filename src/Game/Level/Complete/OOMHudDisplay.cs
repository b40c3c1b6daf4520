namespace Copperpot.Game.Level;

using Copperpot.Game.State;

/// <summary>The counter of the player's out-of-moves tokens.</summary>
public class OOMHudDisplay : HudDisplay
{
    public void SetAmountOOMTokens() => SetAmount(GameData.OOMTokens);
}
