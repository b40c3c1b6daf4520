namespace Copperpot.Game.Ui;

using Copperpot.Game.Config;
using Copperpot.Game.State;

/// <summary>
/// The words that rise over a locked area. It shares a node, named after the area, with the area's collider; the words
/// stand on the interface and keep over the area while they show.
/// </summary>
public class LockedAreaTextDisplayer : Behaviour
{
    public RectNode TextTransform = null!;
    public Label TextComponent = null!;

    /// <summary>What the words stand on, if anything; it fades with them, up to its own opacity.</summary>
    public Graphic? Backing;

    /// <summary>How near the screen's edges and the HUD's buttons the words may come, in pixels.</summary>
    const float ScreenMargin = 12f;

    readonly HudFootprints hud = new(0.5f);
    readonly List<Rect> widgets = [];
    bool isDisplaying;
    Vector3 textOriginalPosition;
    float backingAlpha = 1f;

    public bool IsDisplaying => isDisplaying;

    static LockedAreaFlyUpTextConfig Config => ServiceLocator.Config.Get<LockedAreaFlyUpTextConfig>();

    // The words rise on their plate, where they have one.
    Node Words => Backing?.Node ?? TextComponent.Node;

    public void ShowLockedAreaText()
    {
        if (Config is not { enableLockedAreaFlyUpText: true } config || isDisplaying)
            return;
        isDisplaying = true;
        (Words.LocalPosition, TextComponent.Text, TextComponent.Alpha) = (
            textOriginalPosition,
            Texts.Get(config.flyUpTextToken),
            0f
        );
        KeepOverArea();
        TextTransform.SetActive(true);
        var show = Tween
            .Sequence()
            .Append(
                Words.TweenLocalMoveY(
                    textOriginalPosition.Y + config.flyUpAnimationDistance,
                    config.flyUpTotalAnimationDuration
                )
            )
            .Join(TextComponent.TweenFade(1f, config.fadeInAnimationDuration))
            .Insert(
                config.flyUpTotalAnimationDuration - config.fadeOutAnimationDuration,
                TextComponent.TweenFade(0f, config.fadeOutAnimationDuration)
            );
        if (Backing is not null)
        {
            Backing.Alpha = 0f;
            show.Insert(0f, Backing.TweenFade(backingAlpha, config.fadeInAnimationDuration))
                .Insert(
                    config.flyUpTotalAnimationDuration - config.fadeOutAnimationDuration,
                    Backing.TweenFade(0f, config.fadeOutAnimationDuration)
                );
        }
        show.Unscaled()
            .For(this)
            .OnComplete(() =>
            {
                isDisplaying = false;
                TextTransform.SetActive(false);
            });
    }

    protected override void OnStart()
    {
        if (Node.Get<BoxCollider>() is { } collider)
            collider.Enabled = !ServiceLocator.UserState.UnlockedAreaData.IsUnlocked(Node.Name);
        textOriginalPosition = Words.LocalPosition;
        TextComponent.Alpha = 0f;
        if (Backing is not null)
            (backingAlpha, Backing.Alpha) = (Backing.Alpha, 0f);
        TextTransform.SetActive(false);
    }

    protected override void OnLateFrame()
    {
        if (isDisplaying)
            KeepOverArea();
    }

    /// <summary>
    /// Stands the words over the area's middle, but wholly on the screen and beside the HUD's buttons: a zoomed or
    /// panned map can leave that middle by an edge, where the words would run off it or under a button.
    /// </summary>
    void KeepOverArea()
    {
        if (
            Camera.Main is not { } camera
            || Display.Size is not { X: > 0f, Y: > 0f } screen
            || Words is not RectNode shown
        )
            return;
        // Where the words stand against their anchor, as laid out at the anchor they had until now.
        var words = shown.ScreenRect();
        var area = camera.WorldToScreenPoint(Node.Position).Xy();
        var placed = new Rect(words.Min - TextTransform.AnchorMin * screen + area, words.Size);
        var shift = ShiftOnScreen(placed, screen);
        hud.Measure(widgets);
        if (!IsClear(placed, shift, screen))
        {
            // Beside or under a button that the words meet, whichever stands nearest and clear of them all.
            var best = shift;
            foreach (var widget in widgets)
            {
                if (!widget.Overlaps(new Rect(placed.Min + shift, placed.Size)))
                    continue;
                Vector2[] sides =
                [
                    shift with
                    {
                        X = widget.X - ScreenMargin - placed.XMax,
                    },
                    shift with
                    {
                        X = widget.XMax + ScreenMargin - placed.X,
                    },
                    shift with
                    {
                        Y = widget.Y - ScreenMargin - placed.YMax,
                    },
                ];
                foreach (var side in sides)
                {
                    if (
                        IsClear(placed, side, screen)
                        && (best == shift || Vector2.Distance(side, shift) < Vector2.Distance(best, shift))
                    )
                        best = side;
                }
            }
            shift = best;
        }
        var onScreen = (area + shift) / screen;
        TextTransform.SetAnchors(onScreen, onScreen);
    }

    bool IsClear(Rect placed, Vector2 shift, Vector2 screen)
    {
        var box = new Rect(placed.Min + shift, placed.Size);
        return ShiftOnScreen(box, screen) == Vector2.Zero && !widgets.Any(widget => widget.Overlaps(box));
    }

    /// <summary>How far a box must move to stand inside the screen's margins, where it fits.</summary>
    static Vector2 ShiftOnScreen(Rect box, Vector2 screen)
    {
        static float Along(float low, float high, float room) =>
            high - low > room - 2f * ScreenMargin ? 0f
            : low < ScreenMargin ? ScreenMargin - low
            : high > room - ScreenMargin ? room - ScreenMargin - high
            : 0f;
        return new(Along(box.X, box.XMax, screen.X), Along(box.Y, box.YMax, screen.Y));
    }
}
