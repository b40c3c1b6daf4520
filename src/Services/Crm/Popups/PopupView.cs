/*
 * Builds and runs one open pop-up from a template whose assets are already loaded. Open creates
 * the canvas, backdrop, sliding layer, panels and elements, then picks the panel for the screen's
 * orientation and starts the opening slide. After that OnFrame watches for the Escape key and for
 * rotation, and button presses leave through OnButtonClicked. Close plays the closing slide and
 * ends in TearDown, which disposes the elements, destroys the node and raises OnClose. The data,
 * helpers and asset arrays must be set before Open, and Open must run before Close.
 */
using System.Numerics;
using zr.crm.v3.actions;
using zr.crm.v3.ui.animation;
using zr.crm.v3.ui.containers;
using zr.crm.v3.ui.containers.behaviours;

namespace zr.crm.v3.ui;

/// <summary>
/// An open pop-up: a full-screen canvas with an optional backdrop and one panel per orientation of its template. It
/// shows the panel of the screen's orientation, reports clicks, and slides in and out.
/// </summary>
public class PopupView : Behaviour
{
    public const string CFG_ENTRY_ENABLE_AUTO_ROTATION = "ui.enableAutoRotation";
    public const string ANCHOR_POINT_TOP_LEFT = "tl";
    public const string ANCHOR_POINT_TOP = "t";
    public const string ANCHOR_POINT_TOP_RIGHT = "tr";
    public const string ANCHOR_POINT_LEFT = "l";
    public const string ANCHOR_POINT_CENTER = "c";
    public const string ANCHOR_POINT_RIGHT = "r";
    public const string ANCHOR_POINT_BOTTOM_LEFT = "bl";
    public const string ANCHOR_POINT_BOTTOM = "b";
    public const string ANCHOR_POINT_BOTTOM_RIGHT = "br";
    /// <summary>
    /// The id that click subscribers receive when Escape is pressed.
    /// </summary>
    public const string BackButtonId = "__back__";

    /// <summary>Over every dialog of the game.</summary>
    public const int SortingOrder = 100;

    public event Action<string, RelatedAction[]>? OnButtonClicked;
    public event Action? OnOpen;
    /// <summary>
    /// Raised last in TearDown, after the node has been destroyed.
    /// </summary>
    public event Action? OnClose;

    /// <summary>
    /// Must keep its value after Open: the canvas scaler is created only when this is null, and
    /// later orientation changes test it again to choose how to scale.
    /// </summary>
    public Node? ExternalContainer;
    public PopupAttachmentOptions? AttachmentOptions;
    public DataMap PopupData = [];
    public SupportedOrientationsHelper SupportedOrientationsHelper = null!;
    public DisplayableActionHelper? DisplayableActionHelper;
    /// <summary>
    /// Takes effect only if set before Open, because the button record that Escape needs is created
    /// there.
    /// </summary>
    public bool HiddenCloseBtnEnabled;
    public PopupAsset[] PortraitAssets = [];
    public PopupAsset[] LandscapeAssets = [];

    readonly Logger logger = LoggerFactory.GetLogger<PopupView>();
    PopupTransition? popupAnimation;
    /// <summary>
    /// The orientation last applied; OnFrame compares it with the screen to notice a rotation.
    /// </summary>
    bool inPortraitOrientation;
    PopupBackground bg = new(null);
    PopupAnimation intro = new(null);
    PopupAnimation outro = new(null);
    ElementsInstantiator instantiator = null!;
    /// <summary>
    /// One id can map to several elements, typically the portrait and landscape versions of the
    /// same record, so showing or hiding an id affects them together.
    /// </summary>
    readonly Dictionary<string, List<CRMv3AssetBehaviour>> instantiatedAssets = [];
    /// <summary>
    /// Kept per orientation, beside the lookup by id, so that a rotation can notify just the
    /// elements of one panel.
    /// </summary>
    readonly List<CRMv3AssetBehaviour> portraitAssetsBehaviours = [];
    readonly List<CRMv3AssetBehaviour> landscapeAssetsBehaviours = [];
    PopupButton? hiddenCloseBtn;
    RectNode? portraitPopup;
    RectNode? landscapePopup;
    RectNode slide = null!;
    Image? backdrop;
    PopupCanvasScaler? scaler;
    bool autoRotationEnabled = true;
    /// <summary>
    /// Set by the first Close and never cleared, so TearDown cannot be started twice.
    /// </summary>
    bool closing;

    RectNode View => (RectNode)Node;

    public RectNode? PortraitPanel => portraitPopup;

    public RectNode? LandscapePanel => landscapePopup;

    public bool BackdropShown => backdrop is { Enabled: true };

