using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

using Copperpot.Game.Ui;

/// <summary>A line of text that a developer can hang on anything, to watch a value.</summary>
public sealed class DebugView : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label? label;

    [TemplateAt("DebugView")]
    static Template<DebugView> Layout { get; } =
        new(view =>
        {
            var root = Kit.Caption("", out Label text);
            view.label = text;
            return root;
        });

    public void SetText(string text)
    {
        label?.Text = text;
    }
}
