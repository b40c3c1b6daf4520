/*
 * Writes the text found under "LOADING" into its label once, on start, and does nothing when no
 * label is assigned.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Boot;

using Copperpot.Game.Ui;

/// <summary>The loading scene's caption.</summary>
public class LoadingSceneCanvas : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label? loadingText;

    protected override void OnStart() => loadingText?.Text = Texts.Get("LOADING");
}
