namespace Copperpot.Game.Characters;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

/// <summary>Hangs beside or above a character's head for a while, and follows it.</summary>
public abstract class CharacterBubbleController : UiBehaviour
{
    const float HeadLevel = 0.65f;
    const float DistanceFromHead = 1.2f;
    const float OverHead = 1.3f;
    const float ScreenMargin = 12f;

    /// <summary>How near a corner of the bubble its tail may come, so that it leaves the straight part of the side.</summary>
    const float TailInset = 34f;

    /// <summary>The room between a bubble and a task pin beside it, in design pixels.</summary>
    public const float PinRoom = 10f;

    /// <summary>How often the HUD's widgets are looked for again, since they come and go while a bubble shows.</summary>
    const float HudSeconds = 0.5f;

    /// <summary>The bubbles on the map now, which the task pins stand clear of.</summary>
    static readonly EngineLocal<List<CharacterBubbleController>> Shown = new(() => []);

    BaseAgentMove character = null!;
    bool opensLeft;
    readonly HudFootprints hud = new(HudSeconds);
    readonly List<Rect> onScreen = [];
    readonly List<Rect> widgets = [];

    /// <summary>Above the head, so that a wide bubble leaves a neighbour standing beside the speaker in sight.</summary>
    protected virtual bool IsAbove => false;

    /// <summary>
    /// Writes the screen boxes of the bubbles shown now after what <paramref name="into"/> holds, each with the room
    /// that a task pin keeps from it, so that the pin's point stands off the bubble rather than on its rim.
    /// </summary>
    public static void GatherShown(List<Rect> into)
    {
        foreach (var bubble in Shown.Value)
        {
            var box = bubble.RectNode.ScreenRect();
            var height = bubble.RectNode.Rect.Height;
            var room = height > 0f ? PinRoom * box.Height / height : 0f;
            into.Add(box.Grown(room));
        }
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
        bubble.Docked(Alignment.Center).With(new CanvasGroup { BlocksRaycasts = false });

    protected void Follow(BaseAgentMove speaker, float duration)
    {
        // A bubble beside the head opens toward the side the speaker faces as it appears, and keeps to it.
        opensLeft = !IsAbove && speaker.Yaw > 180f;
        (character, RectNode.Pivot) = (
            speaker,
            IsAbove ? new(0.5f, 0f)
            : opensLeft ? new(1f, 0.5f)
            : new(0f, 0.5f)
        );
        if (opensLeft && Node.Find(Kit.BubbleTail) is RectNode tail)
        {
            tail.SetAnchors(Alignment.Right.Point(), Alignment.Right.Point());
            tail.LocalScale = tail.LocalScale with { X = -tail.LocalScale.X };
        }
        Node.LocalScale = Vector3.Zero;
        Node.TweenScale(1f, 0.25f).Eased(Ease.OutBack);
        Node.Destroy(duration);
    }

    protected override void OnLateFrame()
    {
        if (!character.IsAlive)
            return;

        var height = character.Bounds.Size.Y;
        var head =
            character.Node.Position
            + (
                IsAbove
                    ? new Vector3(0f, height * OverHead, 0f)
                    : new Vector3(opensLeft ? -DistanceFromHead : DistanceFromHead, height * HeadLevel, 0f)
            );
        if (
            IMapStage.Current.Camera is not { } camera
            || Node.Parent!.ScreenToLocal(
                camera.WorldToScreenPoint(CameraHelper.ProjectWorldPointInFrontOfCamera(head, camera.Node)).Xy()
            )
                is not { } place
        )
            return;
        RectNode.AnchoredPosition = Node.Parent is RectNode { Rect: var screen } parent
            ? ClearOfHud(InSight(place, screen), screen, parent)
            : place;
        PointTail(place - RectNode.AnchoredPosition);
    }

    /// <summary>
    /// Slides the tail along its side by as much as the bubble was moved in from the edge, so that it still points at
    /// the speaker.
    /// </summary>
    void PointTail(Vector2 moved)
    {
        if (Node.Find(Kit.BubbleTail) is not RectNode tail)
            return;
        var room = Vector2.Max(Vector2.Zero, RectNode.Size / 2f - new Vector2(TailInset));
        tail.AnchoredPosition = IsAbove
            ? new(Math.Clamp(moved.X, -room.X, room.X), 0f)
            : new(0f, Math.Clamp(moved.Y, -room.Y, room.Y));
    }

    /// <summary>
    /// Slides the bubble off the HUD's buttons and widgets, which stand over the map and would hide it: to the nearest
    /// side of one that it meets, or under it, where it stays on the screen; the tail still points at the speaker.
    /// </summary>
    Vector2 ClearOfHud(Vector2 place, Rect screen, RectNode parent)
    {
        hud.Measure(onScreen);
        widgets.Clear();
        foreach (var widget in onScreen)
        {
            if (parent.ScreenToLocal(widget.Min) is { } low && parent.ScreenToLocal(widget.Max) is { } high)
                widgets.Add(Rect.FromCorners(Vector2.Min(low, high), Vector2.Max(low, high)));
        }
        if (IsClear(place, screen))
            return place;
        // Each side of a widget that the bubble meets is a place where it may stand clear of it.
        var (size, pivot) = (RectNode.Size, RectNode.Pivot);
        var met = new Rect(place - size * pivot, size);
        var best = place;
        foreach (var widget in widgets)
        {
            if (!widget.Overlaps(met))
                continue;
            Vector2[] sides =
            [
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
            ];
            foreach (var spot in sides)
            {
                if (
                    IsClear(spot, screen)
                    && (best == place || Vector2.Distance(spot, place) < Vector2.Distance(best, place))
                )
                    best = spot;
            }
        }
        return best;
    }

    bool IsClear(Vector2 spot, Rect screen)
    {
        var (size, pivot) = (RectNode.Size, RectNode.Pivot);
        var area = new Rect(spot - size * pivot, size);
        if (
            area.X < screen.X + ScreenMargin
            || area.XMax > screen.XMax - ScreenMargin
            || area.Y < screen.Y + ScreenMargin
        )
            return false;
        foreach (var widget in widgets)
        {
            if (widget.Overlaps(area))
                return false;
        }
        return true;
    }

    /// <summary>Moves the bubble in from an edge of the screen, so that what a speaker near it says is not cut off.</summary>
    Vector2 InSight(Vector2 place, Rect screen)
    {
        var (size, pivot) = (RectNode.Size, RectNode.Pivot);
        var lowest = screen.Min + new Vector2(ScreenMargin) + size * pivot;
        var highest = screen.Max - new Vector2(ScreenMargin) - size * (Vector2.One - pivot);
        return Vector2.Clamp(place, lowest, Vector2.Max(lowest, highest));
    }
}
