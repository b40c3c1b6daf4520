/*
 * Draws a quest row that costs stars and handles its start. SetupTaskElement fills the row from
 * questData and IsOffered, and CanStartTask compares the stars held with the cost. StartTask runs
 * the task sequence, in the main quest dialog only after the stars have flown, while
 * FailedToStartTask opens a level briefing instead.
 */
using System.Globalization;

namespace Copperpot.Game.Quests;

using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The row of a quest that is paid in stars.</summary>
public class TaskElementNormal : TaskElement
{
    const string PriceSprite = "inline_flash";

    public static Template<TaskElementNormal> Layout { get; } = new(row => row.BuildCard());

    [AssetAt(Label.InlineSpriteFolder + PriceSprite)]
    static Sprite InlinePrice => Icons.Star;

    /// <summary>
    /// The sprite name in the tag has to match the address InlinePrice is registered under, so both
    /// take it from PriceSprite; 3 stars give the tag, a space and "3".
    /// </summary>
    public static string Price(int stars) =>
        $"<sprite name=\"{PriceSprite}\"> {stars.ToString(CultureInfo.InvariantCulture)}";

    protected override void SetupTaskElement()
    {
        buttonText.Text = Price(questData.StarCost());
        buttonContainer.Node.SetActive(IsOffered);
        doneCheck.SetActive(!IsOffered);
        rectTransform.On(IsOffered ? Skin.Card : Skin.DoneCard);
    }

    protected override bool CanStartTask() => GameData.Stars >= questData.StarCost();

    public override bool ShouldReopenQuestDialog => false;

    // The fair's list shows star rows too, and has no stars to fly: its task starts at once.
    protected override void StartTask()
    {
        if (questDialog is MainQuestDialog quests)
            quests.FlyStarsOnQuestClaimed(
                buttonText.Node,
                questData.StarCost(),
                buttonContainer.Node,
                questData.id,
                StartTaskSequence
            );
        else
            StartTaskSequence();
    }

    protected override void FailedToStartTask()
    {
        if (GameData.IsCurrentLevelAvailable())
            OpenBriefingDialog();
        else
            NextLevel.OpenBriefing(UIManager.MAP);
    }
}
