/*
 * Holds the timing and offsets of a reshuffle's movement. With the defaults, the delay and the
 * three moves add up to 1 + 0.3 + 0.6 + 0.3 = 2.2 seconds.
 */
namespace Copperpot.Game.Board;

public sealed class ReshufflingSettingsSo : SettingsAsset
{
    public float PreMoveDuration = 0.3f;
    public float PastMoveDuration = 0.3f;
    public float MoveDuration = 0.6f;
    public float PreMoveOffset = 0.15f;
    public float PastMoveOffset = 0.15f;
    public float BeforeMoveDelay = 1;

    public float MoveDurationFactor = 1;
    public float PreMoveOffsetFactor = 1;
    public float PastMoveOffsetFactor = 1;
    public float PreMoveDurationFactor = 1;
    public float PastMoveDurationFactor = 1;
}
