/*
 * Turns taps on the level's gear into folding and unfolding, and taps on the unfolded buttons into
 * stored sound settings or the pause dialog. Layout creates the nodes and fills the fields; Setup
 * must run after it, since it binds the handlers. Folding and unfolding both go through
 * SetUnfolded, which keeps the game state, the background tap catcher and the expander's animation
 * in step. The music and sound toggles write GameData, tell the listeners and redraw from the
 * stored values.
 */
namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The gear of the level's HUD, which unfolds into music, sound and exit.</summary>
public partial class SettingsMediator : BaseUI
{
    const float ButtonSize = 72f;
    const float PanelWidth = 300f;

    /// <summary>Raised with true to mute, as the player switches the level's music off or on.</summary>
    public static GenericAction<bool>? MuteMusic
    {
        // Forwards to LevelSoundSwitches, so listeners added through either class end up in the
        // same delegate.
        get => LevelSoundSwitches.MuteMusic;
        set => LevelSoundSwitches.MuteMusic = value;
    }

    /// <summary>Raised with true to mute, as the player switches the level's sounds off or on.</summary>
    public static GenericAction<bool>? MuteSound
    {
        get => LevelSoundSwitches.MuteSound;
        set => LevelSoundSwitches.MuteSound = value;
    }

    UIButton settingsButton = null!;
    UIButton musicButton = null!;
    UIButton soundButton = null!;
    UIButton exitButton = null!;
    UIButton backgroundTapGesture = null!;
    IngameSettingsGroupExpander groupExpander = null!;
    Image musicImage = null!;
    Image soundImage = null!;
    RectNode musicOff = null!;
    RectNode soundOff = null!;
    SettingsDialogSO settingsDialogSO = null!;
    bool isUnfolded;

    /// <summary>
    /// The panel's offset lines up its right edge with the gear's: 72 / 2 - 300 / 2 = -114, and
    /// half the panel's width further right is 36, the edge of the 72-wide box. The buttons then
    /// sit 84 apart to the left, in the order in which the expander shows them. The background is
    /// far larger than the bar so that it catches taps beside it, and starts inactive because the
    /// group starts folded.
    /// </summary>
    public static Template<SettingsMediator> Layout { get; } =
        new(bar =>
            Kit.Box(
                    ButtonSize,
                    ButtonSize,
                    Kit.Pressable(Kit.Box(6000f, 6000f), out bar.backgroundTapGesture).Named("Background").Inactive(),
                    Panel(out var panel).At(ButtonSize / 2f - PanelWidth / 2f, 0f),
                    Switch(out bar.musicButton, out bar.musicImage, out bar.musicOff)
                        .Named("Music")
                        .At(-84f, 0f)
                        .With(new IngameSettingsButtonView(), out var music),
                    Switch(out bar.soundButton, out bar.soundImage, out bar.soundOff)
                        .Named("Sound")
                        .At(-168f, 0f)
                        .With(new IngameSettingsButtonView(), out var sound),
                    Kit.RoundButton(Glyphs.Exit, Tone.Danger, out bar.exitButton)
                        .Named("Exit")
                        .At(-252f, 0f)
                        .With(new IngameSettingsButtonView(), out var exit),
                    Kit.RoundButton(Glyphs.Gear, Tone.Teal, out bar.settingsButton)
                        .Named("Settings")
                        .With(new IngameSettingsEnabler { settingsButton = bar.settingsButton })
                )
                .Named("SettingsHud")
                .With(
                    new IngameSettingsGroupExpander
                    {
                        panel = panel,
                        musicButtonView = music,
                        soundButtonView = sound,
                        exitButtonView = exit,
                        // A quick unfold: the buttons follow each other a tenth of a second apart.
                        appearDelayFactor = 0.1f,
                        disappearDelayFactor = 0.15f,
                    },
                    out bar.groupExpander
                )
        );

    public override void Setup()
    {
        // Must be loaded before the next call, which takes its sprites from it.
        settingsDialogSO = Content.Require<SettingsDialogSO>("SO/MapSceneSettings");
        SetMusicAndSoundState();
        settingsButton.Bind(OnSettingsButtonClick);
        musicButton.Bind(ToggleMusic);
        soundButton.Bind(ToggleSound);
        exitButton.Bind(OnExitButtonClick);
        backgroundTapGesture.Bind(OnBackgroundClick);
    }

