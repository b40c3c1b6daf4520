using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Copperpot.Framework;

/// <summary>Writes a text made of named members of the observed object, whenever it changes.</summary>
public abstract class TextUpdater<T> : Observer
    where T : class
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public T textComponent = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string format = "{0}";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string[] fields = [];

    static readonly object?[] NoArguments = [];

    protected override void OnStart()
    {
        if (Target is not null)
            UpdateFromTarget(Target);
    }

    protected override void UpdateFromTarget(Observable target) => UpdateText(BuildString(target));

    protected abstract void UpdateText(string text);

    protected virtual string BuildString(Observable target) =>
        string.Format(
            CultureInfo.InvariantCulture,
            format,
            Array.ConvertAll(fields, name => GetAsFieldOrProperty(target, name))
        );

    object? GetAsFieldOrProperty(Observable target, string name)
    {
        var type = target.GetType();
        if (type.GetField(name) is not null)
            return GetAsField(target, name);
        if (type.GetProperty(name) is not null)
            return GetAsProperty(target, name);

        HostLog.Error($"No field or property '{name}' found in target {type} by {GetType()} on object '{Node.Name}'!");
        return null;
    }

    static object? GetAsField(object target, string name) => target.GetType().GetField(name)!.GetValue(target);

    static object? GetAsProperty(object target, string name) =>
        target.GetType().GetProperty(name)!.GetValue(target, NoArguments);
}

/// <summary>Writes an interface label.</summary>
public class UITextUpdater : TextUpdater<Label>
{
    protected override void UpdateText(string text) => textComponent.Text = text;
}

/// <summary>Writes a label with its tags read, so that the format and the members may carry markup.</summary>
public class RichTextUpdater : TextUpdater<Label>
{
    protected override void UpdateText(string text)
    {
        textComponent.RichText = true;
        textComponent.Text = text;
    }
}

/// <summary>Writes the label that a renderer draws among the world's sprites, under the scene's cameras.</summary>
public class WorldTextUpdater : TextUpdater<LabelRenderer>
{
    protected override void UpdateText(string text) => textComponent.Node.GetOrAdd<Label>().Text = text;
}
