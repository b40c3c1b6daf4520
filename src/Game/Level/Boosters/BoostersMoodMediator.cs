/*
 * Carries the bar's highlight events to BoosterMoodService, whose own events start the gatherers'
 * fades. The bar must be assigned to hudMediator before OnStart, as its Layout does.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

using Copperpot.Game.Shared;

/// <summary>Dims the interface while the booster bar highlights the board, and lightens it when it stops.</summary>
public class BoostersMoodMediator : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public BoostersHudMediator hudMediator = null!;

    /// <summary>
    /// Null until OnStart has run, and a mood asked for before then is dropped.
    /// </summary>
    BoosterMoodService? service;

    public void SetDarkMood() => service?.SetDarkMood();

    public void SetLightMood() => service?.SetLightMood();

    protected override void OnStart()
    {
        service = ServiceRegistry.Get<BoosterMoodService>();
        hudMediator.StartHighlight += SetDarkMood;
        hudMediator.FinishHighlight += SetLightMood;
    }

    protected override void OnDestroyed()
    {
        hudMediator.StartHighlight -= SetDarkMood;
        hudMediator.FinishHighlight -= SetLightMood;
    }
}
