/*
 * Holds the sizes, flight times and sound thresholds of the win sequence.
 */
namespace Copperpot.Game.Board;

/// <summary>The coins and the comet of the win sequence.</summary>
public sealed class LevelCompleteSO : SettingsAsset
{
    public int CoinRotation = 720;
    public float CoinFlyDuration = 1;
    public Vector3 CoinStartScale;
    public Vector3 CoinFinalScale;
    public Vector3 CoinGrowScale;
    public float[] AdditionalCoinSpeedVariants = [0, 0.25f, 0.5f, 0.75f, 1];
    /// <summary>
    /// Has to stay below the large minimum, or no count is left for the medium sound alone.
    /// </summary>
    public int CoinMediumSoundMinimumCount = 30;
    public int CoinLargeSoundMinimumCount = 45;
    public float DurationOfCometFromHudFlight = 0.5f;
}
