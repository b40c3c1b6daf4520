using System.Globalization;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Map;
using Copperpot.Game.Ui;

/// <summary>A star pinned over a decoration that an open task will mend, showing what the task costs.</summary>
public sealed class TaskStarPin : Behaviour
{
    public const string NodeName = "TaskStarPin";

    const float Width = 72f;
    const float Height = 82f;
    const float FadeSeconds = 0.25f;

    CanvasGroup canvasGroup = null!;
    Label cost = null!;
    RectNode costBadge = null!;
    Vector3 anchor;

    public string SetId { get; private set; } = "";
    public string QuestId { get; private set; } = "";
    public int Cost { get; private set; }

    /// <summary>Whether it is wanted on the map now; it fades in and out by itself.</summary>
    public bool Offered { get; set; }

    public static TaskStarPin Create(RectNode parent, string setId, string questId, int cost, Vector3 anchor)
    {
        var pin = new TaskStarPin
        {
            SetId = setId,
            QuestId = questId,
            anchor = anchor,
        };
        var root = Kit.Box(
                Width,
                Height,
                Kit.Box(
                        Width,
                        Height,
                        Kit.Picture(Skin.Art("effects/pin"), Width, Height),
                        Kit.Badge(out pin.cost).Pinned(Alignment.TopRight, -14f, -6f).As(out pin.costBadge)
                    )
                    .Named(NodeName)
            )
            .With(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false }, out pin.canvasGroup);
        // The pin's point, at the bottom of its picture, is what touches the decoration.
        root.Pivot = new(0.5f, 0f);
        parent.With(root.At(0f, 0f));
        root.With(pin);
        pin.SetCost(cost);
        return pin;
    }

    public void SetCost(int stars)
    {
        Cost = stars;
        cost.Text = stars.ToString(CultureInfo.InvariantCulture);
        costBadge.SetActive(stars > 0);
    }

    public void MoveTo(Vector3 point) => anchor = point;

    protected override void OnLateFrame()
    {
        canvasGroup.Alpha = float.Clamp(canvasGroup.Alpha + (Offered ? 1 : -1) * Clock.DeltaTime / FadeSeconds, 0f, 1f);
        if (canvasGroup.Alpha <= 0f)
            return;

        var camera = MapManager.Instance.MainCamera;
        var at = camera.WorldToScreenPoint(anchor);
        // A point behind the camera projects to nonsense; such a pin is simply out of view.
        if (at.Z <= 0f)
        {
            canvasGroup.Alpha = 0f;
            return;
        }
        var onScreen = at.Xy() / Display.Size;
        ((RectNode)Node).SetAnchors(onScreen, onScreen);
    }
}
