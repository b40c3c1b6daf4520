namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

/// <summary>Asks whether the level was fun.</summary>
public class PostGameSurveyMediator : BaseUI
{
    Toggle likeToggle = null!;
    Toggle dislikeToggle = null!;

    static PostGameSurveyService Service => PostGameSurveyService.Instance;

    public static RectNode Build(out PostGameSurveyMediator survey)
    {
        survey = new();
        var row = Kit.Row(
                Kit.Text("Survey_Question", TextStyles.Outlined(26f, Palette.Ink)),
                Kit.Tab("Survey_Like", out survey.likeToggle, 130f),
                Kit.Tab("Survey_Dislike", out survey.dislikeToggle, 130f)
            )
            .With(new ToggleGroup { AllowSwitchOff = true }, out var group);
        survey.likeToggle.Group = survey.dislikeToggle.Group = group;
        return row.With(survey);
    }

    public override void Setup() =>
        Service.SetUserChoice(Service.CanShowPostGameSurvey() ? UserSurveyChoice.Skip : UserSurveyChoice.NotShown);

    public override void SetVisible(bool visible) => base.SetVisible(visible && Service.CanShowPostGameSurvey());

    public void OnCollect()
    {
        if (Service.CanShowPostGameSurvey() && (likeToggle.IsOn || dislikeToggle.IsOn))
            Service.SetUserChoice(likeToggle.IsOn ? UserSurveyChoice.Good : UserSurveyChoice.Bad);
    }
}
