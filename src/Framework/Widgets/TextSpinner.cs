using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

/// <summary>Steps through a list of constants in either direction.</summary>
public class TextSpinner : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public StringConstantList constantList = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public StringEvent text = new();

    string[] items = [];
    int index;

    public string CurrentValue => items.Length > 0 ? items[index] : "";

    public void Forward() => UpdateText(index + 1);

    public void Reverse() => UpdateText(index + items.Length - 1);

    protected override void OnStart()
    {
        items = [.. constantList.Items];
        UpdateText(index);
    }

    void UpdateText(int newIndex)
    {
        index = items.Length > 0 ? newIndex % items.Length : 0;
        text.Invoke(CurrentValue);
    }
}
