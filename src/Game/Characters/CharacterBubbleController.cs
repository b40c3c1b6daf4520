namespace Copperpot.Game;

/// <summary>Hangs beside a character's head for a while, and follows it.</summary>
public abstract class CharacterBubbleController : UiBehaviour
{
    const float HeadLevel = 0.65f;
    const float DistanceFromHead = 1.2f;

    BaseAgentMove character = null!;

    protected static RectNode Floating(RectNode bubble) =>
        bubble.Docked(Alignment.Center).With(new CanvasGroup { BlocksRaycasts = false });

    protected void Follow(BaseAgentMove speaker, float duration)
    {
        (character, RectNode.Pivot) = (speaker, new(0f, 0.5f));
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
