using System.Collections;
using Source = Copperpot.Game.Map.PreviewInfoDisplay.Source;

namespace Copperpot.Game.Map;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Stands decorations in their places for as long as it is open, and tells how to get them.</summary>
public class PreviewDialog : BaseDialog
{
    public const string DialogId = "PreviewDialog";

    List<MapObject>? activeMapObjects;
    PreviewInfoDisplay previewInfoDisplay = null!;
    RectNode previewInfoPanel = null!;
    Label previewDescription = null!;
    RectNode previewDescriptionPanel = null!;
    RectNode previedFadeOverlay = null!;
    BaseButton cancelButton = null!;
    Animator bottomRowAnimator = null!;

    /// <summary>The pending end of a hide, which makes the dialog invisible once its panel has faded.</summary>
    Routine? showCoroutine;

    /// <summary>The row fades as its panel does, and tells its buttons when its coming in starts and ends.</summary>
    static StateMachine BottomRow { get; } =
        StateMachine.Triggered(
            new AnimatorState("Rest"),
            PreviewInfoDisplay
                .ShowClip()
                .Event<PreviewDialogButtonView>(0f, row => row.OnShowAnimationStart_CalledFromAnimation())
                .Event<PreviewDialogButtonView>(PreviewInfoDisplay.ShowSeconds, row =>
                    row.OnShowAnimationFinish_CalledFromAnimation()
                ),
            PreviewInfoDisplay.HideClip()
        );

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<PreviewDialog> Layout { get; } =
        new(dialog =>
        {
            dialog.showClickBg = false;
            var panel = PreviewInfoDisplay.Panel(out dialog.previewInfoDisplay).As(out dialog.previewInfoPanel);
            var description = Kit.Panel(Kit.Body("", out dialog.previewDescription, 640f))
                .Named("PreviewDescription")
                .As(out dialog.previewDescriptionPanel)
                .Inactive();
            return Kit.Screen(
                Kit.Backdrop(Palette.Backdrop.WithAlpha(0.25f)).As(out dialog.previedFadeOverlay).Inactive(),
                Kit.Column(panel, description)
                    .WithClose(out dialog.cancelButton)
                    .Docked(Alignment.Bottom, 0f, 12f)
                    .With(new CanvasGroup())
                    .With(new PreviewDialogButtonView { closeButton = dialog.cancelButton })
                    .With(new Animator(BottomRow), out dialog.bottomRowAnimator)
            );
        });

    static MapHudConfig.SelectionProperties Camera => ServiceLocator.Config.Get<MapHudConfig>().selectionProperties;

    public void Init(string? mapObjectId)
    {
        if (MapObjectsController.Get(mapObjectId) is not { } decoration)
            return;

        activeMapObjects = [];
        ShowPanel(true);
        previewInfoDisplay.Init(decoration);
        var list = activeMapObjects;
        MapObjectsController.GetMapObjectOrLoadAsync(decoration.Id, loaded =>
        {
            if (loaded is null || !MakePreviewed(loaded, list))
                return;
            if (loaded.SetData is { } set)
                previewInfoDisplay.EnableEffectObjects(UpgradeEffectInfo.InfoForID(set.effectsObjectId), true, -1);
            if (loaded.GetSelectPosition(out var point))
                MapManager.Instance.SetCameraPositionAndZoom(point, Camera.cameraMidZoom, Camera.cameraMoveDuration);
        });
    }

    /// <summary>Several decorations seen from one place, as an event shows what it offers.</summary>
    public void Init(
        IReadOnlyList<string> mapObjectIds,
        string nameKey,
        string descriptionKey,
        Source setSource,
        string? sourceId,
        Vector3 cameraPosition,
        bool showPreviewInfoDisplay
    )
    {
        var list = activeMapObjects = [];
        previewInfoDisplay.Init(nameKey, descriptionKey, setSource, sourceId);
        MapManager.Instance.SetCameraPositionAndZoom(
            cameraPosition,
            Camera.cameraMaxFarZoom,
            Camera.cameraMoveDuration
        );
        foreach (var id in mapObjectIds)
            MapObjectsController.GetMapObjectOrLoadAsync(id, loaded => MakePreviewed(loaded, list));

        ShowPanel(showPreviewInfoDisplay);
        previewDescription.Text = Texts.Get(descriptionKey);
    }

