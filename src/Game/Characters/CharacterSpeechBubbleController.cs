namespace Copperpot.Game.Characters;

using Copperpot.Game.Ui;

public class CharacterSpeechBubbleController : CharacterBubbleController
{
    Label bubbleText = null!;

    public static Template<CharacterSpeechBubbleController> Layout { get; } =
        new(bubble => Floating(Kit.SpeechBubble("", out bubble.bubbleText, Alignment.Bottom, 300f)));

    protected override bool IsAbove => true;

    public void Show(BaseAgentMove speaker, float duration, string locKey)
    {
        bubbleText.Text = DialogTranslationHelper.TranslateMessage(locKey);
        Follow(speaker, duration);
    }
}
