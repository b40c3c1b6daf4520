using System.Diagnostics.CodeAnalysis;
using Source = Copperpot.Game.Map.PreviewInfoDisplay.Source;

namespace Copperpot.Game.Map;

using Copperpot.Game.Board;
using Copperpot.Game.Characters;
using Copperpot.Game.Events;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

partial class MapMover
{
    const float ToastSeconds = 1.5f;
    const float ToastGap = 8f;

    EditModeRadial? currentRadial;
    RectNode? currentToast;
    readonly HudFootprints toastFootprints = new(0f);
    readonly List<Rect> hudWidgets = [];
    float toastExpiry;
    MapObjectView? eligibleForClick;
    Vector2 startDragPoint;

    public static bool CanEdit =>
        !QuestsTool.IsPlaying
        && !OutGameTutorialHelper.IsInTutorial
        && UIManager.Instance is { IsAnyDialogOpen: false, IsUIBlocked: false };

    static EditModeService EditMode => ServiceRegistry.Get<EditModeService>();

    /// <summary>The rendering layers whose decorations a press can pick.</summary>
    public int SelectionLayerMask { get; set; } = SRLayers.Default.Mask | SRLayers._3d.Mask;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    float _dragCancelDistance;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    float baseDPI;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    float dpiMultiplier = 1f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    float squareCacheDragDistance;

    // The density the cancel distance was last scaled for: the window's changes as it is resized.
    float scaledForDpi;

    /// <summary>How far a press may move, in pixels at the base density, before it moves the map instead.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float dragCancelDistance
    {
        get => _dragCancelDistance;
        set
        {
            (_dragCancelDistance, scaledForDpi) = (value, Display.Dpi);
            dpiMultiplier = DpiMultiplier(baseDPI, scaledForDpi);
            squareCacheDragDistance = float.Pow(_dragCancelDistance * dpiMultiplier, 2f);
        }
    }

    /// <summary>A denser screen than the base one scales distances up; a coarser one, or no base, leaves them.</summary>
    public static float DpiMultiplier(float baseDpi, float dpi) => baseDpi > 0f && dpi > baseDpi ? dpi / baseDpi : 1f;

    protected override void OnCreated()
    {
        var selection = ServiceLocator.Config.Get<MapHudConfig>().selectionProperties;
        baseDPI = selection.baseDPI;
        dragCancelDistance = selection.dragCancelDistance;
    }

    static ObjectSelectionDialog? SwitchableSelection =>
        EditMode.IsObjectSelectionActive
        && UIManager.Instance.OpenedDialog is ObjectSelectionDialog { IsCameraSlidable: true } dialog
            ? dialog
            : null;

    /// <summary>Of several that overlap, the smallest editable one is meant.</summary>
    MapObjectView? DecorationAt(Vector2 screenPoint)
    {
        var camera = MapManager.Instance.MainCamera;
        var hits =
            from view in Stage.FindAll<MapObjectView>()
            where view.SetData is not null
            from picture in view.GetAllInChildren<SpriteRenderer>()
            where (SelectionLayerMask & (1 << picture.Node.Layer)) != 0
            let corner = camera.WorldToScreenPoint(picture.Bounds.Min).Xy()
            let size = camera.WorldToScreenPoint(picture.Bounds.Max).Xy() - corner
            where new Rect(corner, size).Contains(screenPoint)
            orderby !view.Editable, size.X * size.Y
            select view;
        return hits.FirstOrDefault();
    }

    static bool IsEligible(MapObjectView view) =>
        view.Editable
        && EditMode.GetUnlockSourceInfo(MapObjectsController.Get(view.Id)!) switch
        {
            (Source.Premium, _) => true,
            (Source.Event, var eventId) when !LiveEventManager.Instance.CheckIfEventIsExpired(eventId) => true,
            _ => EditModeIconBehaviour.CheckIfMapObjectIsAvailable(view.Id) && EditMode.HasSelectionModeOption(view.Id),
        };

    void UpdateRadial()
    {
        if (Display.Dpi != scaledForDpi)
            dragCancelDistance = _dragCancelDistance;
        if (Clock.Time >= toastExpiry)
            RemoveToast();
        else if (currentToast is not null)
            PlaceToast();

        if (Input.PointerPressed)
        {
            StartRadial();
        }
        else if (!Input.PointerHeld)
        {
            currentRadial?.DrainRadial();
            SwitchSelection();
        }
        else if (Vector2.DistanceSquared(startDragPoint, Input.PointerPosition) > squareCacheDragDistance)
        {
            CancelPress();
        }
        else if (!CanEdit && !isInTutorial)
        {
            currentRadial?.DrainRadial();
        }
    }

