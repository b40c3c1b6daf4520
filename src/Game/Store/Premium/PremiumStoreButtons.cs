namespace Copperpot.Game.Store;

using Copperpot.Game.Ui;

/// <summary>The look of the map's ways into the premium stores: a round button with a mark for news and a name tag.</summary>
static class PremiumStoreButtons
{
    // The left edge itself belongs to the event buttons, which hang their countdowns and gifts past their right side,
    // and under them to the mail and the tasks; the stores stand in a column of their own just beside them, between
    // the top bar and the clubs, with room for their name tags.
    const float ColumnX = 228f;

    /// <summary>
    /// A button beside the map's left edge, its middle <paramref name="fromTop"/> below the screen's top; its face stays
    /// hidden until the store opens to the player.
    /// </summary>
    public static RectNode Layout(
        string name,
        string buttonName,
        string tag,
        Sprite icon,
        Tone tone,
        float fromTop,
        out UIButton button,
        out RectNode badge,
        out Label mark,
        out RectNode face
    ) =>
        Kit.Box(
                96f,
                96f,
                Kit.Box(
                        96f,
                        96f,
                        Kit.RoundButton(icon, tone, out button, 92f)
                            .Named(buttonName)
                            .Pulsing()
                            .WithBadge(out badge, out mark),
                        Kit.Tag(tag).Pinned(Alignment.Bottom, 0f, -4f)
                    )
                    .Named("Face")
                    .Inactive()
                    .As(out face)
            )
            .Named(name)
            .Pinned(Alignment.TopLeft, ColumnX, -fromTop);
}
