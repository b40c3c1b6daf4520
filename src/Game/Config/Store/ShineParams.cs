namespace Copperpot.Game.Config;

public partial class ShineParams
{
    public float initialDelay;
    public float repeatDelay;
    public float duration;
    public float shineWidth;
    public float shineSoftness;
    public float shineBrightness;
    public float shineHighlight;
    public int shineEffectRotation;
}
