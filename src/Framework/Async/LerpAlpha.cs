namespace Copperpot.Framework;

/// <summary>Fades from the opacity that the group has when this is made.</summary>
public class LerpCanvasGroupAlpha(IFaded canvasGroup, float targetAlpha, Action? onComplete = null)
    : LerpFloat(canvasGroup.Alpha, targetAlpha, onComplete)
{
    protected override void SetFloat(float value) => canvasGroup.Alpha = value;
}

/// <summary>Fades from the opacity that the graphic has when this is made.</summary>
public class LerpGraphicAlpha(IFaded graphic, float targetAlpha, Action? onComplete = null)
    : LerpFloat(graphic.Alpha, targetAlpha, onComplete)
{
    protected override void SetFloat(float value) => graphic.Alpha = value;
}
