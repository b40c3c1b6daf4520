namespace Copperpot.Game.Ui;

using Copperpot.Game.Board;

partial class Kit
{
    public static RectNode Spinner(float size = 80f) =>
        Icon(Skin.Art("effects/spinner"), size).With(new SteadySpin { DegreesPerSecond = -300f });

    /// <summary>A soft light to put behind something. It takes no room in a layout.</summary>
    public static RectNode Glow(float size) => Icon(Skin.Art("effects/glow"), size).At(0f, 0f);

    /// <summary>A soft light flattened to an area, for a picture that has words close above or below it.</summary>
    public static RectNode Glow(float width, float height) =>
        Picture(Skin.Art("effects/glow"), width, height).At(0f, 0f);

    /// <summary>Slowly turning rays to put behind a prize. They take no room in a layout.</summary>
    public static RectNode Rays(float size) =>
        Icon(Skin.Art("effects/rays"), size).At(0f, 0f).With(new SteadySpin { DegreesPerSecond = -18f });

    /// <summary>Glints that come and go over an area. They take no room in a layout.</summary>
    public static RectNode Sparkles(float width, float height, int count = 6)
    {
        var sparks = Enumerable.Range(0, count).Select(_ => Icon(Skin.Art("effects/spark"), 28f));
        return Box(width, height, sparks).Named("Sparkles").At(0f, 0f).With(new SparkleMotion());
    }

    /// <summary>A prize among rays and sparkles, which glint around it and never over its words.</summary>
    public static RectNode Showcase(float size, RectNode prize) =>
        Box(size, size, Rays(size * 1.7f), Sparkles(size * 1.3f, size), prize).Named("Showcase");

    /// <summary>A hand that points at the node's origin, and taps there unless its owner moves it.</summary>
    public static RectNode PointingHand(float size = 110f, bool tapping = true)
    {
        var hand = Icon(Icons.Hand, size).Rotated(25f);
        hand.Pivot = new(0.44f, 0.95f);
        if (tapping)
            hand.With(new IdleSway { Travel = new(9f, -18f), Period = 0.9f });
        return Box(0f, 0f, hand).Named("Hand");
    }

    /// <summary>Lets the node swell and settle for as long as it is shown.</summary>
    public static RectNode Breathing(this RectNode node, float amount = 0.02f, float period = 2.4f) =>
        node.With(new IdleSway { Swell = amount, Period = period });

    /// <summary>Lets a node that is outside any layout float up and down.</summary>
    public static RectNode Bobbing(this RectNode node, float height = 8f, float period = 1.6f) =>
        node.With(new IdleSway { Travel = new(0f, height), Period = period });
}
