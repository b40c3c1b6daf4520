/*
 * Counts frames over a period of at least updateDelay seconds, turns them into averages and draws
 * the latest text on each frame.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public class FPSDisplay : TrellisCoreBehaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float updateDelay = 0.5f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Color textColor = Color.White;

    TimeSpan periodStart;
    int frames;

    public string Text { get; private set; } = "";

    protected override void OnStart() => periodStart = Clock.Elapsed;

    protected override void OnFrame()
    {
        frames++;
        var seconds = (Clock.Elapsed - periodStart).TotalSeconds;
        // The first test prevents a division by zero when updateDelay is zero.
        if (seconds > 0 && seconds >= updateDelay)
        {
            // The casts cut fractions off: 30 frames in 0.5 seconds give "16 ms (60 fps)".
            Text = $"{(int)(seconds * 1000 / frames)} ms ({(int)(frames / seconds)} fps)";
            (periodStart, frames) = (Clock.Elapsed, 0);
        }
        GUIState.Color.With(textColor, Draw);
    }

    void Draw() => DebugGui.Label(new Rect(0, 0, Display.Width, Display.Height * 2 / 100), Text);
}
