using System.Threading.Tasks;

namespace Copperpot.Game.Ui;

/// <summary>Rasterises on worker threads the pictures that a tree of interface shows once it stands at rest.</summary>
public static class PicturesAhead
{
    /// <summary>
    /// Takes every image below the root that is switched on, at the size its box gives it. The root's own switch does
    /// not count, so a dialog that waits in the pool can be readied.
    /// </summary>
    /// <param name="scale">The root's scale, for a tree that is scaled as it appears.</param>
    /// <param name="keep">Keeps the pictures until the scene changes, for a tree that may be shown at any moment.</param>
    /// <param name="soon">Starts them before what the workers were asked for earlier, for a tree about to be shown.</param>
    /// <returns>Done once every picture is made.</returns>
    public static Task Rasterise(Node root, float scale = 1f, bool keep = false, bool soon = false)
    {
        var made = new List<Task>();
        foreach (var child in root.Children)
            Collect(child, scale, keep, soon, made);
        return Task.WhenAll(made);
    }

    /// <summary>
    /// As <see cref="Rasterise(Node, float, bool, bool)"/>, with the root's own images and scale, for a piece made
    /// apart that is about to be placed under a parent at the given scale.
    /// </summary>
    public static Task RasteriseWithRoot(Node root, float scale = 1f, bool keep = false, bool soon = false)
    {
        var made = new List<Task>();
        Collect(root, scale, keep, soon, made);
        return Task.WhenAll(made);
    }

    /// <summary>
    /// Lays the tree out now as it will be shown, and fits what is sized by its panel, so that what it is about to show
    /// is rasterised at the size it is drawn: a tree switched off is laid out only as it is switched on. As with
    /// <see cref="Rasterise(Node, float, bool, bool)"/>, the root's own switch does not count.
    /// </summary>
    public static void LayOut(Node root)
    {
        LayOutTree(root);
        foreach (var child in root.Children)
            Fit(child);
    }

    static void LayOutTree(Node node)
    {
        if (node is RectNode rect)
        {
            UiLayout.RebuildNow(rect);
            return;
        }
        foreach (var child in node.Children)
        {
            if (child.ActiveSelf)
                LayOutTree(child);
        }
    }

    static void Fit(Node node)
    {
        if (!node.ActiveSelf)
            return;
        foreach (var behaviour in node.Behaviours)
        {
            if (behaviour is RibbonFit { Enabled: true } ribbon)
                ribbon.FitNow();
        }
        foreach (var child in node.Children)
            Fit(child);
    }

    static void Collect(Node node, float scale, bool keep, bool soon, List<Task> made)
    {
        if (!node.ActiveSelf)
            return;

        scale *= MathF.Max(MathF.Abs(node.LocalScale.X), MathF.Abs(node.LocalScale.Y));
        foreach (var behaviour in node.Behaviours)
        {
            if (behaviour is Image { Sprite: { } sprite } image)
                made.Add(Rasterise(image, sprite, scale, keep, soon));
        }
        foreach (var child in node.Children)
            Collect(child, scale, keep, soon, made);
    }

    /// <summary>Takes a sprite that the image will be given, at the size its box gives it.</summary>
    /// <returns>Done once its picture is made.</returns>
    public static Task Rasterise(Image image, Sprite sprite, float scale = 1f, bool keep = false, bool soon = false) =>
        ScaleOf(image, sprite) * scale is > 0f and < float.PositiveInfinity and var wanted
            ? Drawing.Made([sprite], wanted, keep, soon)
            : Task.CompletedTask;

    // As the image places its sprite in its box. A box that its layout has yet to size gives nothing to go by.
    static float ScaleOf(Image image, Sprite sprite)
    {
        var box = image.Node is RectNode rect ? rect.Size : Vector2.Zero;
        var body =
            sprite.Size - new Vector2(image.Overhang.Total(Axis.Horizontal), image.Overhang.Total(Axis.Vertical));
        var stretch = box / body;
        return image.Mode switch
        {
            ImageMode.Sliced => image.BorderScale,
            ImageMode.Capped => stretch.Y,
            _ when image.PreserveAspect => MathF.Min(stretch.X, stretch.Y),
            _ => MathF.Max(stretch.X, stretch.Y),
        };
    }
}
