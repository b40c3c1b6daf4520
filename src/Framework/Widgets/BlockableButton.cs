namespace Copperpot.Framework;

/// <summary>Can ignore further clicks for a while after each one.</summary>
public class BlockableButton : Button
{
    public bool throttleInput;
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
