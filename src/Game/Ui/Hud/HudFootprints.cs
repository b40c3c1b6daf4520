namespace Copperpot.Game.Ui;

/// <summary>
/// Where the HUD's buttons and widgets stand on the screen, for what must stay clear of them. They come and go, so they
/// are looked for again every so often; in between, the ones shown count where they stand now.
/// </summary>
public sealed class HudFootprints(float seconds)
{
    readonly List<RectNode> widgets = [];
    float lookIn;

    /// <summary>Writes the screen boxes of the widgets shown now into <paramref name="into"/>.</summary>
    public void Measure(List<Rect> into)
    {
        if ((lookIn -= Clock.DeltaTime) <= 0f)
        {
            lookIn = seconds;
            if (OutgameHudAnimationController.Instance.OrNull() is { } hud)
            {
                hud.GatherFootprints(widgets);
                for (int i = 0, marked = widgets.Count; i < marked; i++)
                    widgets[i].Get<HudFootprint>()?.GatherDrawn(widgets);
            }
            else
            {
                widgets.Clear();
            }
        }
        into.Clear();
        foreach (var widget in widgets)
        {
            // A part faded out, such as a glow between its pulses, hides nothing.
            if (widget.Exists() && widget.ActiveInHierarchy && widget.Get<Graphic>() is not { Color.A: <= 0f })
                into.Add(widget.ScreenRect());
        }
    }
}
