/*
 * Exposes the reward amounts of one day twice: as writable fields that bear the configuration's
 * keys, and as read-only properties for callers. Each property reads its field on every call, so a
 * field changed later shows at once and nothing has to be refreshed.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

/// <summary>One row of the rewards for a completed day, by the day's index. No root holds such rows yet.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Keys of the configuration")]
public class DayCompleteRewardsBalancingData
{
    public int daycompleteindex;
    public int coins;
    public int bomb;
    public int slicer;
    public int rainbow;
    public int hammer;
    public int shuffle;
    public int lives;
    public int unlimitedLivesMinutes;
    public int unlimitedBoosterSlicer;
    /// <summary>
    /// The key says Boosters where the property below says Booster, and the rainbow pair differs in
    /// the same way. Renaming the field to match would change the key.
    /// </summary>
    public int unlimitedBoostersBomb;
    public int unlimitedBoostersRainbow;
    public int bonusCoins;
    public int bonusLifeCap;
    public int bonusLivesRefillSeconds;

    public int Daycompleteindex => daycompleteindex;
    public int Coins => coins;
    public int Bomb => bomb;
    public int Slicer => slicer;
    public int Rainbow => rainbow;
    public int Hammer => hammer;
    public int Shuffle => shuffle;
    public int Lives => lives;
    public int UnlimitedLivesMinutes => unlimitedLivesMinutes;
    public int UnlimitedBoosterSlicer => unlimitedBoosterSlicer;
    public int UnlimitedBoosterBomb => unlimitedBoostersBomb;
    public int UnlimitedBoosterRainbow => unlimitedBoostersRainbow;
    public int BonusCoins => bonusCoins;
    public int BonusLifeCap => bonusLifeCap;
    public int BonusLivesRefillSeconds => bonusLivesRefillSeconds;
}
