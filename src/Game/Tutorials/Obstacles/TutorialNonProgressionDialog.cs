/*
 * Shows the text and picture of one obstacle tutorial, page by page. SetTutorial loads the record
 * and shows page 0; the continue button then steps through ShowNextStep until the descriptions run
 * out, and the close button cancels at any page. Both share currentStep and tutorialData, so
 * SetTutorial has to run before continue is pressed.
 */
namespace Copperpot.Game.Tutorials;

using Copperpot.Game.Config;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Explains an obstacle, a page at a time.</summary>
public class TutorialNonProgressionDialog : BaseDialog
{
    public const string DialogId = "NonProgressionObstaclesPopup";

    Label titleText = null!;
    Label messageText = null!;
    Image image = null!;
    UIButton continueButton = null!;
    UIButton closeButton = null!;
    TutorialNonProgressionData tutorialData = null!;
    int currentStep;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<TutorialNonProgressionDialog> Layout { get; } =
        new(dialog =>
            Kit.Dialog(
                "",
                out dialog.titleText,
                out dialog.closeButton,
                Kit.Saucer(180f, Kit.Icon(Icons.Gift, 110f, out dialog.image)),
                Kit.Body("", out dialog.messageText),
                Kit.Footer(Kit.Button("btnContinue", Tone.Go, out dialog.continueButton))
            )
        );

    public override void OnCreate()
    {
        closeButton.Bind(CancelDialog, Node.Name);
        continueButton.Bind(ShowNextStep, Node.Name);
    }

    public void SetTutorial(string tutorialId)
    {
        tutorialData = ServiceLocator.Config.Get<TutorialNonProgressionConfig>()[tutorialId];
        titleText.Text = Texts.Get(tutorialData.ObstacleNameKey);
        ShowStep(0);
    }

    void ShowNextStep()
    {
        // The descriptions alone set the page count: with two, a press on page 0 shows page 1 (1 <
        // 2) and the next press closes (2 < 2 fails).
        if (currentStep + 1 < tutorialData.ObstacleDescriptionKeys.Length)
            ShowStep(currentStep + 1);
        else
            CloseDialog();
    }

    void ShowStep(int step)
    {
        currentStep = step;
        // A page past the end of either array yields null, so an empty record shows blank text
        // instead of throwing.
        messageText.Text = tutorialData.ObstacleDescriptionKeys.ElementAtOrDefault(step) is { } key
            ? Texts.Get(key)
            : "";
        var picture = tutorialData.ObstacleImages.ElementAtOrDefault(step);
        // The parent is switched so that the saucer around the picture disappears with it.
        image.Node.Parent!.SetActive(picture is not null);
        if (picture is not null)
            UIHelper.LoadAndSetSprite(image, picture);
    }
}
