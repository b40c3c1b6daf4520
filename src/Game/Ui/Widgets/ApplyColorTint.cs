using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

/// <summary>Takes on another picture's or text's colour every frame, as it fades or flashes.</summary>
public class ApplyColorTint : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Graphic? colorSource;

    Graphic? canvasRenderer;

    protected override void OnCreated() => canvasRenderer = Get<Graphic>();

    protected override void OnLateFrame()
    {
        if (colorSource is not null && canvasRenderer is not null)
            canvasRenderer.Color = colorSource.Color;
    }
}
