/*
 * Turns its node about Z by unscaled time, whatever the time scale.
 */
namespace Copperpot.Game.Ui;

public sealed class SteadySpin : Behaviour
{
    public float DegreesPerSecond { get; set; }

    protected override void OnFrame() => Node.Rotate(new(0f, 0f, DegreesPerSecond * Clock.UnscaledDeltaTime));
}
