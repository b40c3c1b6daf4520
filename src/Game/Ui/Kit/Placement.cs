namespace Copperpot.Game.Ui;

/// <summary>Chains that size, place and dress the parts of the <see cref="Kit"/>.</summary>
public static class Placement
{
    extension(RectNode node)
    {
        LayoutElement Element => node.GetOrAdd<LayoutElement>();

        public RectNode Named(string name)
        {
            node.Name = name;
            return node;
        }

        /// <summary>Hands out the first behaviour of a kind on the node or under it.</summary>
        public RectNode Ref<T>(out T behaviour)
            where T : class
        {
            behaviour = node.GetInChildren<T>(includeInactive: true) ?? node.Require<T>();
            return node;
        }

        public RectNode Sized(float width, float height) => node.Wide(width).Tall(height);

        public RectNode Wide(float width) => node.Fixed(Axis.Horizontal, width);

        public RectNode Tall(float height) => node.Fixed(Axis.Vertical, height);

        public RectNode AtLeast(float width, float height = 0f)
        {
            (node.Element.MinWidth, node.Element.MinHeight) = (width, height > 0f ? height : null);
            return node;
        }

        /// <summary>Beyond this width a text wraps or shrinks; beyond the height, where one is given, it shrinks.</summary>
        public RectNode AtMost(float width, float? height = null)
        {
            node.Element.MaxWidth = width;
            if (height is not null)
                node.Element.MaxHeight = height;
            return node;
        }

        /// <summary>Takes the spare width of a row, or the full width of a column.</summary>
        public RectNode Growing(float weight = 1f)
        {
            node.Element.FlexibleWidth = weight;
            return node;
        }

        /// <summary>Leaves any layout, and puts the node's middle at an offset from its parent's.</summary>
        public RectNode At(float x, float y) => node.Pinned(Alignment.Center, x, y);

        /// <summary>Leaves any layout, and puts the node's middle at an offset from a corner or an edge of its parent.</summary>
        public RectNode Pinned(Alignment place, float x = 0f, float y = 0f)
        {
            node.Element.IgnoreLayout = true;
            node.SetAnchors(place.Point(), place.Point());
            node.AnchoredPosition = new(x, y);
            return node;
        }

        /// <summary>As <c>Pinned</c>, but by the node's own corner or edge, so that it grows inward.</summary>
        public RectNode Docked(Alignment place, float x = 0f, float y = 0f)
        {
            node.Pivot = place.Point();
            return node.Pinned(place, x, y);
        }

        /// <summary>Leaves any layout, and covers the parent but for the margins.</summary>
        public RectNode Filling(Padding margins = default)
        {
            node.Element.IgnoreLayout = true;
            return node.Stretch(margins);
        }

        public RectNode Padded(Padding padding)
        {
            node.Require<LayoutGroup>().Padding = padding;
            return node;
        }

        public RectNode Padded(float horizontal, float vertical) => node.Padded(new Padding(horizontal, vertical));

        /// <summary>Aligns the children of a row or a column, or the text of a label.</summary>
        public RectNode Aligned(Alignment alignment)
        {
            node.Get<LayoutGroup>()?.ChildAlignment = alignment;
            node.Get<Label>()?.Alignment = alignment;
            return node;
        }

        /// <summary>Gives the node a background.</summary>
        public RectNode On(Skin skin, Color? tint = null)
        {
            skin.ApplyTo(node.Get<Image>() ?? node.Attach(new Image { RaycastTarget = false }));
            return node.Tinted(tint ?? Color.White);
        }

        public RectNode Tinted(Color color)
        {
            node.Require<Graphic>().Color = color;
            return node;
        }

        public RectNode Scaled(float x, float? y = null)
        {
            node.LocalScale = new(x, y ?? x, 1f);
            return node;
        }

        /// <summary>Turns anticlockwise.</summary>
        public RectNode Rotated(float degrees)
        {
            node.LocalEulerAngles = new(0f, 0f, degrees);
            return node;
        }

        /// <summary>Stops the pointer from reaching what lies behind the node.</summary>
        public RectNode Solid()
        {
            (node.Get<Graphic>() ?? node.Add<HitArea>()).RaycastTarget = true;
            return node;
        }

        RectNode Fixed(Axis axis, float size)
        {
            node.SetSize(axis, size);

            // A node without content is measured by its own size, which code may then change.
            if (node.Get<ILayoutContent>() is null)
                return node;

            if (axis == Axis.Horizontal)
                (node.Element.PreferredWidth, node.Element.MinWidth, node.Element.MaxWidth) = (size, null, null);
            else
                (node.Element.PreferredHeight, node.Element.MinHeight) = (size, null);
            return node;
        }
    }
}
