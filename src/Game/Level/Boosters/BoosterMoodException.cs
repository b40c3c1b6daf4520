namespace Copperpot.Game.Level;

/// <summary>Keeps one graphic out of the booster mood, or gives it colours of its own.</summary>
public class BoosterMoodException : Behaviour
{
    public bool exclude = true;
    public bool useCustomLightColor = true;
    public bool useCustomDarkColor = true;
    public bool getLightColorOnStart = true;
    public Color lightColor = Color.White;
    public Color darkColor = Color.White;
    public Graphic? graphic;

    public bool Exclude => exclude;
    public bool UseCustomLightColor => useCustomLightColor;
    public bool UseCustomDarkColor => useCustomDarkColor;
    public Color LightColor => lightColor;
    public Color DarkColor => darkColor;

    protected override void OnStart()
    {
        if (!getLightColorOnStart)
            return;
        if (graphic is null)
            HostLog.Error($"Missing needed graphic reference! Source : {Node.Path}");
        else
            lightColor = graphic.Color;
    }
}
