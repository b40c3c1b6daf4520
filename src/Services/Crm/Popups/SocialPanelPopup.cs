namespace zr.crm;

/// <summary>The pop-up of an event that the game shows with its own interface: it draws nothing and raises no clicks.</summary>
public sealed class SocialPanelPopup : BasePopup
{
    bool disposed;

    public override event EventHandler? onPopupShown
    {
        add { }
        remove { }
    }

    public override event EventHandler<ButtonClickArgs>? onButtonClick
    {
        add { }
        remove { }
    }

    public override bool hasDisplayObject() => false;

    public override void click(string id) { }

    public override void show() { }

    public override void hide() { }

    protected override void buildAll() { }

    protected override void DisposeAssets()
    {
        if (disposed)
            return;
        disposed = true;
        factory?.memoryReport();
        if (!isDestroyed && this.Exists())
            Node.Destroy();
        // The game drew this event with its own interface: the drawings that nothing draws any more can go now.
        Drawing.ReleaseIdle();
    }
}
