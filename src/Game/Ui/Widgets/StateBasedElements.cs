using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

/// <summary>A visual with numbered looks: 0 is the one it was made with, and k picks entry k - 1 of its list.</summary>
public abstract class BaseStateBasedElement : Behaviour
{
    public abstract void SetState(int state);
}

public class ImageSBE : BaseStateBasedElement
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<Sprite?> otherStates = [];

    // An image first met with no picture has none as its base look.
    (Sprite? Picture, bool Taken) baseState;

    public override void SetState(int state)
    {
        var image = Node.Require<Image>();
        if (!baseState.Taken)
            baseState = (image.Sprite, true);
        image.Sprite = state == 0 ? baseState.Picture : otherStates[state - 1];
    }
}

public class TextColorSBE : BaseStateBasedElement
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<Color> otherColors = [];

    Color? baseColor;

    public override void SetState(int state)
    {
        var text = Node.Require<Label>();
        baseColor ??= text.Color;
        text.Color = state == 0 ? baseColor.Value : otherColors[state - 1];
    }
}

public class TextOutlineSBE : BaseStateBasedElement
{
    /// <summary>Names of outline presets.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<string> otherStyles = [];

    public override void SetState(int state) =>
        Node.Require<LocalizableText>().SetTemporaryMaterial(state == 0 ? "" : otherStyles[state - 1]);
}

public static class StateBasedElementExt
{
    public static void SetElementState(this Node node, int state) =>
        node.GetAllInChildren<BaseStateBasedElement>().ForEach(element => element.SetState(state));

    public static void SetElementState(this Behaviour behaviour, int state) => behaviour.Node.SetElementState(state);
}