    /// <summary>The press moves the map rather than picking what lies under it.</summary>
    void CancelPress()
    {
        currentRadial?.DrainRadial();
        RemoveToast();
        (eligibleForClick, EditMode.cameraLockedOnObjectSelectionStart) = (null, false);
    }

    void StartRadial()
    {
        currentRadial?.DrainRadial();
        (startDragPoint, eligibleForClick) = (Input.PointerPosition, null);

        // The tutorial's shade covers the whole map, and its decoration must be pressed through it.
        var reachesMap =
            isInTutorial
            || (CanEdit || SwitchableSelection is not null) && !TouchInputHelper.IsAnyPointerOverGameObject();
        if (!reachesMap || DecorationAt(startDragPoint) is not { } view)
            return;
        if (isInTutorial && view.SetId != TutorialConfig.radialTutorialSetViewObject)
            return;

        if (!IsEligible(view))
            ShowToast();
        else if (EditModeService.HasStepsLeft(view))
            return;
        else if (SwitchableSelection is not null)
            eligibleForClick = view;
        else
            PlaceRadial(view);
    }

    /// <summary>
    /// A ring still draining is kept: pressed again on its own decoration it fills on from where it stands, and on
    /// another one it moves there and starts from empty, so that two rings never show at once.
    /// </summary>
    void PlaceRadial(MapObjectView view)
    {
        if (!currentRadial.Exists() || currentRadial.Ended)
        {
            currentRadial = EditModeRadial.Show(startDragPoint, view);
            currentRadial.SetScale();
            currentRadial.OnFillComplete += OnRadialComplete;
        }
        else if (currentRadial.CurrentView != view)
        {
            currentRadial.ResetRadial(startDragPoint, view);
            currentRadial.SetScale();
            currentRadial.SetCurrentView(view);
        }
        currentRadial.FillRadial();
    }

    void OnRadialComplete(MapObjectView view)
    {
        var wasTaught = isInTutorial;
        FinishTutorial();
        EditMode.OnMapObjectViewTriggered(view, false);
        if (wasTaught)
            Say("SelectMode_FTUE_2", atOnce: false);
    }

    /// <summary>
    /// A tap over an open choice moves it to the tapped decoration's set, but only when the finger is let go on that
    /// same decoration: one that slid off it, or came up over the dialog, meant nothing there.
    /// </summary>
    void SwitchSelection()
    {
        (var tapped, eligibleForClick) = (eligibleForClick, null);
        if (
            tapped.Exists()
            && UIManager.Instance.GetDialog<ObjectSelectionDialog>(ObjectSelectionDialog.DialogId)
                is { IsCameraSlidable: true } dialog
            && dialog.SetId != tapped.SetId
            && !TouchInputHelper.IsAnyPointerOverGameObject()
            && DecorationAt(Input.PointerPosition)?.Id == tapped.Id
        )
            EditMode.OnMapObjectViewTriggered(tapped, false);
    }

    void ShowToast()
    {
        RemoveToast();
        var marker = Kit.Pill(
                Skin.CreamPill,
                Kit.Icon(Icons.Lock, 30f),
                Kit.Text("SelectMode_NotAvailable", TextStyles.Caption)
            )
            .With(new CanvasGroup { BlocksRaycasts = false });
        currentToast = EditModeOverlay.Place(Kit.Box(0f, 0f, marker.At(0f, 40f)), startDragPoint);
        PlaceToast();
        toastExpiry = Clock.Time + ToastSeconds;
    }

    /// <summary>
    /// The marks' canvas lies under the HUD and under the characters' bubbles, which would hide the words: the note
    /// moves off any it meets. A bubble can open with the same press, or walk in with its speaker, so the note looks
    /// again each frame it stands.
    /// </summary>
    void PlaceToast()
    {
        var marker = (RectNode)currentToast!.Children[0];
        currentToast.SetAnchors(startDragPoint / Display.Size, startDragPoint / Display.Size);
        UiLayout.RebuildNow(currentToast);
        toastFootprints.Measure(hudWidgets);
        if (CharacterSpeechBubbleManager.Instance is { } bubbles && bubbles.Node.Exists())
            hudWidgets.AddRange(
                bubbles
                    .Node.Children.OfType<RectNode>()
                    .Where(bubble => bubble.ActiveInHierarchy)
                    .Select(bubble => bubble.ScreenRect())
            );
        var shift = HudFootprints.ClearingShift(
            marker.ScreenRect(),
            hudWidgets,
            new Rect(Vector2.Zero, Display.Size),
            ToastGap
        );
        var spot = (startDragPoint + shift) / Display.Size;
        currentToast.SetAnchors(spot, spot);
    }

    void RemoveToast()
    {
        currentToast?.Destroy();
        currentToast = null;
    }
}
