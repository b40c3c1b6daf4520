namespace Copperpot.Game.Ui;

using Copperpot.Game.Shared;

/// <summary>Shows a fly-up text when its button is pressed or its flag is set, to try the look of one.</summary>
public class FlyUpTextTester : ShowOnPressTester
{
    public string text = "";
    public RectNode? root;
    public float scale = 1f;
    public Vector2 offset;

    public override void ShowNow()
    {
        root ??= GetInParent<Canvas>()?.Node as RectNode;
        if (root is not null)
            FlyUpTextController.InstantiateAndShow(text, root, offset, scale);
    }
}
