/*
 * Builds the controls that a player presses, drags, scrolls or types into. The pictures of a
 * control come first; its behaviour is then given those nodes, put on the root and handed out for
 * the caller to use. Tabs instead takes nodes that already carry a toggle, as both forms of Tab
 * return, and ties them into one group. No state is kept here between calls, so whatever a control
 * needs later must be reachable from its behaviour or its nodes.
 */
namespace Copperpot.Game.Ui;

using Copperpot.Game.Board;

partial class Kit
{
    /// <summary>A tick box.</summary>
    public static RectNode Checkbox(out Toggle toggle, float size = 52f)
    {
        // At the default size of 52 the tick is 44.72 units across, which leaves about 3.6 units
        // of the field around it. There is no OffMark, because the empty field is itself the
        // picture for off.
        var tick = Icon(Icons.Tick, size * 0.86f);
        return Sinking(Box(size, size, tick).On(Skin.Field))
            .Named("Checkbox")
            .With(new Toggle { OnMark = tick }, out toggle);
    }

    /// <summary>A switch whose knob sits on the right, over green, while it is on.</summary>
    public static RectNode Switch(out Toggle toggle)
    {
        // The right-hand knob is a child of the green bar, so one OnMark covers both. The
        // left-hand knob is a separate node beside the bar, so neither knob has to move.
        var on = new RectNode("On")
            .Stretch(8f)
            .On(Skin.Bar(Tone.Go))
            .With(Handle(50f).Pinned(Alignment.Right, -14f, -1f));
        var off = Handle(50f).Pinned(Alignment.Left, 22f, -1f);
        return Sinking(Box(96f, 46f, on, off).On(Skin.Track))
            .Named("Switch")
            .With(new Toggle { OnMark = on, OffMark = off }, out toggle);
    }

    /// <summary>A round toggle that is grey and struck through while it is off, as for music.</summary>
    public static RectNode IconToggle(Sprite icon, out Toggle toggle, float size = 84f)
    {
        var on = Knob(Tone.Teal, size, Icon(icon, size * 0.62f));
        var off = Knob(Tone.Muted, size, Icon(icon, size * 0.62f), Icon(Glyphs.Off, size * 0.7f));
        return Sinking(Box(size, size, on, off))
            .Named(icon.Name)
            .With(new Toggle { OnMark = on, OffMark = off }, out toggle);
    }

    /// <summary>A row of tabs of which one is on.</summary>
    public static RectNode Tabs(params RectNode[] tabs)
    {
        // Needs at least one tab, as the first is read by index, and a Toggle on each of them.
        var row = Row(8f, tabs).Named("Tabs").With(new ToggleGroup(), out var group);
        foreach (var tab in tabs)
            tab.Require<Toggle>().Group = group;
        // Done after the loop, so that the group already holds every tab. Listeners are not told,
        // so the owner must show the first tab's page itself.
        tabs[0].Require<Toggle>().SetIsOnWithoutNotify(true);
        return row;
    }

    public static RectNode Tab(string key, out Toggle toggle, float width = 180f)
    {
        var (on, off) = (Face(Tone.Gold), Face(Tone.Teal));
        return Sinking(Box(width, (float)ButtonSize.Small, on, off))
            .Named(key)
            .With(new Toggle { OnMark = on, OffMark = off }, out toggle);

        RectNode Face(Tone tone) => TabText(key, tone).On(Skin.Button(tone));
    }

    /// <summary>A tab with one background picture, which its owner swaps as the tab turns on and off.</summary>
    public static RectNode Tab(string key, out Toggle toggle, out Image background, float width = 180f)
    {
        // Only the lettering follows the toggle here. The background starts teal, the look for
        // off, so the owner must also set it for the tab that Tabs turns on without notice.
        var (on, off) = (TabText(key, Tone.Gold), TabText(key, Tone.Teal));
        var face = Box(width, (float)ButtonSize.Small, on, off).On(Skin.Button(Tone.Teal));
        background = face.Require<Image>();
        return Sinking(face).Named(key).With(new Toggle { OnMark = on, OffMark = off }, out toggle);
    }

    /// <summary>
    /// The outer node fills the tab and can carry a button picture, while the text inside it keeps
    /// clear of the edges. The 6 units at the bottom alone raise the middle of the text by 3.
    /// </summary>
    static RectNode TabText(string key, Tone tone) =>
        new RectNode().Stretch().With(ButtonText(key, tone, ButtonSize.Small).Filling(new Padding(18f, 0f, 18f, 6f)));

    public static RectNode Slider(out Slider slider, float width = 320f)
    {
        var track = Track(width, 32f, Tone.Teal, out var fill).Named("Slider").Solid();
        var handle = Handle(48f).Solid();
        // The handle joins the fill under one parent, so that both are placed in the same space.
        // It keeps its local placement rather than its place on the screen.
        handle.SetParent(fill.Parent, keepWorld: false);
        return track.With(new Slider { Fill = fill, Handle = handle }, out slider);
    }

