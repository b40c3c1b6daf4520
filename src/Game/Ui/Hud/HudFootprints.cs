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

    /// <summary>
    /// How far a box must move to stand clear of the widgets that it meets: to the nearest side of one of them where it
    /// then meets none and stays within the screen. Zero when it meets none, or when no such side is found.
    /// </summary>
    public static Vector2 ClearingShift(Rect box, IReadOnlyList<Rect> widgets, Rect screen, float gap)
    {
        if (!widgets.Any(widget => widget.Overlaps(box)))
            return Vector2.Zero;
        Vector2? best = null;
        foreach (var widget in widgets.Where(widget => widget.Overlaps(box)))
        {
            foreach (
                var shift in new Vector2[]
                {
                    new(widget.XMax + gap - box.X, 0f),
                    new(widget.X - gap - box.XMax, 0f),
                    new(0f, widget.YMax + gap - box.Y),
                    new(0f, widget.Y - gap - box.YMax),
                }
            )
            {
                var moved = new Rect(box.Min + shift, box.Size);
                var onScreen = screen.Contains(moved.Min) && screen.Contains(moved.Max - new Vector2(0.01f));
                if (
                    onScreen
                    && !widgets.Any(other => other.Overlaps(moved))
                    && (best is not { } found || shift.Length() < found.Length())
                )
                    best = shift;
            }
        }
        return best ?? Vector2.Zero;
    }
}
