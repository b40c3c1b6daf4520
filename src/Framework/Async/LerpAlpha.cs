namespace Copperpot.Framework;

/// <summary>Fades from the opacity that the graphic has when this is made.</summary>
public class LerpGraphicAlpha(IFaded graphic, float targetAlpha, Action? onComplete = null)
    : LerpFloat(graphic.Alpha, targetAlpha, onComplete)
{
    protected override void SetFloat(float value) => graphic.Alpha = value;
}
