/*
 * Runs the play button, which shows the next level and opens its briefing.
 * SetNextLevelAndUpdateVisuals picks the level, stores it in nextLevel and updates the text and
 * difficulty look; it runs on enabling and whenever the maximum level changes. OnClick hands the
 * stored nextLevel to BriefingDoor, whose Opened and Closed events switch the button off and on.
 */
namespace Copperpot.Game.Ui;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>The map's play button: the next level or, once none is left, a bonus level.</summary>
public class PlayMediator : BaseUI
{
    Label textField = null!;
    RectNode levelWord = null!;
    UIButton playButton = null!;
    DifficultyVariationsVisuals? difficultyVariationsVisuals;
    string nextLevel = "";

    public static Template<PlayMediator> Layout { get; } =
        new(play =>
        {
            var style = TextStyles.Outlined(42f, Tone.Go);
            // The same tag node is attached to the button and listed in its difficulty visuals, so
            // the visuals switch the tag that is actually shown.
            var hardTag = Kit.Pill(Skin.CoralPill, Kit.Text("Hud_HardLevel", TextStyles.Light)).Pinned(Alignment.Top);
            return Kit.Button(
                    Tone.Go,
                    ButtonSize.Large,
                    out play.playButton,
                    Kit.Icon(Glyphs.Play, 52f),
                    Kit.Text("Hud_Level", style).As(out play.levelWord),
                    Kit.Value(style, out play.textField)
                )
                .Wide(300f)
                .Named("Play")
                .With(hardTag)
                .With(
                    new DifficultyVariationsVisuals
                    {
                        TurnOnOffObjects = true,
                        TurnOnOffGameobjectsArray = [DifficultyVariationsVisuals.ShownWhenHard(hardTag)],
                    }
                );
        });

    public override void Setup() => playButton.Bind(OnClick);

    public void OnClick()
    {
        // The play type is worked out at the click, while nextLevel dates from the last refresh,
        // so the two agree only if each change of level availability triggers a refresh.
        var playType = GameData.IsCurrentLevelAvailable() ? GamePlayType.LevelBased : GamePlayType.EOC;
        BriefingDoor.Open(new(nextLevel, playType), UIManager.MAP, UIManager.USER);
    }

    protected override void OnEnabled()
    {
        // Refreshes at once, since level changes made while disabled had no listener here.
        SetNextLevelAndUpdateVisuals();
        GameData.OnMaxLevelChanged += OnMaxLevelChanged;
        BriefingDoor.Opened += playButton.Deactivate;
        BriefingDoor.Closed += playButton.Activate;
    }

    protected override void OnDisabled()
    {
        GameData.OnMaxLevelChanged -= OnMaxLevelChanged;
        BriefingDoor.Opened -= playButton.Deactivate;
        BriefingDoor.Closed -= playButton.Activate;
    }

    void OnMaxLevelChanged(int level) => SetNextLevelAndUpdateVisuals();

    void SetNextLevelAndUpdateVisuals()
    {
        var isRegular = GameData.IsCurrentLevelAvailable();
        // Must be set before the difficulty look and ReadAhead below, which both use it. With
        // regular levels left and MaxLevel 12, the button shows the level word and "12"; otherwise
        // the word is hidden and "BONUS" stands alone.
        nextLevel = isRegular ? GameData.MaxLevel.ToString() : EOCBonusLevelsService.Instance.NextLevelToBePlayed;
        textField.Text = isRegular ? nextLevel : "BONUS";
        levelWord.SetActive(isRegular);
        DifficultyVariationsVisuals.Set(Node, ref difficultyVariationsVisuals, UIHelper.GetLevelVisualFlag(nextLevel));
        LevelSetupService.ReadAhead(nextLevel);
    }
}
