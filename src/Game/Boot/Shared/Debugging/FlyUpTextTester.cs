namespace Copperpot.Game;

/// <summary>Shows a fly-up text when its button is pressed or its flag is set, to try the look of one.</summary>
public class FlyUpTextTester : Behaviour
{
    public string text = "";
    public RectNode? root;
    public float scale = 1f;
    public Vector2 offset;
    public bool Show;
    public Button? button;

    protected override void OnCreated() => button ??= Node.Get<Button>();

    protected override void OnEnabled()
    {
        if (button is not null)
            button.Clicked += ShowNow;
    }

    protected override void OnDisabled()
    {
        if (button is not null)
            button.Clicked -= ShowNow;
    }

    protected override void OnFrame()
    {
        if (!Show)
            return;
        Show = false;
        ShowNow();
    }

    public void ShowNow()
    {
        root ??= GetInParent<Canvas>()?.Node as RectNode;
        if (root is not null)
            FlyUpTextController.InstantiateAndShow(text, root, offset, scale);
    }
}
