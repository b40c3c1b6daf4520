namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Map;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>A star pinned over a decoration that an open task will mend, showing what the task costs.</summary>
public sealed class TaskStarPin : Behaviour
{
    public const string NodeName = "TaskStarPin";

    const float Width = 72f;
    const float Height = 82f;
    const float FadeSeconds = 0.25f;

    /// <summary>
    /// The room a pin keeps around itself on the screen, in design units: a pin that only touches the button beside it
    /// still reads as one with it.
    /// </summary>
    const float Gap = 12f;

    /// <summary>
    /// How quickly a pin glides to a new place beside its point, in seconds for each e-fold of the way left: a bubble or
    /// a widget that comes over it moves it aside in about a quarter of a second, which the eye follows.
    /// </summary>
    const float GlideSeconds = 0.07f;

    /// <summary>How long a place nearer its point must stay free before a pin that stepped aside goes back to it.</summary>
    const float SettleSeconds = 2.5f;

    CanvasGroup canvasGroup = null!;
    UIButton button = null!;
    Label cost = null!;
    RectNode costBadge = null!;
    Vector3 anchor;
    IReadOnlyList<Rect> hud = [];

    /// <summary>How far on the screen the pin stands aside from its point now, and whether it has stood anywhere yet.</summary>
    Vector2 aside;
    bool isPlaced;

    /// <summary>Where beside its point the pin is bound for, and stays while nothing comes over it.</summary>
    Vector2 bound;

    /// <summary>How long a place nearer its point has stood free for the pin.</summary>
    float freeFor;

    // The place it would take last frame: the time free counts only while that place stays the same, so that a widget
    // drifting slowly over its point does not run the clock down before it has gone.
    Vector2 lastWanted;

    public string SetId { get; private set; } = "";
    public string QuestId { get; private set; } = "";
    public int Cost { get; private set; }

    /// <summary>Whether it is wanted on the map now; it fades in and out by itself.</summary>
    public bool Offered { get; set; }

