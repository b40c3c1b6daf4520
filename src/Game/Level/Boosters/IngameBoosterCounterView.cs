/*
 * Writes a booster's count into its label and fades the label between two colours, over a duration
 * that the caller gives.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

using Copperpot.Game.Board;

/// <summary>The count on a booster button, which can light up or dim as the bar's look asks.</summary>
public class IngameBoosterCounterView : Behaviour
{
    const int MostShown = 99;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label text = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Color activeColor = Color.White;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Color dimmedColor = Color.White.WithAlpha(0.5f);

    /// <summary>
    /// Counts above the limit are shortened, so 120 reads "99+".
    /// </summary>
    public void SetCounter(int counter) => text.Text = BoosterHelpers.GetBoostersCountLimited(counter, MostShown);

    public void SetActiveColor(float transitionDuration) => Recolour(activeColor, transitionDuration);

    public void SetDimmedColor(float transitionDuration) => Recolour(dimmedColor, transitionDuration);

    void Recolour(Color color, float duration)
    {
        // Ends the label's running fade first; otherwise a dimming begun halfway through a
        // lighting would compete with it for the same colour.
        Tween.KillAll(text);
        text.TweenColor(color, duration);
    }
}