    public IReadOnlyDictionary<string, List<CRMv3AssetBehaviour>> InstantiatedAssets => instantiatedAssets;

    /// <summary>
    /// Rotation is followed automatically unless the configuration turns it off.
    /// </summary>
    public void SetupOptions(DataMap config) =>
        autoRotationEnabled = Data.OptPath(config, true, "ui", "enableAutoRotation");

    public void Open()
    {
        bg = new PopupBackground(Data.Opt<DataMap>(PopupData, "bg"));
        intro = new PopupAnimation(Data.Opt<DataMap>(PopupData, "intro"));
        outro = new PopupAnimation(Data.Opt<DataMap>(PopupData, "outro"));
        instantiator = new ElementsInstantiator(InstantiateElement);

        Node.Add<Canvas>().SortingOrder = SortingOrder;
        if (bg.IsAvailable())
        {
            // A sheet of its own, stretched over the whole canvas beneath the panels. Like every dialog over the game,
            // it blurs what lies behind under the template's colour.
            var color = ElementsInstantiator.HexToColor(bg.color!, bg.alpha);
            // The floor of 0.01 keeps FullAlpha above zero even when the template's colour is
            // fully transparent.
            backdrop = new RectNode("backdrop", Node)
                .Stretch()
                .Attach(new Copperpot.Host.BlurredBackdrop { Color = color, FullAlpha = Math.Max(color.A, 0.01f) });
        }
        // The screen's canvas holds its own place, so what slides is a layer over the whole of it that carries the
        // panels.
        slide = new RectNode("slide", Node).Stretch();
        // A panel exists only for an orientation that the template supports; the methods that use
        // panels skip a null one.
        if (SupportedOrientationsHelper.SupportsPortrait())
            portraitPopup = SetUpPanel(true);
        if (SupportedOrientationsHelper.SupportsLandscape())
            landscapePopup = SetUpPanel(false);
        // Runs after the panels are made, since elements are parented to them and a missing panel
        // means nothing is built.
        InstantiateAssets(true);
        InstantiateAssets(false);
        if (HiddenCloseBtnEnabled)
            AttachHiddenCloseBtn();

        // Inside a container the panels are scaled to the parent; standing alone, the pop-up
        // survives scene changes and scales its own canvas.
        if (ExternalContainer is not null)
            Node.SetParent(ExternalContainer, keepWorld: true);
        else
        {
            Node.KeepAcrossScenes();
            scaler = Node.Add<PopupCanvasScaler>();
        }
        // Comes after the parent or the scaler is in place, because it uses one or the other to
        // size the panels.
        HandleOrientationActivation();

        popupAnimation = slide.Add<PopupTransition>();
        popupAnimation.Init(intro, outro);
        // The event is looked up when the animation calls back, so a handler added after Open
        // returns is included if the slide is still running.
        popupAnimation.Animate(true, () => OnOpen?.Invoke());
    }

    RectNode SetUpPanel(bool portrait)
    {
        var panel = instantiator.InstantiatePopupOrientation(slide, portrait);
        panel.SetSize(Axis.Vertical, SupportedOrientationsHelper.GetValue<int>("h", portrait));
        panel.SetSize(Axis.Horizontal, SupportedOrientationsHelper.GetValue<int>("w", portrait));
        panel.LocalPosition = Vector3.Zero;
        panel.AnchoredPosition = Vector2.Zero;
        var position = SupportedOrientationsHelper.OptValue<DataMap>("position", portrait);
        var anchor = position is null ? ANCHOR_POINT_CENTER : Data.Opt(position, "anchor", ANCHOR_POINT_CENTER);
        var margins = Data.Opt<DataMap>(position, "margins");
        // Margins are percentages of the screen, hence the division by 100. Anchor "tr" with
        // margins x 5 and y 10 puts the panel's top right corner at (0.95, 0.9), measured from the
        // bottom left. Without margins both are 0, and a centred panel ignores them.
        var (mx, my) = margins is null ? (0f, 0f) : (Data.Get<float>(margins, "x"), Data.Get<float>(margins, "y"));
        var (point, pivot) = Placement(anchor, mx / 100f, my / 100f);
        // Both anchors are the same point, so the panel keeps its template size instead of
        // stretching with the screen.
        panel.SetAnchors(point, point);
        panel.Pivot = pivot;
        panel.AnchoredPosition = Vector2.Zero;
        return panel;
    }

