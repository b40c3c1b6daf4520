/*
 * Builds the fade's canvas for the map and level scenes: a full-screen shield and the iris, both
 * inactive until the mediator turns them on. The mediator animates only the iris's size, and
 * Iris.Draw turns that size into a round hole.
 */
namespace Copperpot.Game.Boot;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

partial class FadeInOutEffectMediator
{
    static Template<FadeInOutEffectMediator> Layout { get; } =
        new(fade =>
            Overlay.Canvas(
                "Fade",
                Overlay.Fade,
                Kit.Screen().Solid().Inactive().As(out fade.raycastShield),
                Kit.Box(0f, 0f)
                    .With(new Iris { Color = Palette.DeepTeal, RaycastTarget = false })
                    .Inactive()
                    .As(out fade.effect)
            )
        );

    [SceneNamed("MapScene")]
    [SceneNamed("Ingame")]
    static IEnumerable<Node> ScenePiece() => [Layout.Create().Node];

    /// <summary>Covers everything but the circle in its rectangle.</summary>
    sealed class Iris : Graphic
    {
        const float Reach = 1000f;

        protected override void Draw(Painter painter, float alpha)
        {
            var hole = ((RectNode)Node).Rect;
            // Nothing is painted above a width of 2000, although the mediator goes on widening to
            // 4000.
            if (hole.Width > 2f * Reach)
                return;

            // Closing can overshoot to a negative width, which is drawn as no hole at all.
            painter.PushClip(hole.Width > 0f ? hole : default, MathF.Max(hole.Width / 2f, 0f), outside: true);
            painter.FillRect(new Rect(-Reach, -Reach, 2f * Reach, 2f * Reach), Color);
            painter.PopClip();
        }
    }
}
