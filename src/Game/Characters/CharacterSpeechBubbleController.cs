namespace Copperpot.Game.Characters;

using Copperpot.Game.Ui;

public class CharacterSpeechBubbleController : CharacterBubbleController
{
    const float TextWidth = 300f;

    Label bubbleText = null!;

    public static Template<CharacterSpeechBubbleController> Layout { get; } =
        new(bubble => Floating(Kit.SpeechBubble("", out bubble.bubbleText, Alignment.Bottom, TextWidth)));

    protected override bool IsAbove => true;

    public void Show(BaseAgentMove speaker, float duration, string locKey)
    {
        bubbleText.Text = DialogTranslationHelper.TranslateMessage(locKey);
        Kit.Balance(bubbleText, TextWidth);
        Follow(speaker, duration);
    }
}
