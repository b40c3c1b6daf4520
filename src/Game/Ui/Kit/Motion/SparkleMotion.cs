/*
 * One shared age runs from 0 to 1, and each child follows it with its own even lead, so the
 * children peak one after another.
 */
namespace Copperpot.Game.Ui;

/// <summary>Twinkles the children of its node in turn, each time at a new place in its rectangle.</summary>
public sealed class SparkleMotion : UiBehaviour
{
    const float LifeSeconds = 1.4f;

    float age;

    protected override void OnEnabled()
    {
        foreach (var spark in Node.Children)
            Scatter(spark);
    }

    protected override void OnFrame()
    {
        var before = age;
        age = (age + Clock.UnscaledDeltaTime / LifeSeconds) % 1f;
        for (var i = 0; i < Node.Children.Count; i++)
        {
            var lead = (float)i / Node.Children.Count;
            var life = (age + lead) % 1f;
            // A phase only falls when it wraps, as from 0.99 to 0.01, where the sine is nearly
            // zero and the jump goes unseen.
            if (life < (before + lead) % 1f)
                Scatter(Node.Children[i]);
            Node.Children[i].LocalScale = new(MathF.Sin(life * MathF.PI) * (i % 2 == 0 ? 1f : 0.65f));
        }
    }

    void Scatter(Node spark)
    {
        var area = RectNode.Rect;
        spark.LocalPosition = new(Rng.Show.Range(area.X, area.XMax), Rng.Show.Range(area.Y, area.YMax), 0f);
    }
}
