namespace Copperpot.Game.Level;

using Copperpot.Game.Ui;

/// <summary>Shrinks a side panel on narrow screens, where the board leaves it less room.</summary>
public class SideHudPositioner : Behaviour
{
    const float NarrowestScale = 0.8f;

    protected override void OnEnabled()
    {
        Display.Resized += Fit;
        Fit();
    }

    protected override void OnDisabled() => Display.Resized -= Fit;

    void Fit() =>
        ((RectNode)Node).Scaled(Maths.Lerp(NarrowestScale, 1f, Maths.InverseLerp(4f / 3f, 16f / 9f, Display.Aspect)));
}
