using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Map;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Events;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Names a decoration, tells how to get it, and leads to where it is had.</summary>
partial class PreviewInfoDisplay : Behaviour
{
    Label titleLabel = null!;
    Label descriptionLabel = null!;
    Label howToGetLabel = null!;
    UIButton sourceButton = null!;
    LocalizableText sourceButtonLabel = null!;
    UIButton previewButton = null!;
    RectNode previewButtonEnterIcon = null!;
    RectNode previewButtonExitIcon = null!;
    Image cornerImage = null!;
    Image sideImage = null!;
    RectNode previewInfoDisplayRectTransform = null!;
    Animator visibilityAnimator = null!;
    readonly List<ThemeData> themeData =
    [
        new(DefaultThemeId, Skin.Art("frames/themes#default-side"), Skin.Art("frames/themes#default-corner")),
        new(PremiumThemeId, Skin.Art("frames/themes#pds-side"), Skin.Art("frames/themes#pds-corner")),
    ];
    List<ThemeUI> themeBasedUi = [];
    Action? onPreviewClicked;
    Source unlockSource;
    string? unlockSourceId;
    string? selectedMapObjectId;
    SelectionRequestSource selectionRequest;

    const string DefaultThemeId = "Default";
    const string PremiumThemeId = "PDS";

    /// <summary>Below the HUD's event counter when the choice comes from the currency event, else near the top.</summary>
    const float EventPanelTop = -140f;
    const float PanelTop = -40f;

    public readonly record struct ThemeData(string id, Sprite? sideImage, Sprite? cornerImage);

    public const string ShowKey = "Show";
    public const string HideKey = "Hide";
    public const float ShowSeconds = 0.25f;
    const float HideSeconds = 0.2f;

    /// <summary>The panel fades in when shown and out when hidden; at rest it stands as it was built.</summary>
    public static StateMachine Visibility { get; } =
        StateMachine.Triggered(new AnimatorState("Rest"), ShowClip(), HideClip());

    /// <summary>A fresh fade in, so that a machine built on it may add its own events.</summary>
    public static Clip ShowClip() =>
        new Clip(ShowKey, ShowSeconds).Drive<CanvasGroup>(
            "",
            "Visibility",
            Alpha,
            SetAlpha,
            (0f, 0f),
            (ShowSeconds, 1f)
        );

    public static Clip HideClip() =>
        new Clip(HideKey, HideSeconds).Drive<CanvasGroup>(
            "",
            "Visibility",
            Alpha,
            SetAlpha,
            (0f, 1f),
            (HideSeconds, 0f)
        );

    // The whole panel fades through its group, whatever pictures it is drawn with.
    static float Alpha(CanvasGroup group) => group.Alpha;

    static void SetAlpha(CanvasGroup group, float alpha) => group.Alpha = alpha;

    public static RectNode Panel(out PreviewInfoDisplay display)
    {
        display = new();
        // A theme shows these once it gives them their pictures; empty, they would draw as plain white boxes.
        var corner = Kit.Picture(null, 100f, 100f, out display.cornerImage)
            .Pinned(Alignment.TopLeft, 20f, -20f)
            .Named(CornerName)
            .Inactive();
        var side = Kit.Picture(null, 36f, 99f, out display.sideImage)
            .Pinned(Alignment.Left, -2f, -14f)
            .Named(SideName)
            .Inactive();
        display.themeBasedUi =
        [
            new("DecoPreviewCorner", display.cornerImage),
            new("DecoPreviewSide", display.sideImage),
        ];
        return Kit.Panel(
                Kit.Value(TextStyles.Heading, out display.titleLabel),
                Kit.Body("", out display.descriptionLabel, 540f),
                Kit.Body("Owned", out display.howToGetLabel, 540f),
                Kit.Row(
                    Kit.Button(
                            Tone.Go,
                            ButtonSize.Small,
                            out display.sourceButton,
                            Kit.Text(
                                    "SelectMode_Go_Store",
                                    Kit.ButtonStyle(Tone.Go, ButtonSize.Small),
                                    out display.sourceButtonLabel
                                )
                                .AtMost(216f)
                        )
                        .Named(SourceButtonName),
                    Kit.Pressable(
                            Kit.Knob(
                                Tone.Teal,
                                72f,
                                Kit.Icon(Glyphs.Search, 40f).As(out display.previewButtonEnterIcon),
                                Kit.Icon(Glyphs.Close, 40f).As(out display.previewButtonExitIcon)
                            ),
                            out display.previewButton
                        )
                        .Named(PreviewButtonName)
                )
            )
            .With(side, corner)
            .With(new PreviewInfoDisplayPositioner())
            .With(new CanvasGroup())
            .With(new Animator(Visibility), out display.visibilityAnimator)
            .With(display)
            .As(out display.previewInfoDisplayRectTransform);
    }

    public const string SourceButtonName = "PreviewSource";
    public const string PreviewButtonName = "PreviewOnMap";
    public const string CornerName = "ThemeCorner";
    public const string SideName = "ThemeSide";

    protected override void OnCreated()
    {
        sourceButton.Bind(OnSourceClicked);
        previewButton.Bind(OnPreviewClicked);
    }

