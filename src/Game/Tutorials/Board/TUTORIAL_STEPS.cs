namespace Copperpot.Game.Tutorials;

/// <summary>The steps of the first tutorials, by the number that analytics reports for each.</summary>
public enum TUTORIAL_STEPS
{
    BLASTER_TAPPED = 5,
    BOMB_TAPPED = 6,
    RAINBOW_TAPPED = 7,
    COMBO_TAPPED = 8,
    SINGLE_BOOSTER_USED = 10,
    ROW_BOOSTER_USED = 11,
    COLUMN_BOOSTER_USED = 12,
    SHUFFLE_BOOSTER_USED = 13,
}
