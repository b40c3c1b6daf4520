/*
 * Adds a step counter under the title of a normal quest row, built by Layout and filled at each
 * SetupData.
 */
namespace Copperpot.Game.Quests;

using Copperpot.Game.Ui;

/// <summary>The row of a quest that is one step of several.</summary>
public class TaskElementChained : TaskElementNormal
{
    Label progressText = null!;

    public static new Template<TaskElementChained> Layout { get; } =
        new(row =>
            row.BuildCard(
                Kit.Pill(Skin.TealPill, Kit.Value(TextStyles.Light with { Size = 21f }, out row.progressText))
            )
        );

    protected override void SetupTaskElement()
    {
        base.SetupTaskElement();
        // Step 2 of 5 reads "2/5"; the numbers are shown as the quest data gives them.
        progressText.Text = $"{questData.stepNumber}/{questData.stepsTotal}";
    }
}
