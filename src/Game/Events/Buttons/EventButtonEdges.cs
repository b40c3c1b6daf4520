namespace Copperpot.Game.Events;

using Copperpot.Game.Ui;

/// <summary>
/// Stands the map's event buttons down the screen's edges, clear of the teahouse in the middle: the first ones shown
/// down the left edge between the top bar and the mail, the others down the right edge between the lighthouse and Play,
/// over the sea, in a second column beside the first when it is full, filled from its foot. A kind without an event
/// takes no place, but a button that has stood on the map keeps its place when it goes, so that the others stay
/// where the player has seen them; the columns close up at the next start.
/// </summary>
public sealed class EventButtonEdges : Behaviour
{
    public const float Scale = 0.8f;

    /// <summary>A button's height, with room for what hangs over and under it: a rank's tag, a chapter's caption.</summary>
    public const float Step = 168f * Scale + 20f;

    /// <summary>How many buttons the left edge holds above the mail and the tasks.</summary>
    public const int LeftRoom = 2;

    /// <summary>How many buttons a column on the right holds between the settings and Play.</summary>
    public const int RightRoom = 2;

    const float LeftX = 16f;
    const float LeftTop = -84f;

    // The left edge stands its buttons further apart: the fair's teaser, first down it, has its requirement's three
    // lines hanging under it, over the count that the next button down wears above its shoulder.
    const float LeftStep = Step + 16f;

    // What hangs past a button's right edge, its next reward or the count of the cup's grapes on the knob's rim, the
    // right column stands that much further in, with room to spare from the window's edge; further in, it would
    // cover the old lantern on the quay.
    const float RightX = -16f - 38f * Scale;

    // The right column begins under the lighthouse, which stands in the harbour's top right corner of the map as it
    // opens, and ends above Play; a rank's tag over the first button still clears the lighthouse's rock.
    const float RightTop = -292f;
    const float ColumnWidth = (EventButtonLayout.Width + 48f) * Scale;

    // How long a button stands shown before it holds its place: a button shown for a frame or two while its event
    // is still being read holds none.
    const float Settled = 1f;

    readonly List<RectNode> shown = [];
    readonly Dictionary<RectNode, float> standing = [];

    protected override void OnLateFrame()
    {
        shown.Clear();
        foreach (var child in Node.Children)
        {
            if (child is not RectNode button)
                continue;
            var stood = standing.GetValueOrDefault(button);
            if (button.ActiveSelf && stood < Settled)
                standing[button] = stood += Clock.UnscaledDeltaTime;
            if (button.ActiveSelf || stood >= Settled)
                shown.Add(button);
        }
        for (var i = 0; i < shown.Count; i++)
        {
            var right = i - LeftRoom;
            var (column, slot) = (right / RightRoom, right % RightRoom);
            // A column further in fills from Play upwards: its top slot stands beside the teahouse's corner wall, so
            // it takes a button only when the slot under it is taken too.
            if (column > 0)
                slot = RightRoom - 1 - slot;
            var (side, x, y) =
                right < 0
                    ? (Alignment.TopLeft, LeftX, LeftTop - i * LeftStep)
                    : (Alignment.TopRight, RightX - column * ColumnWidth, RightTop - slot * Step);
            var button = shown[i];
            if (!button.ActiveSelf)
                continue;
            if (button.AnchorMin != side.Point() || button.AnchoredPosition != new Vector2(x, y))
                button.Docked(side, x, y);
        }
    }

    public static RectNode Arrange(params IEnumerable<Node> buttons)
    {
        var edges = new RectNode("EventButtons").Stretch().With(buttons).With(new EventButtonEdges());
        foreach (var button in edges.Children.OfType<RectNode>())
            button.Scaled(Scale);
        return edges;
    }
}
