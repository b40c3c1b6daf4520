/*
 * Label requests go into a list held by an engine service, and a renderer on that service's own
 * node paints them during the compositor's view without a camera. Each entry keeps the colours in
 * force when it was asked for, so changing them later affects only labels still to come. The list
 * empties as a frame begins, so a label that should stay must be asked for in every frame.
 */
using SkiaSharp;

namespace Copperpot.Host;

/// <summary>Immediate-mode labels for developers, drawn over everything in the frame in which they are asked for.</summary>
public static class DebugGui
{
    /// <summary>While false, labels are dimmed.</summary>
    public static bool Enabled
    {
        get => State.Enabled;
        set => State.Enabled = value;
    }

    public static Color Color
    {
        get => State.Color;
        set => State.Color = value;
    }

    public static Color BackgroundColor
    {
        get => State.BackgroundColor;
        set => State.BackgroundColor = value;
    }

    static GuiState State => Engine.Current.Service<GuiState>();

    /// <summary>One line as tall as the box, which is measured in pixels from the screen's top left corner.</summary>
    public static void Label(Rect box, string text) =>
        State.Labels.Add(
            (
                box with
                {
                    Y = Display.Height - box.YMax,
                },
                text,
                Enabled ? Color : Color.WithAlpha(Color.A / 2f),
                BackgroundColor
            )
        );

    sealed class GuiState : EngineService
    {
        /// <summary>
        /// The order tops other overlays only within the same sorting layer, since layer rank is
        /// compared first.
        /// </summary>
        public GuiState() =>
            new Node(nameof(DebugGui)).With(new Overlay { SortingOrder = int.MaxValue }).KeepAcrossScenes();

        public bool Enabled { get; set; } = true;
        public Color Color { get; set; } = Color.White;
        public Color BackgroundColor { get; set; }
        public List<(Rect Box, string Text, Color Color, Color Background)> Labels { get; } = [];

        protected internal override void Run(FramePhase phase)
        {
            if (phase == FramePhase.Begin)
                Labels.Clear();
        }
    }

    sealed class Overlay : Renderer
    {
        readonly SvgFonts fonts = new(Path.Combine(Disk.ContentFolder, "fonts"));

        /// <summary>
        /// Keeps labels out of the cameras' target textures.
        /// </summary>
        protected internal override bool IsDrawnBy(Camera? camera) => camera is null;

        protected internal override void Draw(Painter painter)
        {
            foreach (var (box, text, color, background) in State.Labels)
            {
                painter.FillRect(box, background);
                using var font = new SKFont(fonts.Nearest((int)SKFontStyleWeight.Normal), box.Height);
                using var paint = new SKPaint { Color = Painter.ToSkia(color), IsAntialias = true };
                var canvas = painter.Canvas;
                canvas.Save();
                // Up is positive in the overlay, so this flip keeps the glyphs upright. With box.Y
                // at 1050 and a descent of 5, the baseline lies at -1055, five pixels above the
                // box's bottom edge.
                canvas.Scale(1f, -1f);
                canvas.DrawText(text, box.X, -box.Y - font.Metrics.Descent, SKTextAlign.Left, font, paint);
                canvas.Restore();
            }
        }
    }
}