    /// <summary>The point of the screen at which a panel sits, and the point of the panel that sits there.</summary>
    public static (Vector2 Point, Vector2 Pivot) Placement(string? anchor, float mx, float my) =>
        anchor switch
        {
            ANCHOR_POINT_TOP_LEFT => (new(mx, 1f - my), new(0f, 1f)),
            ANCHOR_POINT_TOP => (new(0.5f, 1f - my), new(0.5f, 1f)),
            ANCHOR_POINT_TOP_RIGHT => (new(1f - mx, 1f - my), new(1f, 1f)),
            ANCHOR_POINT_LEFT => (new(mx, 0.5f), new(0f, 0.5f)),
            ANCHOR_POINT_CENTER => (new(0.5f, 0.5f), new(0.5f, 0.5f)),
            ANCHOR_POINT_RIGHT => (new(1f - mx, 0.5f), new(1f, 0.5f)),
            ANCHOR_POINT_BOTTOM_LEFT => (new(mx, my), new(0f, 0f)),
            ANCHOR_POINT_BOTTOM => (new(0.5f, my), new(0.5f, 0f)),
            ANCHOR_POINT_BOTTOM_RIGHT => (new(1f - mx, my), new(1f, 0f)),
            _ => throw new NotSupportedException(string.Format("Unsupported anchor point: {0}", anchor ?? "null")),
        };

    RectNode InstantiateElement(string goName, Node parent)
    {
        // Pivot and anchors at the bottom left make a record's coordinates count from that corner
        // of its panel; the builder sets the real size afterwards.
        var element = new RectNode(goName, parent) { Pivot = Vector2.Zero };
        element.SetAnchors(Vector2.Zero, Vector2.Zero);
        element.SetOffsets(Vector2.Zero, Vector2.Zero);
        return element;
    }

    void InstantiateAssets(bool portrait)
    {
        if ((portrait ? portraitPopup : landscapePopup) is not { } panel)
            return;
        var list = portrait ? portraitAssetsBehaviours : landscapeAssetsBehaviours;
        foreach (var record in portrait ? PortraitAssets : LandscapeAssets)
        {
            var behaviour = instantiator.InstantiateAsset(record, ButtonClicked, panel);
            if (!instantiatedAssets.TryGetValue(record.id, out var sameId))
                instantiatedAssets[record.id] = sameId = [];
            sameId.Add(behaviour);
            list.Add(behaviour);
            // Invisible records are still built and registered, so that ShowAsset can reveal them
            // later.
            if (!record.visible)
                behaviour.Hide();
        }
    }

    void AttachHiddenCloseBtn()
    {
        // A button of zero size with no picture, never meant to be clicked on screen: it exists to
        // carry the close action that Escape triggers.
        var definition = Data.Obj(
            "id",
            BackButtonId,
            "type",
            "btn",
            "p",
            Data.Obj("x", 0L, "y", 0L, "w", 0L, "h", 0L, "url", ""),
            "visible",
            false,
            "onClick",
            new DataList { Data.Obj("action", BaseCustomerRelationshipAction.CLOSE_ACTION) }
        );
        hiddenCloseBtn = new PopupButton(definition, true);
        // Parented to the sliding layer and left out of both orientation lists, so a rotation
        // neither deactivates nor notifies it.
        var behaviour = instantiator.InstantiateAsset(hiddenCloseBtn, ButtonClicked, slide);
        instantiatedAssets[BackButtonId] = [behaviour];
        behaviour.Hide();
    }

    void HandleOrientationActivation()
    {
        var portrait = SupportedOrientationsHelper.IsPortraitScreen;
        inPortraitOrientation = portrait;
        // The other orientation is switched off before the current one is switched on, so the two
        // panels are not active together.
        SetOrientation(!portrait, false);
        SetOrientation(portrait, true);
        // If the template lacks the screen's orientation, no panel is visible; the backdrop is
        // then turned off too, so it does not cover the game with nothing on it.
        var wanted = SupportedOrientationsHelper.SupportsCurrentOrientation();
        if (wanted)
        {
            if (ExternalContainer is not null)
                ApplyAttachmentOptions();
            else
                ModifyRefResolution(portrait);
        }
        backdrop?.Enabled = wanted;
    }

    void SetOrientation(bool portrait, bool active)
    {
        if ((portrait ? portraitPopup : landscapePopup) is not { } panel)
            return;
        panel.SetActive(active);
        foreach (var behaviour in portrait ? portraitAssetsBehaviours : landscapeAssetsBehaviours)
            if (active)
                behaviour.OrientationActivated();
            else
                behaviour.OrientationDeactivated();
    }

