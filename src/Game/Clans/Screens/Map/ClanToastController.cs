using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

public enum ClanToastType
{
    StandardTask,
    InboxHearts,
    InboxReward,
    ClanTaskNew,
    ClanTaskUpdate,
}

/// <summary>
/// Club notices on the map, one toast at a time: it slides in, rests and flies off shrinking. Notices that come while
/// one shows, or within the stacking delay, become one toast in a frame that says there were more.
/// </summary>
public class ClanToastController : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public PrefabEntry[] prefabs = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Template stackIndicatorPrefab = StackFrame;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode toastOrigin = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float toastEntranceTime = 0.4f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode toastLocation = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float toastDisplayTime = 2.5f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode toastDestination = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float toastExitTime = 0.4f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float toastStackingDelay = 1f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<ClanToastType> pendingToasts = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node? currentToast;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float readyCounter;

    public sealed record PrefabEntry(ClanToastType ToastType, Template Prefab);

    /// <summary>
    /// Where the toast shown now stands, for the marks over the map that keep clear of the HUD's widgets, such as the
    /// task's pin: a toast resting over one would hide what it costs. Between toasts it waits, with no size, above the
    /// screen where toasts come from, so that it is always there to be found.
    /// </summary>
    RectNode footprint = null!;

    /// <summary>The pill of the toast shown now, inside its stack frame when it has one.</summary>
    RectNode? shownPill;

    /// <summary>The one controller of the map, for the club services that raise notices.</summary>
    public static ClanToastController? Current => Stage.FindAll<ClanToastController>().FirstOrDefault();

    [TemplateAt("hud/MiddleLayer/ClanToasts")]
    static Template<ClanToastController> Layout { get; } =
        new(toasts =>
        {
            toasts.prefabs =
            [
                new(ClanToastType.StandardTask, Toast(Icons.Tasks, "ToastClubTask")),
                new(ClanToastType.InboxHearts, Toast(Icons.Heart, "ToastInboxHearts")),
                new(ClanToastType.InboxReward, Toast(Icons.Chest, "ToastInboxReward")),
                new(ClanToastType.ClanTaskNew, Toast(Icons.Tasks, "ToastClubTaskNew")),
                new(ClanToastType.ClanTaskUpdate, Toast(Icons.Club, "ToastClubTaskUpdate")),
            ];
            return Kit.Screen(
                    Kit.Box(1f, 1f).Pinned(Alignment.Top, 0f, 80f).As(out toasts.toastOrigin),
                    // Low enough to rest under the HUD's top row, whose offers hang their "For you" below it.
                    Kit.Box(1f, 1f).Pinned(Alignment.Top, 0f, -166f).As(out toasts.toastLocation),
                    Kit.Box(1f, 1f).Pinned(Alignment.TopLeft, 120f, -40f).As(out toasts.toastDestination),
                    Kit.Box(0f, 0f).Pinned(Alignment.Top, 0f, 80f).With(new HudFootprint()).As(out toasts.footprint)
                )
                .Named("ClanToasts")
                .With(toasts);
        });

    static Template Toast(Sprite icon, string key) =>
        new(() =>
            Kit.Pill(Skin.CreamPill, Kit.Row(10f, Kit.Icon(icon, 44f), Kit.Text(key, TextStyles.Heading)))
                .Padded(new Padding(18f, 6f, 26f, 8f))
                .Tall(60f)
                .Named("Toast")
        );

    static Template StackFrame { get; } =
        new(() =>
            Kit.Box(
                    10f,
                    10f,
                    Kit.Pill(Skin.CoralPill, Kit.Text("ToastMore", TextStyles.Light with { Size = 18f }))
                        .Pinned(Alignment.Bottom, 0f, -46f)
                )
                .Named("ToastStack")
        );

    public void QueueToast(ClanToastType type)
    {
        pendingToasts.Add(type);
        TryShowToast();
    }

    public void TryShowToast()
    {
        if (currentToast is not null || readyCounter < toastStackingDelay || pendingToasts.Count == 0)
            return;
        var toast = CreateToast(pendingToasts[0], pendingToasts.Count > 1);
        currentToast = toast;
        StartRoutine(AnimateToast(toast, () => currentToast = null));
        readyCounter = 0f;
        pendingToasts.Clear();
    }

    protected override void OnFrame()
    {
        if (currentToast is null && pendingToasts.Count > 0)
        {
            readyCounter += Clock.DeltaTime;
            TryShowToast();
        }
        CoverShownToast();
    }

    void CoverShownToast()
    {
        if (shownPill is { } pill && pill.Exists())
            (footprint.Pivot, footprint.Size, footprint.Position) = (pill.Pivot, pill.Size, pill.Position);
        else
            (footprint.Size, footprint.Position) = (Vector2.Zero, toastOrigin.Position);
    }

    RectNode CreateToast(ClanToastType type, bool stacked)
    {
        var toast = (RectNode)prefabs.Single(entry => entry.ToastType == type).Prefab.Create(Node);
        shownPill = toast;
        if (stacked)
        {
            var frame = (RectNode)stackIndicatorPrefab.Create(Node);
            toast.SetParent(frame, keepWorld: false);
            toast.LocalPosition = Vector3.Zero;
            toast = frame;
        }
        toast.Position = toastOrigin.Position;
        toast.LocalScale = Vector3.One;
        return toast;
    }

    IEnumerator AnimateToast(RectNode toast, Action onComplete)
    {
        toast.TweenMove(toastLocation.Position, toastEntranceTime);
        yield return Wait.Seconds(toastEntranceTime + toastDisplayTime);
        toast.TweenMove(toastDestination.Position, toastExitTime);
        toast.TweenScale(0.01f, toastExitTime);
        yield return Wait.Seconds(toastExitTime);
        toast.Destroy();
        onComplete();
    }
}
