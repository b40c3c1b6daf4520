namespace Copperpot.Game.Store;

using Copperpot.Game.Ui;

/// <summary>The look of the map's ways into the premium stores: a round button with a mark for news and a name tag.</summary>
static class PremiumStoreButtons
{
    /// <summary>
    /// A button at the map's left edge, <paramref name="height"/> from its middle; its face stays hidden until the
    /// store opens to the player.
    /// </summary>
    public static RectNode Layout(
        string name,
        string buttonName,
        string tag,
        Sprite icon,
        Tone tone,
        float height,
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
                        Kit.RoundButton(icon, tone, out button, 92f).Named(buttonName).WithBadge(out badge, out mark),
                        Kit.Tag(tag).Pinned(Alignment.Bottom, 0f, -4f)
                    )
                    .Named("Face")
                    .Inactive()
                    .As(out face)
            )
            .Named(name)
            .Pinned(Alignment.Left, 78f, height);
}