    /// <param name="hud">The rectangles on the screen of the HUD's widgets, which the pin keeps clear of.</param>
    /// <param name="pressed">What a press of the pin does: it opens the tasks, as the tasks button does.</param>
    public static TaskStarPin Create(
        RectNode parent,
        string setId,
        string questId,
        int cost,
        Vector3 anchor,
        IReadOnlyList<Rect>? hud = null,
        GenericAction? pressed = null
    )
    {
        var pin = new TaskStarPin
        {
            SetId = setId,
            QuestId = questId,
            anchor = anchor,
            hud = hud ?? [],
        };
        var root = Kit.Box(
                Width,
                Height,
                Kit.Pressable(
                        Kit.Box(
                                Width,
                                Height,
                                Kit.Picture(Skin.Art("effects/pin"), Width, Height),
                                Kit.Badge(out pin.cost).Pinned(Alignment.TopRight, -14f, -6f).As(out pin.costBadge)
                            )
                            .Named(NodeName),
                        out pin.button
                    )
                    .Filling()
            )
            .With(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false }, out pin.canvasGroup);
        // The pin's point, at the bottom of its picture, is what touches the decoration.
        root.Pivot = new(0.5f, 0f);
        parent.With(root.At(0f, 0f));
        root.With(pin);
        if (pressed is not null)
            pin.button.Bind(pressed);
        pin.SetCost(cost);
        return pin;
    }

    public void SetCost(int stars)
    {
        Cost = stars;
        cost.Text = Texts.Amount(stars);
        costBadge.SetActive(stars > 0);
    }

    public void MoveTo(Vector3 point) => anchor = point;

    protected override void OnLateFrame()
    {
        canvasGroup.Alpha = float.Clamp(canvasGroup.Alpha + (Offered ? 1 : -1) * Clock.DeltaTime / FadeSeconds, 0f, 1f);
        // A pin takes a press only while it is wanted, so that one fading out does not open the tasks over a dialog.
        canvasGroup.BlocksRaycasts = Offered && canvasGroup.Alpha > 0f;
        if (canvasGroup.Alpha <= 0f)
        {
            isPlaced = false;
            return;
        }

        var camera = MapManager.Instance.MainCamera;
        var at = camera.WorldToScreenPoint(anchor);
        // A point behind the camera projects to nonsense; such a pin is simply out of view.
        if (at.Z <= 0f)
        {
            (canvasGroup.Alpha, isPlaced) = (0f, false);
            return;
        }
        // The box is Width design units wide, which gives the gap's size on this screen.
        var gap = Gap * ((RectNode)Node).ScreenRect().Width / Width;
        var footprint = Footprint();
        var wanted = ClearOf(at.Xy(), footprint, hud, Display.Size, gap) - at.Xy();
        // The pin follows its point at once as the map moves, but steps aside by gliding, so that it never jumps from
        // under the pointer; under the pointer, or held, it keeps its place, so that a press aimed at it lands on it.
        // It leaves a clear place at once only when something comes over it; when what it stepped off walks away it
        // goes back beside its point only once that has stayed free a while, so that it does not wander to and fro
        // under a player who aims at it while the characters stroll about.
        if (!isPlaced)
            (aside, bound, isPlaced, freeFor) = (wanted, wanted, true, 0f);
        else
        {
            freeFor = wanted == bound || wanted != lastWanted ? 0f : freeFor + Clock.DeltaTime;
            if (!IsClear(at.Xy() + bound, footprint, hud, gap) || freeFor >= SettleSeconds)
                (bound, freeFor) = (wanted, 0f);
            if (button.button is not { } control || !control.IsHovered && !control.IsPressed)
                aside = Glide(aside, bound, Clock.DeltaTime);
        }
        lastWanted = wanted;
        var onScreen = (at.Xy() + aside) / Display.Size;
        ((RectNode)Node).SetAnchors(onScreen, onScreen);
    }

    /// <summary>Eases <paramref name="from"/> toward <paramref name="to"/> over one frame, landing on it once within a pixel.</summary>
    static Vector2 Glide(Vector2 from, Vector2 to, float seconds)
    {
        var next = Vector2.Lerp(from, to, 1f - MathF.Exp(-seconds / GlideSeconds));
        return Vector2.DistanceSquared(next, to) < 1f ? to : next;
    }

    /// <summary>
    /// The pin's size on the screen with the cost badge, which reaches past the pin's box at its top right corner: as
    /// much again on the left, since a pin stands centred over its point.
    /// </summary>
    Vector2 Footprint()
    {
        var box = ((RectNode)Node).ScreenRect();
        if (!costBadge.ActiveSelf)
            return box.Size;
        var badge = costBadge.ScreenRect();
        var wider = Math.Max(0f, Math.Max(badge.XMax - box.XMax, box.X - badge.X));
        return box.Size + new Vector2(2f * wider, Math.Max(0f, badge.YMax - box.YMax));
    }

    /// <summary>
    /// Where to stand a pin whose point is at <paramref name="tip"/>: there, or moved the shortest way that takes the
    /// picture above the point out from under every widget of the HUD, without leaving the screen the way it moves. A
    /// pin under a button would say nothing, and a short step aside still points at what it mends. It keeps
    /// <paramref name="gap"/> between itself and every widget.
    /// </summary>
    public static Vector2 ClearOf(
        Vector2 tip,
        Vector2 size,
        IReadOnlyList<Rect> widgets,
        Vector2 screen,
        float gap = 0f
    )
    {
        if (IsClear(tip, size, widgets, gap))
            return tip;
        Vector2? best = null;
        var pin = PinAt(tip, size, gap);
        // A step off one widget, and where that lands on a neighbour, a second step off that one. Run every frame
        // that a pin stands under the HUD, so it allocates nothing.
        for (var i = 0; i < widgets.Count; i++)
        {
            if (!pin.Overlaps(widgets[i]))
                continue;
            for (var way = 0; way < 4; way++)
            {
                var once = tip + StepOff(pin, widgets[i], way);
                if (!StaysOnScreen(tip, once, size, screen))
                    continue;
                if (IsClear(once, size, widgets, gap))
                {
                    Keep(once);
                    continue;
                }
                var moved = PinAt(once, size, gap);
                for (var j = 0; j < widgets.Count; j++)
                {
                    if (!moved.Overlaps(widgets[j]))
                        continue;
                    for (var next = 0; next < 4; next++)
                    {
                        var twice = once + StepOff(moved, widgets[j], next);
                        if (StaysOnScreen(tip, twice, size, screen) && IsClear(twice, size, widgets, gap))
                            Keep(twice);
                    }
                }
            }
        }
        return best ?? tip;

        void Keep(Vector2 place)
        {
            if (best is not { } kept || Vector2.DistanceSquared(tip, place) < Vector2.DistanceSquared(tip, kept))
                best = place;
        }
    }

    /// <summary>The pin's picture stands above its point; the gap is kept on every side.</summary>
    static Rect PinAt(Vector2 tip, Vector2 size, float gap) =>
        new(tip.X - size.X / 2f - gap, tip.Y - gap, size.X + 2f * gap, size.Y + 2f * gap);

    static bool IsClear(Vector2 tip, Vector2 size, IReadOnlyList<Rect> widgets, float gap)
    {
        var pin = PinAt(tip, size, gap);
        for (var i = 0; i < widgets.Count; i++)
        {
            if (pin.Overlaps(widgets[i]))
                return false;
        }
        return true;
    }

    static Vector2 StepOff(Rect pin, Rect widget, int way) =>
        way switch
        {
            0 => new(widget.XMax - pin.X, 0f),
            1 => new(widget.X - pin.XMax, 0f),
            2 => new(0f, widget.YMax - pin.Y),
            _ => new(0f, widget.Y - pin.YMax),
        };

    // Only the ways it moves are held to the screen, as a pin at an edge may reach past it already.
    static bool StaysOnScreen(Vector2 from, Vector2 to, Vector2 size, Vector2 screen) =>
        (to.X == from.X || to.X - size.X / 2f >= 0f && to.X + size.X / 2f <= screen.X)
        && (to.Y == from.Y || to.Y >= 0f && to.Y + size.Y <= screen.Y);
}
