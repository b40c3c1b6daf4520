namespace Copperpot.Game.Ui;

/// <summary>How the level dims while a booster is being aimed.</summary>
public class BoosterMoodSO : SettingsAsset
{
    public Color darkMoodColor;
    public float moodTransitionSpeed;
    public Color outlineColor;
    public Color outlineDimmedColor;
}
