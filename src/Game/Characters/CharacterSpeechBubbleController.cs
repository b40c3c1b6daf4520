using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Characters;

using Copperpot.Game.Ui;

/// <summary>A line that a character says, which grows with it, stays inside the screen and points at the speaker.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public class CharacterSpeechBubbleController : CharacterBubbleController
{
    const float TextWidth = 300f;

    /// <summary>How far in from its corner a tail leaves the bubble, so that it meets the straight part of the side.</summary>
    const float TailInset = 34f;

    RectNode topLeftWing = null!;
    RectNode topRightWing = null!;
    RectNode bottomLeftWing = null!;
    RectNode bottomRightWing = null!;
    Label bubbleText = null!;

    // The screen's margins that the bubble keeps inside, in canvas units.
    readonly int leftBoundary = 50;
    readonly int rightBoundary = 50;
    readonly int topBoundary = 175;
    readonly int bottomBoundary = 50;

    float topLeftPos;
    float topRightPos;
    float bottomLeftPos;
    float bottomRightPos;

    public static Template<CharacterSpeechBubbleController> Layout { get; } =
        new(bubble =>
        {
            (bubble.headLevel, bubble.distanceFromHead, bubble.catLevel, bubble.distanceFromCat) = HeadAnchors;
            return Floating(
                Kit.BubbleBody(Kit.Paragraph("", TextStyles.Speech, TextWidth, out bubble.bubbleText))
                    .With(
                        Wing(Alignment.TopLeft, out bubble.topLeftWing),
                        Wing(Alignment.TopRight, out bubble.topRightWing),
                        Wing(Alignment.BottomLeft, out bubble.bottomLeftWing),
                        Wing(Alignment.BottomRight, out bubble.bottomRightWing)
                    )
            );
        });

    /// <summary>Where our figures' heads are, by the height of the one who speaks; the cat's is lower and nearer.</summary>
    public static (float Head, float FromHead, float Cat, float FromCat) HeadAnchors => (2.6f, 0.6f, 1.2f, 0.5f);

    static RectNode Wing(Alignment corner, out RectNode wing)
    {
        var top = corner is Alignment.TopLeft or Alignment.TopRight;
        var left = corner is Alignment.TopLeft or Alignment.BottomLeft;
        wing = Kit.BubbleTailTowards(top ? Alignment.Top : Alignment.Bottom)
            .Pinned(corner, left ? TailInset : -TailInset, 0f);
        return wing;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        (topLeftPos, topRightPos, bottomLeftPos, bottomRightPos) = (
            topLeftWing.AnchoredPosition.Y,
            topRightWing.AnchoredPosition.Y,
            bottomLeftWing.AnchoredPosition.Y,
            bottomRightWing.AnchoredPosition.Y
        );
        Node.LocalScale = Vector3.Zero;
        Node.TweenScale(1f, 0.25f).Eased(Ease.OutBack);
    }

    /// <summary>Shows the line under a key, as the story's dialogues translate theirs.</summary>
    public void SetMessage(string locKey)
    {
        bubbleText.Text = DialogTranslationHelper.TranslateMessage(locKey);
        Kit.Balance(bubbleText, TextWidth);
    }

    /// <summary>The bubble stays inside the screen's margins, its text wholly below the top one.</summary>
    protected override void KeepInside()
    {
        var (x, y) = (RectNode.AnchoredPosition.X, RectNode.AnchoredPosition.Y);
        var width = RectNode.Size.X * RectNode.LocalScale.X;
        var (canvasWidth, canvasHeight) = (canvasSize.X, canvasSize.Y);
        if (rightSide)
        {
            if (x < leftBoundary)
                x = leftBoundary;
            if (x + width > canvasWidth - rightBoundary)
                x = canvasWidth - width - rightBoundary;
        }
        else
        {
            if (x - width < leftBoundary)
                x = width + leftBoundary;
            if (x > canvasWidth - rightBoundary)
                x = canvasWidth - rightBoundary;
        }
        var textHeight = ((RectNode)bubbleText.Node).Size.Y;
        if (y < bottomBoundary)
            y = bottomBoundary;
        if (y > canvasHeight - textHeight - topBoundary)
            y = canvasHeight - textHeight - topBoundary;
        RectNode.AnchoredPosition = new(x, y);
    }

    /// <summary>
    /// Shows the one tail, of the four, on the side and at the end of the bubble that face the speaker; each stands
    /// where the layout put it.
    /// </summary>
    protected override void AfterPlaced()
    {
        topLeftWing.AnchoredPosition = topLeftWing.AnchoredPosition with { Y = topLeftPos };
        topRightWing.AnchoredPosition = topRightWing.AnchoredPosition with { Y = topRightPos };
        bottomLeftWing.AnchoredPosition = bottomLeftWing.AnchoredPosition with { Y = bottomLeftPos };
        bottomRightWing.AnchoredPosition = bottomRightWing.AnchoredPosition with { Y = bottomRightPos };
        if (
            OnCanvas(Character.Node.Position + new Vector3(0f, Level / 2f, 0f)) is not { } speaker
            || InterfacePointOnCanvas(bubbleText.Node.Position) is not { } text
        )
            return;
        var (above, right) = (speaker.Y > text.Y, speaker.X > text.X);
        topLeftWing.SetActive(above && !right);
        topRightWing.SetActive(above && right);
        bottomLeftWing.SetActive(!above && !right);
        bottomRightWing.SetActive(!above && right);
    }
}
