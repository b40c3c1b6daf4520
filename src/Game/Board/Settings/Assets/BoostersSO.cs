/*
 * Holds the kill delays of the grater and the rolling pin; the rolling pin also has factors, 1 by
 * default.
 */
namespace Copperpot.Game.Board;

public sealed class BoostersSO : SettingsAsset
{
    public float GratedDelayForFirstKill = 0.1f;
    public float GraterDelayPerTokenKill = 0.15f;
    public float RollingPinDelayForFirstKill = 0.1f;
    public float RollingPinDelayPerTokenKill = 0.15f;
    public float RollingPinDelayForFirstKillFactor = 1;
    public float RollingPinDelayPerTokenKillFactor = 1;
}
