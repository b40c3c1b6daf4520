/*
 * Runs a two-button survey whose answer is handed to PostGameSurveyService. Build makes the row
 * and its toggles, Setup decides whether the row shows and stores a starting choice, and OnCollect
 * replaces that choice if a toggle is on. Setup has to come before OnCollect, which does nothing
 * while there is no service.
 */
namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

/// <summary>Asks whether the level was fun.</summary>
public class PostGameSurveyMediator : BaseUI
{
    RectNode postGameSurveyContainer = null!;
    Toggle likeToggle = null!;
    Toggle dislikeToggle = null!;
    ToggleGroup toggleGroup = null!;
    Image likeImage = null!;
    Image dislikeImage = null!;
    Sprite likeSpriteOn = null!;
    Sprite likeSpriteOff = null!;
    Sprite dislikeSpriteOn = null!;
    Sprite dislikeSpriteOff = null!;
    PostGameSurveyService? service;
    Toggle? activeToggle;

    public static RectNode Build(out PostGameSurveyMediator survey)
    {
        survey = new()
        {
            likeSpriteOn = Skin.Button(Tone.Gold).Sprite,
            likeSpriteOff = Skin.Button(Tone.Teal).Sprite,
            dislikeSpriteOn = Skin.Button(Tone.Gold).Sprite,
            dislikeSpriteOff = Skin.Button(Tone.Teal).Sprite,
        };
        survey.postGameSurveyContainer = Kit.Row(
                Kit.Text("Survey_Question", TextStyles.Outlined(26f, Palette.Ink)),
                Kit.Tab("Survey_Like", out survey.likeToggle, out survey.likeImage, 130f),
                Kit.Tab("Survey_Dislike", out survey.dislikeToggle, out survey.dislikeImage, 130f)
            )
            .Named("Survey")
            .With(new ToggleGroup { AllowSwitchOff = true }, out survey.toggleGroup);
        // Sharing one group makes the two answers exclude each other, and its AllowSwitchOff lets
        // a player take an answer back, leaving neither on.
        survey.likeToggle.Group = survey.dislikeToggle.Group = survey.toggleGroup;
        // The mediator sits on an outer row, so hiding the inner container in Setup leaves the
        // mediator's own node active.
        return Kit.Row(survey.postGameSurveyContainer).With(survey);
    }

    public override void Setup()
    {
        service = PostGameSurveyService.Instance;
        // Stored before any answer, so a player who picks nothing is already recorded as Skip, and
        // one who never saw the survey as NotShown.
        service.SetUserChoice(service.canShowSurvey ? UserSurveyChoice.Skip : UserSurveyChoice.NotShown);
        postGameSurveyContainer.SetActive(service.canShowSurvey);
        likeToggle.ValueChanged += SetLikeButtonStatus;
        dislikeToggle.ValueChanged += SetDislikeButtonStatus;
    }

    public void SetLikeButtonStatus(bool isOn) => likeImage.Sprite = isOn ? likeSpriteOn : likeSpriteOff;

    public void SetDislikeButtonStatus(bool isOn) => dislikeImage.Sprite = isOn ? dislikeSpriteOn : dislikeSpriteOff;

    public void OnCollect()
    {
        if (service is not { canShowSurvey: true })
            return;
        activeToggle = toggleGroup.ActiveToggle;
        // With neither toggle on, both comparisons fail and the Skip from Setup stands.
        if (activeToggle == likeToggle)
            service.SetUserChoice(UserSurveyChoice.Good);
        else if (activeToggle == dislikeToggle)
            service.SetUserChoice(UserSurveyChoice.Bad);
    }
}