    public void Init(
        MapObject decoration,
        SelectionRequestSource selectionRequestSource = SelectionRequestSource.Defalult,
        Action? previewAction = null
    )
    {
        var editMode = ServiceRegistry.Get<EditModeService>();
        var (source, sourceId) = editMode.GetUnlockSourceInfo(decoration);
        editMode.MarkSeen(decoration);
        (selectedMapObjectId, selectionRequest) = (decoration.Id, selectionRequestSource);
        var canPreview = decoration.SetData is { canPreview: true };
        var data = decoration.Data;
        // A decoration is named by its own name; most are told only by the style they share with others.
        Init(
            Texts.Has(data.Name) || data.titleKey is not { Length: > 0 } style ? data.Name : style,
            data.Description,
            source,
            sourceId,
            canPreview ? previewAction : null
        );

        // Only a panel placed by its own anchors moves; one in a column keeps the column's place.
        if (previewInfoDisplayRectTransform.Get<LayoutElement>() is { IgnoreLayout: true })
            previewInfoDisplayRectTransform.AnchoredPosition = previewInfoDisplayRectTransform.AnchoredPosition with
            {
                Y = selectionRequestSource == SelectionRequestSource.FromTLCEvent ? EventPanelTop : PanelTop,
            };
    }

    /// <summary>Tells of several decorations at once, under one name.</summary>
    public void Init(string nameKey, string descriptionKey, Source source, string? sourceId)
    {
        (selectedMapObjectId, selectionRequest) = (null, SelectionRequestSource.Defalult);
        Init(nameKey, descriptionKey, source, sourceId, null);
    }

    /// <summary>Tells of a whole area, which the player has.</summary>
    public void Init(MapLocationData mapLocationData) =>
        Init(mapLocationData.nameKey, mapLocationData.descriptionKey, Source.Owned, "");

    void Init(string nameKey, string descriptionKey, Source source, string? sourceId, Action? previewAction)
    {
        titleLabel.Text = Texts.Get(nameKey);
        // Most styles have a name and no description; one without its text shows none rather than its key.
        descriptionLabel.Text = Texts.Has(descriptionKey) ? Texts.Get(descriptionKey) : "";
        descriptionLabel.Node.SetActive(descriptionLabel.Text.Length > 0);
        SetTheme(source);
        (unlockSource, unlockSourceId) = (source, sourceId);

        var fromEvent = selectionRequest == SelectionRequestSource.FromTLCEvent;
        var (howToGetKey, buttonKey) = GetUnlockSourceKeys(source, sourceId, selectedMapObjectId, fromEvent);
        howToGetLabel.Text = source switch
        {
            Source.Owned => Texts.Get("Owned"),
            _ when howToGetKey is null => "",
            _ => HowToGet(howToGetKey, source, sourceId, fromEvent),
        };
        howToGetLabel.Node.SetActive(howToGetLabel.Text.Length > 0);
        sourceButton.Node.SetActive(buttonKey is not null);
        sourceButtonLabel.SetKey(buttonKey ?? "");
        onPreviewClicked = previewAction;
        previewButton.Node.SetActive(previewAction is not null);
        SetPreviewButton(enterMode: true);
    }

    /// <summary>An event dresses the panel in its own pictures while it runs; what was there stays otherwise.</summary>
    void SetTheme(Source source)
    {
        if (source == Source.Event)
        {
            if (LiveEventManager.Instance.GetLiveEvent(EventType.TIME_LIMITED_CURRENCY) is TimeLimitedCurrencyEvent)
                TimeLimitedCurrencyEvent.SetThemeUI(themeBasedUi, resetExistingSprite: false, enableImage: true);
            return;
        }

        var theme = source == Source.Premium ? PremiumThemeId : DefaultThemeId;
        var data = themeData.FirstOrDefault(entry => entry.id == theme);
        cornerImage.Node.SetActive(data.id is not null);
        sideImage.Node.SetActive(data.id is not null);
        (cornerImage.Sprite, sideImage.Sprite) = (data.cornerImage, data.sideImage);
    }

    /// <summary>Rasterises ahead the pictures of the plain theme, which the panel takes when first filled.</summary>
    public void ReadyAhead()
    {
        var data = themeData.FirstOrDefault(entry => entry.id == DefaultThemeId);
        if (data.sideImage is { } side)
            PicturesAhead.Rasterise(sideImage, side);
        if (data.cornerImage is { } corner)
            PicturesAhead.Rasterise(cornerImage, corner);
    }

    public void Show() => Trigger(visibilityAnimator, ShowKey, HideKey);

    public void Hide() => Trigger(visibilityAnimator, HideKey, ShowKey);

    /// <summary>How long the panel's current showing or hiding lasts.</summary>
    public float TransitionTime => visibilityAnimator.CurrentState.Length;

    /// <summary>Sets one of the two triggers, taking back the other that may still wait.</summary>
    public static void Trigger(Animator animator, string set, string reset)
    {
        animator.ResetTrigger(reset);
        animator.SetTrigger(set);
    }

    public void SetPreviewButton(bool enterMode)
    {
        previewButtonEnterIcon.SetActive(enterMode);
        previewButtonExitIcon.SetActive(!enterMode);
    }

    static string HowToGet(string key, Source source, string? sourceId, bool fromEvent) =>
        source == Source.Event
        && !(fromEvent && CurrencyEventOf(sourceId) is not null)
        && FeaturedTitleOf(sourceId) is { Length: > 0 } title
            ? Texts.Get(key, Texts.Get(title))
            : Texts.Get(key);
}

/// <summary>Draws the panel smaller on narrow windows.</summary>
public sealed class PreviewInfoDisplayPositioner : BaseRatioPositioner
{
    public const float MinScale = 0.75f;
    public const float MaxScale = 1f;

    public static float ScaleFor(float convertedRatio) =>
        convertedRatio < 0f ? MinScale : MinScale + (MaxScale - MinScale) * float.Min(convertedRatio, 1f);

    protected override void OnEnabled()
    {
        if (Node is not RectNode)
            return;
        var scale = ScaleFor(GetConvertedRatio());
        Node.LocalScale = new(scale, scale, 0f);
    }
}
