/*
 * Draws progress toward a row of milestones as a slider with texts and markers. Setup stores the
 * totals and the label format and spreads the markers along the bar. SetProgress must come after
 * it, as it uses both to write the texts, tick the milestones and move the bar. The last total
 * stands for the full bar.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Ui;

/// <summary>A bar of a team task's progress, with a marker at each milestone.</summary>
public class TaskProgressMeter : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Slider meter = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label shortLabel = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label fullLabel = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label description = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public MilestoneMarker[] milestones = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode? zeroBound;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode? maxBound;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Color completeMilestoneColor = Palette.Ink;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Color pendingMilestoneColor = Palette.Cocoa;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float animationTime = 1.5f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool changeLabelWhenComplete;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string fullLabelFormat = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int[] milestoneTotals = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int fullTotal;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool validData;
    /// <summary>
    /// The running fill, or null when the bar is at rest, kept so that new progress can stop it.
    /// </summary>
    IEnumerator? filling;

    public sealed class MilestoneMarker
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public Label label = null!;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public RectNode completeImage = null!;
    }

    protected override void OnCreated()
    {
        // Progress may have been given before this runs, and blanking the display then would wipe
        // it.
        if (validData)
            return;
        shortLabel.Text = fullLabel.Text = description.Text = "";
        meter.Value = 0f;
        foreach (var marker in milestones)
        {
            marker.completeImage.SetActive(false);
            marker.label.Text = "";
        }
    }

    public void Setup(IReadOnlyList<int> totals, string labelFormat)
    {
        fullLabelFormat = labelFormat;
        // Copied, so SetProgress compares with the same totals even if the caller's list changes
        // later.
        milestoneTotals = [.. totals];
        // Totals are expected in rising order, as the last is taken for the full bar. An empty
        // list gives 0, which keeps the bar empty.
        fullTotal = milestoneTotals.LastOrDefault();
        for (var index = 0; index < milestones.Length; index++)
        {
            var marker = milestones[index];
            // A marker without a total of its own shows 0 and is not ticked by SetProgress.
            var total = index < milestoneTotals.Length ? milestoneTotals[index] : 0;
            marker.label.Text = Texts.Amount(total);
            if (zeroBound is null || maxBound is null || index == milestones.Length - 1 || fullTotal <= 0)
                continue;
            // With totals 100, 250 and 500 the first two shares are 0.2 and 0.5, or 120 and 300
            // along a bar 600 wide. The last marker keeps its place from the layout.
            var share = Math.Clamp(total / (float)fullTotal, 0f, 1f);
            // The label must be a direct child of its marker's node, since that parent is what
            // moves, taking icon and tick along.
            var holder = (RectNode)marker.label.Node.Parent!;
            holder.Position = Vector3.Lerp(zeroBound.Position, maxBound.Position, share) with { Y = holder.Position.Y };
        }
    }

    public void SetProgress(int progress, bool animate)
    {
        validData = true;
        shortLabel.Text = Texts.Amount(progress);
        if (changeLabelWhenComplete && progress >= fullTotal)
        {
            fullLabel.Text = Texts.Get("ClubUserCompleteTitle");
            description.Text = Texts.Get("ClubsUserProgressBody");
        }
        else
        {
            fullLabel.Text = string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                fullLabelFormat,
                Texts.Amount(progress),
                Texts.Amount(fullTotal)
            );
            description.Text = "";
        }

        for (var index = 0; index < milestones.Length; index++)
        {
            // Meeting a total exactly counts: with 100, 250 and 500, progress 250 ticks two
            // markers.
            var reached = index < milestoneTotals.Length && progress >= milestoneTotals[index];
            milestones[index].completeImage.SetActive(reached);
            milestones[index].label.Color = reached ? completeMilestoneColor : pendingMilestoneColor;
        }

        // A fill left running would go on writing its old target over the new value.
        if (filling is not null)
            StopRoutine(filling);
        filling = null;
        // The cast keeps the fraction: 150 of 500 gives 0.3, where whole-number division would
        // give 0.
        var target = fullTotal > 0 ? progress / (float)fullTotal : 0f;
        if (animate && Node.ActiveInHierarchy)
        {
            meter.Value = 0f;
            StartRoutine(filling = Fill(target));
        }
        else
            meter.Value = target;
    }

    /// <summary>
    /// Scales the target by the share of time passed, so a target of 0.3 stands at 0.15 after 0.75
    /// of 1.5 seconds.
    /// </summary>
    IEnumerator Fill(float target)
    {
        for (var elapsed = 0f; elapsed < animationTime; elapsed += Clock.DeltaTime)
        {
            meter.Value = target * Math.Clamp(elapsed / animationTime, 0f, 1f);
            yield return null;
        }
        // The loop ends before its ratio reaches 1, so the exact target is written here.
        meter.Value = target;
        filling = null;
    }
}