    void ModifyRefResolution(bool portrait)
    {
        var refRes = SupportedOrientationsHelper.GetCurrentOrientationRefResolution();
        scaler!.ReferenceResolution = new(Data.Get<int>(refRes, "w"), Data.Get<int>(refRes, "h"));
        // Portrait fits the height and landscape the width. With a portrait reference of 768 by
        // 1024 on a 1080 by 2160 screen, the canvas becomes 512 by 1024.
        scaler.MatchWidthOrHeight = portrait ? 1f : 0f;
        // Applied at once, so the new layout does not wait for the scaler's next frame.
        scaler.Apply();
    }

    void ApplyAttachmentOptions()
    {
        // Does nothing without options, with scaling turned off, or under a parent that has no
        // rectangle to measure.
        if (Node.Parent is not RectNode parent || AttachmentOptions is not { scaleWithinParent: true } options)
            return;
        // The view is first stretched over its parent at scale one, so that the factor below is
        // the only scaling it adds.
        View.SetAnchors(Vector2.Zero, Vector2.One);
        View.SetOffsets(Vector2.Zero, Vector2.Zero);
        View.LocalScale = Vector3.One;
        // Automatic detection goes by the shape of the screen, not of the parent.
        var useWidth = options.autoDetectScaleOrientation ? Display.Width > Display.Height : options.scaleUsingWidth;
        var refRes = SupportedOrientationsHelper.GetCurrentOrientationRefResolution();
        // A parent 2000 wide against a reference width of 1000 gives a factor of 2.
        var s = useWidth
            ? parent.Rect.Width / Data.Get<int>(refRes, "w")
            : parent.Rect.Height / Data.Get<int>(refRes, "h");
        // Scales the layer's children and not the layer itself, which carries the slide animation;
        // panels of both orientations get the same factor.
        foreach (var child in slide.Children)
            child.LocalScale = new Vector3(s);
    }

    protected override void OnFrame()
    {
        // Escape takes the same path as a real click, so subscribers receive the hidden button's
        // id and its close action.
        if (HiddenCloseBtnEnabled && hiddenCloseBtn is not null && Input.KeyPressed(Key.Escape))
            ButtonClicked(hiddenCloseBtn);
        if (autoRotationEnabled && inPortraitOrientation != SupportedOrientationsHelper.IsPortraitScreen)
            HandleOrientationActivation();
    }

    /// <summary>
    /// For use when automatic rotation is off; otherwise it only logs a warning, since OnFrame
    /// already follows the screen.
    /// </summary>
    public void ActivateCurrentOrientation()
    {
        if (!autoRotationEnabled)
            HandleOrientationActivation();
        else
            logger.Warn(
                "Trying to activate current orientation manually without disabling crm.{0} startup info option",
                CFG_ENTRY_ENABLE_AUTO_ROTATION
            );
    }

    public virtual void ButtonClicked(PopupButton button) => OnButtonClicked?.Invoke(button.id, button.relatedActions);

    /// <summary>
    /// Deactivates the node without tearing anything down; a Close while hidden then skips the
    /// slide.
    /// </summary>
    public void Hide() => Node.SetActive(false);

    public void Show() => Node.SetActive(true);

    /// <summary>
    /// An unknown id is ignored, here and in HideAsset.
    /// </summary>
    public void ShowAsset(string assetId)
    {
        if (instantiatedAssets.TryGetValue(assetId, out var behaviours))
            foreach (var behaviour in behaviours)
                behaviour.Show();
    }

    public void HideAsset(string assetId)
    {
        if (instantiatedAssets.TryGetValue(assetId, out var behaviours))
            foreach (var behaviour in behaviours)
                behaviour.Hide();
    }

    public void UpdateVideoOptions()
    {
        foreach (var behaviours in instantiatedAssets.Values)
        foreach (var video in behaviours.OfType<CRMv3VideoBehaviour>())
            video.UpdateOptions();
    }

    public void Close()
    {
        if (closing)
            return;
        closing = true;
        // A hidden pop-up has no slide to show, and its routines do not run: it goes at once.
        if (!Node.ActiveInHierarchy)
        {
            TearDown();
            return;
        }
        try
        {
            // TearDown is passed as the callback, so the elements stay alive while the closing
            // slide plays.
            popupAnimation!.Animate(false, TearDown);
        }
        catch (InvalidCastException error)
        {
            // A closing slide without a direction is first found out now; the pop-up still goes, without its slide,
            // since nothing could close it later.
            logger.Warn("The pop-up closes without its slide: {0}", error.Message);
            TearDown();
        }
    }

    void TearDown()
    {
        // Elements are disposed while their nodes still exist; OnClose follows the destruction, so
        // handlers must not expect a usable view.
        foreach (var behaviours in instantiatedAssets.Values)
        foreach (var behaviour in behaviours)
            behaviour.Dispose();
        Node.Destroy();
        OnClose?.Invoke();
    }
}