    /// <summary>A well that scrolls a column, or a row, for code to fill through <see cref="ScrollView.Content"/>.</summary>
    public static RectNode ScrollList<T>(
        out T view,
        float width,
        float height,
        Axis axis = Axis.Vertical,
        params IEnumerable<Node> entries
    )
        where T : ScrollView, new()
    {
        var vertical = axis == Axis.Vertical;
        var content = (vertical ? Column(8f, entries) : Row(12f, entries)).Named("Content").Padded(8f);
        // With y up, a column hangs from the top edge of the viewport and grows downwards, and a
        // row starts at the left edge and grows to the right. Pivot and anchors must agree on that
        // edge.
        content.Pivot = vertical ? new(0.5f, 1f) : new(0f, 0.5f);
        content.SetAnchors(vertical ? Vector2.UnitY : Vector2.Zero, vertical ? Vector2.One : Vector2.UnitY);
        // Across the scrolling direction the anchors are apart, so a zero here means exactly the
        // viewport's size. Along it, the SizeFitter of the column or row sets the length.
        content.SizeDelta = Vector2.Zero;

        var viewport = new RectNode("Viewport").Stretch(
            vertical ? new Padding(4f, 6f, 14f, 3f) : new Padding(6f, 6f, 6f, 12f)
        );
        var thumb = new RectNode("Thumb").Stretch().On(Skin.Rounded, Palette.Cocoa.WithAlpha(0.7f));
        thumb.Require<Image>().BorderScale = 0.15f;
        var lane = new RectNode("Scrollbar").With(thumb).Solid().With(new Scrollbar { Handle = thumb }, out var bar);
        // The lane lies along the right edge for a column and along the bottom for a row, 8 units
        // thick either way: from 17 to 9 units in from the right, or from 7 to 15 above the
        // bottom.
        lane.SetAnchors(vertical ? Vector2.UnitX : Vector2.Zero, vertical ? Vector2.One : Vector2.UnitX);
        lane.SetOffsets(vertical ? new(-17f, 18f) : new(22f, 7f), vertical ? new(-9f, -22f) : new(-22f, 15f));

        view = new T
        {
            Content = content,
            Vertical = vertical,
            Horizontal = !vertical,
        };
        (view.VerticalScrollbar, view.HorizontalScrollbar) = (vertical ? bar : null, vertical ? null : bar);
        // The mask is on the viewport alone, so it clips the entries but not the scrollbar, which
        // is its sibling.
        return Box(width, height, viewport.With(new ClipMask()).With(content), lane)
            .Named("ScrollList")
            .On(Skin.Inset)
            .Solid()
            .With(view);
    }

    /// <summary>A place to type; with more than one line, the text wraps.</summary>
    public static RectNode TextField(string placeholderKey, out TextField field, float width = 420f, int lines = 1)
    {
        var style = TextStyles.Body;
        var alignment = lines > 1 ? Alignment.TopLeft : Alignment.Left;
        const float caretWidth = 2.5f;
        var caret = Box(caretWidth, style.Size * 1.1f)
            .Named("Caret")
            .With(new Image { Color = Palette.Teal, Enabled = false }, out var caretImage);
        var highlight = Box(0f, 0f)
            .Named("Selection")
            .With(new Image { Color = Palette.Teal.WithAlpha(0.3f), Enabled = false }, out var highlightImage);
        var typed = new RectNode("Typed")
            .Stretch()
            .With(
                new Label
                {
                    Style = style,
                    Alignment = alignment,
                    Wrap = lines > 1,
                },
                out var label
            )
            .With(highlight, caret);
        // The caret of an empty field stands where the first letter would go: the hint begins just after it.
        var hint = Text<Label>(placeholderKey, style with { Color = Palette.Shabby }, out var placeholder)
            .Filling(new Padding(caretWidth * 2f, 0f, 0f, 0f))
            .Aligned(alignment);
        var area = new RectNode("Area")
            .Stretch(new Padding(20f, 14f, 20f, 10f))
            .With(new ClipMask { Padding = -3f })
            .With(hint, typed);
        field = new TextField
        {
            Label = label,
            Placeholder = placeholder,
            Caret = caretImage,
            Highlight = highlightImage,
        };
        // One line gives a height of 59 and three give 121. The area's insets take 24 of that,
        // which leaves 35 and 97 for the text.
        return Box(width, 28f + lines * 31f, area).Named("TextField").On(Skin.Field).Solid().With(field);
    }

    public static RectNode Dropdown<T>(out T dropdown, float width = 280f)
        where T : Dropdown, new()
    {
        var style = TextStyles.Speech;
        var chosen = new RectNode("Chosen").Stretch().On(Skin.Capsule, Palette.Biscuit);
        var option = Value<Label>(style, out _).Filling(new Padding(14f, 0f)).Aligned(Alignment.Left);
        // The width of 0 is only a start: the row grows to the width of the list.
        var item = Box(0f, 44f, chosen, option)
            .Named("Option")
            .Growing()
            .Solid()
            .With(new Toggle { OnMark = chosen }, out var toggle);
        var list = Column(2f, item.Inactive())
            .Named("List")
            .Padded(10f)
            .On(Skin.Bubble)
            .Solid()
            .Wide(width)
            .Pinned(Alignment.Bottom, 0f, -4f);
        // Hangs the list by its top edge, so that more options lengthen it downwards and not over
        // the field.
        list.Pivot = new(0.5f, 1f);

        // The 54 units on the right keep a long choice from running under the 42-unit arrow.
        var caption = Value<Label>(style, out var label).Filling(new Padding(20f, 4f, 54f, 0f)).Aligned(Alignment.Left);
        var arrow = Knob(Tone.Teal, 42f, Icon(Glyphs.Down, 24f)).Pinned(Alignment.Right, -28f);
        dropdown = new T
        {
            Caption = label,
            List = list,
            Item = toggle,
        };
        return Box(width, 56f, caption, arrow, list.Inactive()).Named("Dropdown").On(Skin.Field).Solid().With(dropdown);
    }

    static RectNode Handle(float size) => Icon(Skin.Art("buttons/handle"), size);
}
