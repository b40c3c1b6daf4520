using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

/// <summary>Can ignore further clicks for a while after each one.</summary>
public class BlockableButton : Button
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool throttleInput;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float throttleDelay;

    bool blocked;

    public override void OnPointerClick(PointerEvent pointer)
    {
        if (blocked)
            return;

        base.OnPointerClick(pointer);
        blocked = throttleInput;
        if (blocked)
            Services.Container.Resolve<IAsyncService>().AfterDelay(throttleDelay, () => blocked = false);
    }
}
