using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>
/// A centred row whose members slide in one after another while the earlier ones make room. Each member stands in a
/// holder of its own size in a horizontal layout, so that a hidden member takes no room and the layout alone decides
/// the places: members glide to their holders' new places, and settle back into them.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public class HorizontalLayoutViewAnimatorHelper : Behaviour
{
    const float Spacing = 10f;
    const float MinimumWidth = 150f;

    RectNode elementsHolder = null!;
    readonly Vector3 newElementStartPositionRight = new(900f, 0f, 0f);
    const float newElementStartPositionBotY = -300f;
    const float individualElementSlideInDuration = 0.35f;
    const float intervalBetweenNewElementsSlidingIn = 0.35f;

    readonly List<LevelRewardView> actualElements = [];
    readonly List<RectNode> holderElements = [];
    readonly List<Host.Sequence> activeSequences = [];
    RectNode? tempElementHolder;
    RectNode? tempHolderObject;
    bool setupComplete;
    int gliding;

    /// <summary>The row's node, holding the layout that places the members' holders.</summary>
    public static RectNode Build(out HorizontalLayoutViewAnimatorHelper helper)
    {
        helper = new();
        var holders = Kit.Row(Spacing).Named("Holders");
        helper.elementsHolder = holders;
        return Kit.Box(0f, 0f, holders).With(helper);
    }

    protected override void OnEnabled() => Setup();

    public void Setup()
    {
        if (setupComplete)
            return;
        setupComplete = true;
        // At the row's own origin and scale, so that a member moved under it keeps its place in the row's terms.
        tempElementHolder ??= new RectNode("horizontalLayoutHelperTempHolder");
        tempElementHolder.SetParent(Node, keepWorld: false);
        if (tempHolderObject is null)
        {
            tempHolderObject = new RectNode("EmptyElementHolder").With(new LayoutElement());
            tempHolderObject.SetParent(Node, keepWorld: false);
            tempHolderObject.SetActive(false);
        }
    }

    /// <summary>A shown member takes its place in the row at once; a hidden one waits until it is slid in.</summary>
    public void AddNewRewardElement(LevelRewardView element, bool visibility)
    {
        Setup();
        var row = (RectNode)element.Node;
        // An event's counter reaches past its row's rectangle: no holder is narrower than a plain badge.
        var size = row.Size with { X = MathF.Max(row.Size.X, MinimumWidth) };
        var holder = new RectNode(tempHolderObject!.Name) { Size = size };
        holder.With(new LayoutElement { PreferredWidth = size.X, PreferredHeight = size.Y });
        holder.SetParent(elementsHolder, keepWorld: false);
        holderElements.Add(holder);
        row.SetParent(holder, keepWorld: false);
        actualElements.Add(element);
        element.Node.SetActive(true);
        holder.SetActive(visibility);
        UiLayout.RebuildNow(elementsHolder);
    }

    public IReadOnlyList<LevelRewardView> GetAllActualElements() => actualElements;

    public void HideAllElements()
    {
        foreach (var (element, holder) in actualElements.Zip(holderElements))
        {
            element.Node.SetActive(false);
            holder.SetActive(false);
        }
    }

    /// <summary>Slides the hidden members in one after the other. It ends an interval after the last has started.</summary>
    public Host.Sequence AppendSlideInvisibleElementsIntoVisibilitySequence()
    {
        var slides = Tween.Sequence().For(this);
        foreach (
            var index in Enumerable.Range(0, holderElements.Count).Where(index => !holderElements[index].ActiveSelf)
        )
            slides
                .AppendCallback(() => SlideElementIntoVisibilitySequence(index))
                .AppendInterval(intervalBetweenNewElementsSlidingIn);
        activeSequences.Add(slides);
        return slides;
    }

    /// <summary>Slides one member in while the shown ones move to the places that the row now gives them.</summary>
    public Host.Sequence SlideElementIntoVisibilitySequence(int index)
    {
        Setup();
        gliding++;
        foreach (var (element, holder) in actualElements.Zip(holderElements))
            Move(element.Node, tempElementHolder!, element.Node.Parent == holder ? PlaceOf(holder) : Vector3.Zero);
        var arriving = actualElements[index];
        holderElements[index].SetActive(true);
        arriving.Node.SetActive(false);
        UiLayout.RebuildNow(elementsHolder);
        SetSlidingStartPositionForIndex(index);

        var slide = Tween.Sequence().For(this);
        foreach (var (element, holder) in actualElements.Zip(holderElements).Where(pair => pair.Second.ActiveSelf))
            slide.Insert(
                0f,
                element
                    .Node.TweenLocalMove(PlaceOf(holder), individualElementSlideInDuration)
                    .Eased(Ease.OutCubic)
                    .OnStart(() => arriving.Node.SetActive(true))
            );
        // Only the arriving member counts its news up: the others have shown theirs.
        arriving.AppendOnShowTween(slide);
        // A slide that starts before the last one ends moves the members on: only the last puts them back.
        slide.AppendCallback(() =>
        {
            if (--gliding == 0)
                PutBackIntoHolders();
        });
        activeSequences.Add(slide);
        return slide;
    }

    /// <summary>A level-win event's member rises into its own place; every other one comes in from the side.</summary>
    public void SetSlidingStartPositionForIndex(int index)
    {
        var element = actualElements[index].Node;
        element.LocalPosition =
            actualElements[index].GetRewardType == RewardType.LevelWin
                ? PlaceOf(holderElements[index]) with
                {
                    Y = newElementStartPositionBotY,
                }
                : newElementStartPositionRight;
    }

    public void ForceSetupFinalLayout()
    {
        foreach (var sequence in activeSequences)
            sequence.Kill();
        activeSequences.Clear();
        gliding = 0;
        foreach (var (element, holder) in actualElements.Zip(holderElements))
        {
            element.Node.KillTweens();
            holder.KillTweens();
            holder.SetActive(true);
            element.Node.SetActive(true);
            Move(element.Node, holder, -element.Node.LocalPosition);
            element.SkipOnShowTween();
        }
        UiLayout.RebuildNow(elementsHolder);
    }

    void PutBackIntoHolders()
    {
        foreach (var (element, holder) in actualElements.Zip(holderElements))
            if (element.Node.Parent == tempElementHolder)
                Move(element.Node, holder, -PlaceOf(holder));
    }

    /// <summary>
    /// Where a holder stands in the row's terms, which are also the stand-in parent's: the holders' layout, the
    /// stand-in and the members all keep the row's origin and scale.
    /// </summary>
    Vector3 PlaceOf(RectNode holder) => elementsHolder.LocalPosition + holder.LocalPosition;

    /// <summary>Puts a member under another parent, its place shifted by the offset between the two parents.</summary>
    static void Move(Node element, Node parent, Vector3 shift)
    {
        var place = element.LocalPosition + shift;
        element.SetParent(parent, keepWorld: false);
        element.LocalPosition = place;
    }
}