    /// <summary>A whole area as it now stands: the latest visible variant of every set that can be previewed.</summary>
    public void Init(MapLocationData location)
    {
        var list = activeMapObjects = [];
        ShowPanel(true);
        previewInfoDisplay.Init(location);
        MapManager.Instance.SetCameraPositionAndZoom(
            location.cameraStartPosition,
            Camera.cameraFarZoom,
            Camera.cameraMoveDuration
        );
        var sets = ServiceLocator.Config.Get<MapObjectSetConfig>();
        foreach (var setId in location.mapObjectSetIds)
        {
            if (!sets.TryGetValue(setId, out var set) || !set.canPreview || set.variantObjectIds.Length == 0)
                continue;
            var shown = set.variantObjectIds.LastOrDefault(MapObjectsController.IsVisible) ?? set.variantObjectIds[0];
            MapObjectsController.GetMapObjectOrLoadAsync(shown, loaded => MakePreviewed(loaded, list));
        }
    }

    public override void OnCreate() => cancelButton.Bind(CancelDialog);

    /// <summary>Shown, the dialog and its panel come in at once; hidden, it goes once the panel has faded out.</summary>
    public override void SetVisible(bool visible)
    {
        StopRoutine(showCoroutine);
        showCoroutine = null;
        if (visible)
        {
            PreviewInfoDisplay.Trigger(bottomRowAnimator, PreviewInfoDisplay.ShowKey, PreviewInfoDisplay.HideKey);
            Node.SetActive(true);
            previewInfoDisplay.Show();
            return;
        }

        PreviewInfoDisplay.Trigger(bottomRowAnimator, PreviewInfoDisplay.HideKey, PreviewInfoDisplay.ShowKey);
        previewInfoDisplay.Hide();
        if (Node.ActiveInHierarchy)
            showCoroutine = StartRoutine(InvisibleAfter(previewInfoDisplay.TransitionTime));
    }

    IEnumerator InvisibleAfter(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        showCoroutine = null;
        Node.SetActive(false);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        ServiceRegistry.Get<EditModeService>().SetAllEditIconsActive(false);
    }

    // The HUD gives way only while the preview is seen, so that a dialog opened over it finds the HUD as it asks.
    public override void OnShow()
    {
        base.OnShow();
        OutgameHudStateManager.Request(DialogId, OutgameHudState.Hidden, instant: true);
    }

    public override void OnHide()
    {
        base.OnHide();
        OutgameHudStateManager.Release(DialogId);
    }

    /// <summary>Ends once the camera has reached the decoration, so that nothing is pressed while it flies.</summary>
    public override void TransitionIn(Action onTransitionComplete)
    {
        var waiting = 2;
        base.TransitionIn(Done);
        ServiceLocator.Async.AfterDelay(Camera.cameraMoveDuration, Done);

        void Done()
        {
            if (--waiting == 0)
                onTransitionComplete();
        }
    }

    public override void TransitionOut(Action onTransitionComplete)
    {
        SetVisible(false);
        ServiceLocator.Async.Run(CompleteAfter(previewInfoDisplay.TransitionTime, onTransitionComplete));
    }

    static IEnumerator CompleteAfter(float seconds, Action onTransitionComplete)
    {
        yield return Wait.RealSeconds(seconds);
        onTransitionComplete();
    }

    public override void OnClose()
    {
        base.OnClose();
        // Unstaged first: the staged view puts back the previews it found, which may be this dialog's own.
        previewInfoDisplay.DisableEffectObjects();
        foreach (var member in activeMapObjects ?? [])
        {
            member.Preview = null;
            member.RefreshVisibility();
        }
        activeMapObjects = null;
        OutgameHudStateManager.Release(DialogId);
        ServiceRegistry.Get<EditModeService>().SetAllEditIconsActive(true);
    }

    /// <summary>The panel, or the plain description over a shade; the dialog is used again, so each opening sets it.</summary>
    void ShowPanel(bool shown)
    {
        previewInfoPanel.SetActive(shown);
        previewDescriptionPanel.SetActive(!shown);
        previedFadeOverlay.SetActive(!shown);
    }

    /// <summary>A decoration that arrives after the dialog closed, or for an older opening, is left alone.</summary>
    bool MakePreviewed(MapObject? decoration, List<MapObject> list)
    {
        if (decoration is null || list != activeMapObjects)
            return false;

        var ids = decoration.SetData?.MapObjectIds() ?? [decoration.Id];
        foreach (var member in ids.Select(MapObjectsController.Get).OfType<MapObject>())
        {
            member.Preview = member == decoration;
            member.RefreshVisibility();
            list.Add(member);
        }
        return true;
    }
}
