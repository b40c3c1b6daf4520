/*
 * Writes each required goal's standing into the slot that matches its target and color, as a
 * remainder or as a ratio. Slot equips a saucer with a hidden tick and the switch that drives it;
 * SetGoals, which can be called again to recount, flips that switch by the same two keys, and only
 * in ratio mode.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

using Copperpot.Game.Ui;

/// <summary>The level's goals when the moves run out: what is left of each, or how far each has come.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public sealed class NoMovesGoalsMediator : BriefingGoalsMediator
{
    const string Incomplete = "Incomplete";
    const string Complete = "Complete";

    /// <summary>Shows every goal as collected over wanted, ticked when met, in place of what is left of it.</summary>
    public bool goalsInRatio;

    public static RectNode Build(out NoMovesGoalsMediator list, float size) =>
        Compose(list = new(), size, spinners: false);

    protected override RectNode Slot(int index, RectNode saucer)
    {
        var tick = Kit.Icon(Glyphs.Tick, 48f).Tinted(Palette.Green).Pinned(Alignment.BottomRight, 0f, 0f).Inactive();
        tick.SetParent(saucer, keepWorld: false);
        return saucer.With(
            new DifficultyVariationsVisuals
            {
                TurnOnOffObjects = true,
                TurnOnOffGameobjectsArray = [new(tick, new(Incomplete, false), new(Complete, true))],
            }
        );
    }

    public override void SetGoals()
    {
        foreach (var goal in ActiveLevel.RequiredGoals)
        {
            var slot = SlotOf(goal.Target, goal.Color);
            // A goal without a slot is logged and skipped, so the goals after it still show.
            if (slot < 0)
            {
                HostLog.Warning("Goal object is missing references.");
                continue;
            }
            // With Max 20 and Amount 15 this is 5, shown as "5" or as "15/20" without a tick; at 0
            // or below, as with 22 of 20, the goal counts as met.
            var remaining = goal.Max - goal.Amount;
            var data = goalsData[slot];
            if (goalsInRatio)
            {
                data.Text.Text = $"{goal.Amount}/{goal.Max}";
                data.Base.Require<DifficultyVariationsVisuals>()
                    .SetDifficultyVariationVisuals(remaining > 0 ? Incomplete : Complete);
                data.Base.SetActive(true);
                data.Text.Node.SetActive(true);
                continue;
            }
            // A met goal is hidden here, whereas ratio mode keeps it on show with its tick.
            data.Base.SetActive(remaining >= 1);
            data.Text.Node.SetActive(remaining >= 1);
            if (remaining >= 1)
                data.Text.Text = remaining.ToString();
        }
    }
}
