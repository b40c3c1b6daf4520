/*
 * Shows a power-up's icon beside its count, which a routine started on enabling reads afresh every
 * second. Build makes the node inactive before attaching the counter, so whoever places it has to
 * activate it.
 */
using System.Collections;

namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Counts the power-ups made in this level while an event asks for them.</summary>
public class PowerUpGoalMediator : Behaviour
{
    static readonly Wait RefreshDelay = Wait.Seconds(1f);

    Label goalText = null!;
    Image powerUpIcon = null!;

    public static RectNode Build(out PowerUpGoalMediator counter)
    {
        counter = new();
        return Kit.Saucer(null, out counter.powerUpIcon, out counter.goalText, 76f).Inactive().With(counter);
    }

    public static string GetPowerUpEventId() =>
        ILevelLiveEvents.Current.ActiveEventFor(LiveEventData.EventType.POWER_UP_CREATION);

    /// <summary>
    /// The event is looked up once per enabling, so a new target shows only after the node is
    /// disabled and enabled again.
    /// </summary>
    protected override void OnEnabled() =>
        StartRoutine(Count(ILevelLiveEvents.Current.EventData(GetPowerUpEventId()).targetPowerUp));

    IEnumerator Count(PowerupType type)
    {
        powerUpIcon.Sprite = PowerupHelper.GetIcon(type);
        while (true)
        {
            // Written ahead of the wait, so the count is there at once.
            goalText.Text = UIHelper.GetPowerUpCount(type).ToString();
            yield return RefreshDelay;
        }
    }
}
