namespace Copperpot.Game.Characters;

using Copperpot.Game.Ui;

/// <summary>A feeling, as a small moving picture or as a word or two.</summary>
public class CharacterEmotionsBubbleController : CharacterBubbleController
{
    const string EMOTION_ASSETS_PATH = "EmotionAssets/";

    RectNode contentContainer = null!;

    public static Template<CharacterEmotionsBubbleController> Layout { get; } =
        new(bubble => Floating(Kit.Bubble(Alignment.Left, Kit.Slot(out bubble.contentContainer))));

    [TemplateAt(EMOTION_ASSETS_PATH + "StarEmotion")]
    static Template Star { get; } = new(() => Kit.Icon(Icons.Star, 56f).Breathing(0.12f, 0.7f));

    [TemplateAt(EMOTION_ASSETS_PATH + "TextAsset")]
    static Template Words { get; } = new(() => Kit.Value<Label>(TextStyles.Speech, out _, ""));

    public void Show(BaseAgentMove character, float duration, string assetId, string messageKey)
    {
        if (assetId == "")
            Words.Create(contentContainer).Get<Label>()!.Text = DialogTranslationHelper.TranslateMessage(messageKey);
        else if (Content.Load<Template>(EMOTION_ASSETS_PATH + assetId) is { } emotion)
            emotion.Create(contentContainer);
        else
            HostLog.Error($"There is no emotion '{assetId}'.");
        Follow(character, duration);
    }
}
