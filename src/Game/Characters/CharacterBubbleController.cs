using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Characters;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

/// <summary>
/// Hangs beside a character's head for a while, opening toward the side of the screen that the character faces, and
/// follows it.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public abstract class CharacterBubbleController : UiBehaviour
{
    public const string CatId = "Cat";

    /// <summary>The room a bubble moved off the HUD keeps from what it moved off, and from the screen's edge.</summary>
    const float ScreenMargin = 12f;

    /// <summary>The share of its figure's box, from the top and across the middle, that is a speaker's head.</summary>
    static readonly (float Height, float Width) HeadShare = (0.4f, 0.5f);

    /// <summary>The room between a bubble and a task pin beside it, in design pixels.</summary>
    public const float PinRoom = 10f;

    /// <summary>How often the HUD's widgets are looked for again, since they come and go while a bubble shows.</summary>
    const float HudSeconds = 0.5f;

    /// <summary>The bubbles on the map now, which the task pins stand clear of.</summary>
    static readonly EngineLocal<List<CharacterBubbleController>> Shown = new(() => []);

    // Where the anchor hangs, in world units; a template may set its own.
    protected float headLevel = 2f;
    protected float distanceFromHead = 0.3f;
    protected float catLevel = 0.6f;
    protected float distanceFromCat = 0.4f;

    float startTime;
    float duration;
    BaseAgentMove character = null!;
    protected bool rightSide;
    bool cat;
    Camera? uiCamera;
    protected Vector2 canvasSize;

    readonly HudFootprints hud = new(HudSeconds);
    readonly List<Rect> onScreen = [];
    readonly List<Rect> widgets = [];
    readonly List<Rect> earlier = [];
    readonly List<Rect> bystanders = [];
    readonly List<Rect> faces = [];

    protected BaseAgentMove Character => character;
    protected float Level => cat ? catLevel : headLevel;

    /// <summary>
    /// Writes the screen boxes of the bubbles shown now after what <paramref name="into"/> holds, each with the room
    /// that a task pin keeps from it, so that the pin's point stands off the bubble rather than on its rim. A bubble
    /// that is still growing counts as large as it grows to, so that a pin fading in beside it never starts under it.
    /// </summary>
    public static void GatherShown(List<Rect> into)
    {
        foreach (var bubble in Shown.Value)
        {
            var box = bubble.GrownScreenRect();
            var height = bubble.RectNode.Rect.Height;
            var room = height > 0f ? PinRoom * box.Height / height : 0f;
            into.Add(box.Grown(room));
        }
    }

    /// <summary>The bubble's box on the screen at full size and upright, however it grows and leans in.</summary>
    Rect GrownScreenRect()
    {
        if (Node.Parent is not RectNode parent)
            return RectNode.ScreenRect();
        var at = RectNode.LocalPosition.Xy();
        var (a, b) = (parent.LocalToScreen(at + RectNode.Rect.Min), parent.LocalToScreen(at + RectNode.Rect.Max));
        return Rect.FromCorners(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Shown.Value.Add(this);
    }

    protected override void OnDisabled()
    {
        Shown.Value.Remove(this);
        base.OnDisabled();
    }

    protected static RectNode Floating(RectNode bubble) =>
        bubble.Docked(Alignment.BottomLeft).With(new CanvasGroup { BlocksRaycasts = false });

    /// <summary>
    /// Takes the character it follows, how long it stays and the canvas it is laid on, and opens toward the side the
    /// character faces as it appears; the side is kept from then on.
    /// </summary>
    public void SetCharacterSpeechBubbleView(
        BaseAgentMove character,
        float duration,
        bool isCat,
        float canvasWidth,
        float canvasHeight,
        Camera? canvasCamera
    )
    {
        (this.character, this.duration, cat, canvasSize, uiCamera, startTime) = (
            character,
            duration,
            isCat,
            new(canvasWidth, canvasHeight),
            canvasCamera,
            Clock.Time
        );
        var facing = Rotations.Euler(0f, character.Yaw, 0f).Rotate(Vector3.UnitX);
        rightSide = IMapStage.Current.Camera is { } camera && Vector3.Dot(camera.Node.Forward, facing) < 0f;
        if (rightSide)
            SetupForRightSide(RectNode);
        else
            SetupForLeftSide(RectNode);
        SetPosition();
    }

    /// <summary>The bubble grows up and to the left of its anchor.</summary>
    protected virtual void SetupForLeftSide(RectNode rectangle) => rectangle.Pivot = new(1f, 0f);

    /// <summary>The bubble grows up and to the right of its anchor.</summary>
    protected virtual void SetupForRightSide(RectNode rectangle) => rectangle.Pivot = new(0f, 0f);

    /// <summary>Where a point of the world lies on the canvas, measured from its bottom left corner.</summary>
    protected Vector2? OnCanvas(Vector3 point)
    {
        if (
            IMapStage.Current.Camera is not { } camera
            || Node.Parent is not RectNode canvas
            || canvas.ScreenToLocal(
                camera.WorldToScreenPoint(CameraHelper.ProjectWorldPointInFrontOfCamera(point, camera.Node)).Xy()
            )
                is not { } place
        )
            return null;
        return place - canvas.Rect.Min;
    }

    /// <summary>Where the canvas camera shows a point of the interface, measured as <see cref="OnCanvas"/>.</summary>
    protected Vector2? InterfacePointOnCanvas(Vector3 worldPoint)
    {
        if (Node.Parent is not RectNode canvas)
            return null;
        if (uiCamera is null)
            return canvas.InverseTransformPoint(worldPoint).Xy() - canvas.Rect.Min;
        return canvas.ScreenToLocal(uiCamera.WorldToScreenPoint(worldPoint).Xy(), uiCamera) - canvas.Rect.Min;
    }

    void SetPosition()
    {
        var distance = cat ? distanceFromCat : distanceFromHead;
        var across = IMapStage.Current.Camera is { } camera ? camera.Node.Right.Normalized() * distance : Vector3.Zero;
        var anchor = character.Node.Position + new Vector3(0f, Level, 0f) + (rightSide ? across : -across);
        if (OnCanvas(anchor) is { } place)
            RectNode.AnchoredPosition = place;
    }

    // A bubble whose speaker has gone stands where it last was, and still goes when its time is up.
    protected override void OnFrame()
    {
        if (character.IsAlive)
            SetPosition();
        if (Clock.Time - startTime > duration)
            Node.Destroy();
    }

    protected override void OnLateFrame()
    {
        if (!character.IsAlive)
            return;
        KeepInside();
        if (Node.Parent is RectNode canvas)
            RectNode.AnchoredPosition =
                ClearOfHud(RectNode.AnchoredPosition + canvas.Rect.Min, canvas.Rect, canvas) - canvas.Rect.Min;
        AfterPlaced();
    }

    /// <summary>
    /// Keeps what the bubble shows from being cut by the window's edge, measured as <see cref="OnCanvas"/>: it stands
    /// where its character puts it unless part of it would be off the screen.
    /// </summary>
    protected virtual void KeepInside()
    {
        var (size, pivot) = (RectNode.Size * RectNode.LocalScale.Xy(), RectNode.Pivot);
        var lowest = size * pivot;
        var highest = canvasSize - size * (Vector2.One - pivot);
        RectNode.AnchoredPosition = Vector2.Clamp(RectNode.AnchoredPosition, lowest, Vector2.Max(lowest, highest));
    }

    /// <summary>Once the bubble stands where it stays this frame.</summary>
    protected virtual void AfterPlaced() { }

    /// <summary>
    /// Slides the bubble off the HUD's buttons and widgets, and off the decorations' edit marks, which stand over the map
    /// and would hide it: to the nearest side of one that it meets, or under it, or to the other side of its speaker's
    /// head, where it stays on the screen. Nor does it hide a bubble that came up before it, of a character beside its own or of the same one, or
    /// the face of someone standing by: it stands beside, under or above that one. A bubble so moved never covers the
    /// head of the one who speaks. Where every such place meets the HUD, it takes the one that hides the least of it,
    /// and never stays behind the piece it met.
    /// </summary>
    Vector2 ClearOfHud(Vector2 place, Rect screen, RectNode parent)
    {
        hud.Measure(onScreen);
        IMapStage.Current.GatherEditMarks(onScreen);
        widgets.Clear();
        foreach (var widget in onScreen)
        {
            if (parent.ScreenToLocal(widget.Min) is { } low && parent.ScreenToLocal(widget.Max) is { } high)
                widgets.Add(Rect.FromCorners(Vector2.Min(low, high), Vector2.Max(low, high)));
        }
        earlier.Clear();
        foreach (var other in Shown.Value)
        {
            if (other == this)
                break;
            if (other.Node.Parent == parent && other.RectNode.Size is { X: > 0f, Y: > 0f } room)
                earlier.Add(new(other.RectNode.AnchoredPosition + parent.Rect.Min - room * other.RectNode.Pivot, room));
        }
        GatherFaces(parent);
        // Each side of a widget that the bubble meets is a place where it may stand clear of it, and so is each side
        // of the speaker's head.
        var (size, pivot) = (RectNode.Size, RectNode.Pivot);
        var met = new Rect(place - size * pivot, size);
        if (!Obstacles.Any(widget => widget.Overlaps(met)))
            return place;
        var head = SpeakerHead(parent);
        var (best, nearest, leastHidden) = (place, place, place);
        var leastCovered = float.PositiveInfinity;
        if (head is { } speaker)
            Consider([
                place with
                {
                    X = speaker.XMax + ScreenMargin + size.X * pivot.X,
                },
                place with
                {
                    X = speaker.X - ScreenMargin - size.X * (1f - pivot.X),
                },
            ]);
        foreach (var widget in Obstacles)
        {
            if (!widget.Overlaps(met))
                continue;
            var isBubble = earlier.Contains(widget) || faces.Contains(widget);
            Consider([
                place with
                {
                    X = widget.XMax + ScreenMargin + size.X * pivot.X,
                },
                place with
                {
                    X = widget.X - ScreenMargin - size.X * (1f - pivot.X),
                },
                place with
                {
                    Y = widget.Y - ScreenMargin - size.Y * (1f - pivot.Y),
                },
                // Over another bubble or a face, never over a widget of the HUD, which stand along the screen's top.
                isBubble ? place with { Y = widget.YMax + ScreenMargin + size.Y * pivot.Y } : place,
            ]);
        }
        // Where no place is clear of all, one beside a face or an earlier bubble still beats one behind a button of the
        // HUD, which hides the words; and where every place meets the HUD, the one that hides the least of it beats
        // staying behind the piece it was moved off.
        if (best != place)
            return best;
        if (nearest != place || !widgets.Any(widget => widget.Overlaps(met)))
            return nearest;
        return leastHidden;

        void Consider(Vector2[] spots)
        {
            foreach (var spot in spots)
            {
                if (spot == place)
                    continue;
                if (IsClear(spot, screen, head) && (best == place || Nearer(spot, best)))
                    best = spot;
                if (IsClear(spot, screen, head, widgets) && (nearest == place || Nearer(spot, nearest)))
                    nearest = spot;
                if (!IsClear(spot, screen, head, []))
                    continue;
                var covered = Covered(spot);
                if (covered < leastCovered || covered == leastCovered && Nearer(spot, leastHidden))
                    (leastHidden, leastCovered) = (spot, covered);
            }
        }

        float Covered(Vector2 spot)
        {
            var area = new Rect(spot - size * pivot, size);
            var covered = 0f;
            for (var i = 0; i < widgets.Count; i++)
            {
                // A button's badge, bar and clock lie within its box and hide nothing more than the box does.
                var widget = widgets[i];
                if (IsWithinAnother(i))
                    continue;
                var across = float.Min(area.XMax, widget.XMax) - float.Max(area.X, widget.X);
                var up = float.Min(area.YMax, widget.YMax) - float.Max(area.Y, widget.Y);
                if (across > 0f && up > 0f)
                    covered += across * up;
            }
            return covered;
        }

        bool IsWithinAnother(int index)
        {
            var inner = widgets[index];
            for (var i = 0; i < widgets.Count; i++)
            {
                var outer = widgets[i];
                var holds =
                    inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;
                // Of two alike, the first counts.
                if (i != index && holds && (outer != inner || i < index))
                    return true;
            }
            return false;
        }

        bool Nearer(Vector2 spot, Vector2 than) => Vector2.Distance(spot, place) < Vector2.Distance(than, place);
    }

    IEnumerable<Rect> Obstacles => widgets.Concat(earlier).Concat(faces);

    /// <summary>The top of the speaker's figure across its middle, in the units of the bubble's parent.</summary>
    Rect? SpeakerHead(RectNode parent) =>
        IMapStage.Current.Camera is { } camera && character.ScreenBox(camera) is { } seen ? HeadOf(seen, parent) : null;

    /// <summary>The heads of the others in sight, in the units of the bubble's parent.</summary>
    void GatherFaces(RectNode parent)
    {
        bystanders.Clear();
        faces.Clear();
        if (IMapStage.Current.Camera is not { } camera)
            return;
        BaseAgentMove.GatherShown(bystanders, camera, besides: character);
        foreach (var seen in bystanders)
        {
            if (HeadOf(seen, parent) is { } face)
                faces.Add(face);
        }
    }

    static Rect? HeadOf(Rect seen, RectNode parent)
    {
        if (parent.ScreenToLocal(seen.Min) is not { } low || parent.ScreenToLocal(seen.Max) is not { } high)
            return null;
        var body = Rect.FromCorners(Vector2.Min(low, high), Vector2.Max(low, high));
        var (height, width) = (body.Height * HeadShare.Height, body.Width * HeadShare.Width);
        return new(new(body.Center.X - width / 2f, body.YMax - height), new(width, height));
    }

    bool IsClear(Vector2 spot, Rect screen, Rect? head) => IsClear(spot, screen, head, Obstacles);

    bool IsClear(Vector2 spot, Rect screen, Rect? head, IEnumerable<Rect> obstacles)
    {
        var (size, pivot) = (RectNode.Size, RectNode.Pivot);
        var area = new Rect(spot - size * pivot, size);
        if (head is { } speaker && speaker.Overlaps(area))
            return false;
        if (
            area.X < screen.X + ScreenMargin
            || area.XMax > screen.XMax - ScreenMargin
            || area.Y < screen.Y + ScreenMargin
        )
            return false;
        if ((earlier.Count > 0 || faces.Count > 0) && area.YMax > screen.YMax - ScreenMargin)
            return false;
        foreach (var widget in obstacles)
        {
            if (widget.Overlaps(area))
                return false;
        }
        return true;
    }
}
