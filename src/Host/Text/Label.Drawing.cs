namespace Copperpot.Host;

partial class Label
{
    readonly Cache cache = new();

    RichText Parsed => cache.Parsed ??= new RichText(Text, FontSize, RichText);

    ShapedText Shaped =>
        cache.Shaped ??= new ShapedText(Parsed, Font ?? (Bold ? Font.Bold : Font.Regular), LetterSpacing);

    Vector2 Box => Node is RectNode rect ? rect.Size : Vector2.PositiveInfinity;

    IEnumerable<(int Glyph, Rect Box, float Baseline)> Boxes => Layout.Boxes(Alignment.Point().X, int.MaxValue);

    TextLayout Layout
    {
        get
        {
            if (cache.LayoutBox == Box)
                return cache.Layout;

            cache.Layout.Fit(Shaped, AutoSize ? MinFontSize : FontSize, FontSize, Box, Wrap, LineSpacing);
            (cache.LayoutBox, cache.Sprites) = (Box, null);
            cache.Picture.Invalidate();
            return cache.Layout;
        }
    }

    Vector2 TopLeft
    {
        get
        {
            var (rect, point, size) = (Node is RectNode node ? node.Rect : default, Alignment.Point(), Layout.Size);
            return rect.Min + (rect.Size - size) * point + new Vector2(0f, size.Y);
        }
    }

    internal Rect TextRect => new(TopLeft.X, TopLeft.Y - TextSize.Y, TextSize.X, TextSize.Y);

    /// <summary>The size of the text at its full font size when it may be this wide.</summary>
    public Vector2 PreferredSize(float width)
    {
        cache.Trial.Flow(Shaped, FontSize, Wrap ? width : float.PositiveInfinity, LineSpacing);
        return cache.Trial.Size;
    }

    // A box of unbounded height shrinks the text only as far as its width asks, which is as far as the drawing, in a
    // box of this height, shrinks it too.
    float FittedHeight(float width)
    {
        cache.Trial.Fit(Shaped, MinFontSize, FontSize, new Vector2(width, float.PositiveInfinity), Wrap, LineSpacing);
        return cache.Trial.Size.Y;
    }

    /// <summary>
    /// The narrowest width, up to <paramref name="most"/>, at which the text wraps into as many lines as it does at the
    /// most: its lines come out of even length, and no word is left alone on the last one.
    /// </summary>
    public float BalancedWidth(float most)
    {
        var lines = PreferredSize(most).Y;
        var (narrow, wide) = (0f, Math.Min(most, PreferredSize(float.PositiveInfinity).X));
        while (wide - narrow > 2f)
        {
            var middle = (narrow + wide) / 2f;
            if (PreferredSize(middle).Y > lines)
                narrow = middle;
            else
                wide = middle;
        }

        return MathF.Ceiling(wide);
    }

    /// <summary>A line of no width where a caret before this character stands, in the node's space.</summary>
    internal Rect CaretAt(int character)
    {
        var (x, line) = (0f, new Rect(0f, 0f, 0f, Layout.Lines[0].Bottom));
        foreach (var (glyph, box, _) in Boxes)
        {
            var reached = Shaped.Glyphs[glyph].Character >= character;
            (x, line) = (reached ? box.X : box.Max.X, box);
            if (reached)
                break;
        }

        return new Rect(TopLeft.X + x, TopLeft.Y - line.Max.Y, 0f, line.Height);
    }

    protected internal override void Draw(Painter painter, float alpha)
    {
        if (Text.Length == 0)
            return;

        var (layout, topLeft, tint) = (Layout, TopLeft, Color.White with { A = Color.A * alpha });
        var arc = Curvature * layout.Size.X * layout.Size.X / 8f;
        var ink = new TextInk(
            Color with
            {
                A = 1f,
            },
            OutlineColor,
            OutlineWidth,
            DropOffset,
            Alignment.Point().X,
            arc,
            MaxVisibleCharacters
        );
        cache.Picture.Draw(painter, layout, ink, topLeft, tint);
        foreach (var (character, sprite, place) in cache.Sprites ??= PlaceSprites())
        {
            if (character < MaxVisibleCharacters)
                painter.DrawSprite(
                    sprite,
                    new Rect(topLeft.X + place.X, topLeft.Y - place.Max.Y, place.Width, place.Height),
                    tint
                );
        }
    }

    protected internal override void OnEnabled()
    {
        InvalidateLayout();
        if (Node is not Host.RectNode)
            Node.GetOrAdd<LabelRenderer>();
    }

    // Loops rather than a query: the first label with a picture in its text would otherwise compile the query's
    // generic steps in the frame that draws it.
    (int, Sprite, Rect)[] PlaceSprites()
    {
        var count = 0;
        foreach (var glyph in Boxes)
        {
            if (InlineSprite(glyph.Glyph) is not null)
                count++;
        }
        if (count == 0)
            return [];

        var placed = new (int, Sprite, Rect)[count];
        count = 0;
        foreach (var glyph in Boxes)
        {
            if (InlineSprite(glyph.Glyph) is not { } sprite)
                continue;
            var size = Layout.FontSize * Shaped.StyleOf(glyph.Glyph).Scale;
            var extent = sprite.Size * (size * ShapedText.SpriteSize / MathF.Max(sprite.Size.X, sprite.Size.Y));
            var corner =
                new Vector2(glyph.Box.Center.X, glyph.Baseline - size * Shaped.Font.CapHeight / 2f) - extent / 2f;
            placed[count++] = (
                Shaped.Glyphs[glyph.Glyph].Character,
                sprite,
                new Rect(corner.X, corner.Y, extent.X, extent.Y)
            );
        }
        return placed;
    }

    Sprite? InlineSprite(int glyph) =>
        Shaped.StyleOf(glyph).Sprite is { } name
            ? SpriteAsset?.Find(name) ?? Content.Load<Sprite>(InlineSpriteFolder + name)
            : null;

    void SetShaping<T>(ref T setting, T value)
    {
        if (SetLayoutValue(ref setting, value))
            (cache.Parsed, cache.Shaped, cache.LayoutBox) = (null, null, null);
    }

    sealed class Cache
    {
        public RichText? Parsed;
        public ShapedText? Shaped;
        public Vector2? LayoutBox;
        public (int Character, Sprite Sprite, Rect Place)[]? Sprites;

        public TextLayout Layout => field ??= new();

        public TextLayout Trial => field ??= new();

        public TextPicture Picture => field ??= new();
    }
}
