using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Characters;

using Copperpot.Game.Ui;

/// <summary>A feeling, as a small moving picture or as a word or two.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public class CharacterEmotionsBubbleController : CharacterBubbleController
{
    const string EMOTION_ASSETS_PATH = "EmotionAssets/";
    const string TEXT_ASSET_NAME = "TextAsset";
    public const string APPEAR_LEFT_KEY = "AppearLeft";
    public const string APPEAR_RIGHT_KEY = "AppearRight";

    const float AppearSeconds = 0.3f;
    const float TailInset = 30f;

    /// <summary>How far the bubble leans toward its side as it appears, in degrees.</summary>
    const float AppearLean = 12f;

    Animator animator = null!;
    RectNode contentContainer = null!;

    /// <summary>An asset that a bubble's template holds on to while it is shown; it is let go of as the bubble goes.</summary>
    public object? emotionsAsset;

    /// <summary>It grows out of its corner by the speaker, leaning from the side it opens to.</summary>
    static StateMachine Appearing { get; } =
        StateMachine.Triggered(
            new AnimatorState("Rest"),
            new AnimatorState(APPEAR_LEFT_KEY, Appear(APPEAR_LEFT_KEY, AppearLean)),
            new AnimatorState(APPEAR_RIGHT_KEY, Appear(APPEAR_RIGHT_KEY, -AppearLean))
        );

    public static Template<CharacterEmotionsBubbleController> Layout { get; } =
        new(bubble =>
        {
            (bubble.headLevel, bubble.distanceFromHead, bubble.catLevel, bubble.distanceFromCat) =
                CharacterSpeechBubbleController.HeadAnchors;
            var tail = Kit.BubbleTailTowards(Alignment.Bottom).Pinned(Alignment.BottomLeft, TailInset, 0f);
            return Floating(Kit.BubbleBody(Kit.Slot(out bubble.contentContainer)).With(tail))
                .With(bubble.animator = new Animator(Appearing));
        });

    static Clip Appear(string name, float lean) =>
        new Clip(name, AppearSeconds)
            .Scale("", (0f, 0f), (AppearSeconds, 1f, Ease.OutBack))
            .Turn("", (0f, lean), (AppearSeconds, 0f, Ease.OutCubic));

    [TemplateAt(EMOTION_ASSETS_PATH + "StarEmotion")]
    static Template Star { get; } = new(() => Kit.Icon(Icons.Star, 56f).Breathing(0.12f, 0.7f));

    [TemplateAt(EMOTION_ASSETS_PATH + TEXT_ASSET_NAME)]
    static Template Words { get; } =
        new(() => Kit.Value<Label>(TextStyles.Speech, out _, "").With(new EmotionsTextAsset()));

    protected override void SetupForLeftSide(RectNode rectangle)
    {
        base.SetupForLeftSide(rectangle);
        // Its tail leaves the bottom by the corner nearer the character.
        if (Node.Find(Kit.BubbleTail) is RectNode tail)
        {
            tail.SetAnchors(Alignment.BottomRight.Point(), Alignment.BottomRight.Point());
            tail.AnchoredPosition = tail.AnchoredPosition with { X = -TailInset };
        }
        animator.SetTrigger(APPEAR_LEFT_KEY);
        rightSide = false;
    }

    protected override void SetupForRightSide(RectNode rectangle)
    {
        base.SetupForRightSide(rectangle);
        animator.SetTrigger(APPEAR_RIGHT_KEY);
        rightSide = true;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Content.Unload(emotionsAsset);
        emotionsAsset = null;
    }

    public void SetEmotionAsset(string assetName)
    {
        if (Content.Load<Template>(EMOTION_ASSETS_PATH + assetName) is { } emotion)
            emotion.Create(contentContainer).LocalPosition = Vector3.Zero;
        else
            HostLog.Error($"There is no emotion '{assetName}'.");
    }

    public void SetTextAsset(string messageKey)
    {
        var words = Content.Require<Template>("EmotionAssets/TextAsset").Create(contentContainer);
        words.LocalPosition = Vector3.Zero;
        words.Get<EmotionsTextAsset>()!.SetText(DialogTranslationHelper.TranslateMessage(messageKey));
    }
}
