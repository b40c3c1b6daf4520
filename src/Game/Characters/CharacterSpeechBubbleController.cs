namespace Copperpot.Game;

/// <summary>A line that hangs beside a character's head and follows it.</summary>
public class CharacterSpeechBubbleController : UiBehaviour
{
    const float HeadLevel = 0.65f;
    const float DistanceFromHead = 1.2f;

    Label bubbleText = null!;
    BaseAgentMove character = null!;

    public static Template<CharacterSpeechBubbleController> Layout { get; } =
        new(bubble =>
            Kit.SpeechBubble("", out bubble.bubbleText, width: 300f)
                .Docked(Alignment.Center)
                .With(new CanvasGroup { BlocksRaycasts = false })
        );

    public void Show(BaseAgentMove speaker, float duration, string locKey)
    {
        (character, RectNode.Pivot) = (speaker, new(0f, 0.5f));
        bubbleText.Text = DialogTranslationHelper.TranslateMessage(locKey);
        Node.LocalScale = Vector3.Zero;
        Node.TweenScale(1f, 0.25f).Eased(Ease.OutBack);
        Node.Destroy(duration);
    }

    protected override void OnLateFrame()
    {
        if (!character.IsAlive)
            return;

        var head = character.Node.Position + new Vector3(DistanceFromHead, character.Bounds.Size.Y * HeadLevel, 0f);
        if (Node.Parent!.ScreenToLocal(MapManager.Instance.MainCamera.WorldToScreenPoint(head).Xy()) is { } place)
            RectNode.AnchoredPosition = place;
    }
}