    /// <summary>
    /// The event is static, so without the matching removal in OnDisabled it would go on calling
    /// this object and keep it alive.
    /// </summary>
    protected override void OnEnabled() => LevelCompleteService.OnWinAction += OnWinLevel;

    protected override void OnDisabled() => LevelCompleteService.OnWinAction -= OnWinLevel;

    // Filled from the gear's side, so that it reaches the buttons in their order.
    static RectNode Panel(out Image panel)
    {
        var node = Kit.Box(PanelWidth, ButtonSize - 8f).Named("Panel").On(Skin.CreamPill).Ref(out panel);
        (panel.FillMethod, panel.FillAmount) = (FillMethod.FromRight, 0f);
        return node;
    }

    // The enamel greys while the switch is off, under an icon that the settings asset chooses for each state.
    static RectNode Switch(out UIButton button, out Image icon, out RectNode off)
    {
        // As large as the teal knob that holds it, so showing it covers the teal;
        // SetMusicAndSoundState switches it.
        off = Kit.Knob(Tone.Muted, ButtonSize);
        return Kit.Pressable(Kit.Knob(Tone.Teal, ButtonSize, off, Kit.Icon(null, 50f, out icon)), out button);
    }

    /// <summary>
    /// Folding is allowed at any time, but while a booster is active or a goal banner is in
    /// progress a tap on the folded gear does nothing.
    /// </summary>
    void OnSettingsButtonClick()
    {
        if (isUnfolded)
            SetAsFolded();
        else if (!Contexts.sharedInstance.game.hasBoosterActive && !GoalBannerMaster.IsGoalBannerInProgress)
            SetUnfolded(true);
    }

    void SetAsFolded() => SetUnfolded(false);

    /// <summary>
    /// IngameSettingsEnabler calls this when a tutorial becomes active. The check keeps an already
    /// folded group from running its collapse again.
    /// </summary>
    public void FoldForLesson()
    {
        if (isUnfolded)
            SetAsFolded();
    }

    void OnBackgroundClick()
    {
        if (isUnfolded)
            SetAsFolded();
    }

    void SetUnfolded(bool unfolded)
    {
        // The local flag, which the tap handlers read, and the one in the game state are written
        // together so that they cannot disagree.
        Contexts.sharedInstance.gameState.isSettingsPanelUnfolded = isUnfolded = unfolded;
        // The catcher lives only as long as the group is unfolded; left active, it would keep
        // taking the taps meant for the board.
        backgroundTapGesture.Node.SetActive(unfolded);
        if (unfolded)
            groupExpander.ExpandButtons();
        else
            groupExpander.CollapseButtons();
    }

    void SetMusicAndSoundState()
    {
        // True means on: it picks the ON sprite and hides the grey knob.
        var (music, sound) = (GameData.MusicState, GameData.SoundState);
        musicImage.Sprite = music ? settingsDialogSO.ingameMusicON : settingsDialogSO.ingameMusicOFF;
        soundImage.Sprite = sound ? settingsDialogSO.ingameSoundON : settingsDialogSO.ingameSoundOFF;
        musicOff.SetActive(!music);
        soundOff.SetActive(!sound);
    }

    void ToggleMusic()
    {
        GameData.MusicState = !GameData.MusicState;
        // The state has been flipped by now, so its negation is the mute flag: music that was on
        // is stored as false, and the listeners get true.
        MuteMusic.Fire(!GameData.MusicState);
        SetMusicAndSoundState();
    }

    void ToggleSound()
    {
        GameData.SoundState = !GameData.SoundState;
        MuteSound.Fire(!GameData.SoundState);
        SetMusicAndSoundState();
    }

    // The group stays unfolded under the pause dialog; the first tap beside it after playing on folds it.
    void OnExitButtonClick() =>
        UIManager.Instance.OpenDialog(PauseDialog.DialogId, false, null, UIManager.GAME, UIManager.USER);

    /// <summary>
    /// Folds without asking whether the group is unfolded; on a folded one this only repeats the
    /// collapse.
    /// </summary>
    void OnWinLevel()
    {
        SetAsFolded();
        // Folding stops the buttons of the group from taking taps, but the gear stays in place and
        // could unfold them again after the win if it kept its listener.
        settingsButton.RemoveAllPressedListeners();
        musicButton.RemoveAllPressedListeners();
        soundButton.RemoveAllPressedListeners();
        UIManager.Instance.CloseDialogStack();
    }
}
