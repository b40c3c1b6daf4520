using System.Diagnostics.CodeAnalysis;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Characters;
using Copperpot.Game.Quests;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The collection event's home: what is collected, the milestone bar, and a way to the next level.</summary>
public class CollectionEventDialog() : EventDialog(CollectionEvent.MainDialogId, EventType.COLLECT_ITEM)
{
    Label headerText = null!;
    CollectionProgressMediator bar = null!;
    UIButton playButton = null!;
    UIButton closeButton = null!;
    UIButton infoButton = null!;
    UIButton dismissInfoButton = null!;
    RectNode infoPopover = null!;
    CameraImage characterPicture = null!;
    Texture? characterTexture;

    /// <summary>
    /// The figure beside the dialog, and what she plays while it is open. The panel is wide, so she stands further out
    /// than a speaker does and keeps her face clear of its rim.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public CharacterConfiguration characterConfiguration = new()
    {
        characterAnimationKey = "DL_F_Happy03",
        charPositionOffsetX_4_to_3 = -0.21f,
        charPositionOffsetX_39_to_18 = -0.15f,
    };

    static CharacterAnimationService Character => ServiceRegistry.Get<CharacterAnimationService>();

    [TemplateAt(UIManager.TemplateFolder + CollectionEvent.MainDialogId)]
    static Template<CollectionEventDialog> Layout { get; } =
        new(dialog =>
        {
            dialog.bar = CollectionProgressMediator.Create(440f);
            var frame = EventFrame.Build(
                EventType.COLLECT_ITEM,
                out dialog.titleText!,
                out dialog.closeButton,
                150f,
                Kit.Row(
                    EventLook.Timer(out dialog.timer!),
                    Kit.RoundButton(Glyphs.Info, Tone.Teal, out dialog.infoButton, 52f)
                ),
                // Narrow enough to stay clear of the final reward's tip, which opens over the gift at the bar's end.
                Kit.Body<Label>("", out dialog.headerText).AtMost(360f),
                Kit.Row(dialog.bar.Goal, Kit.Icon(null, 70f, out dialog.bar.CatBowl), dialog.bar.Node),
                // The rules open over the row and the bar, so that the panel keeps its height in a short window.
                Kit.Pressable(Kit.Card(Kit.Body("Collections_Info_Body")), out dialog.dismissInfoButton)
                    .Named("Rules")
                    .At(0f, -20f)
                    .Inactive()
                    .As(out dialog.infoPopover),
                Kit.Footer(Kit.Button("LevelBegin", Tone.Go, out dialog.playButton))
            );
            // The figure stands behind the panel, at its side.
            frame.With(new RectNode("Character").Stretch().With(new CameraImage(), out dialog.characterPicture));
            dialog.characterPicture.Node.SetAsFirstSibling();
            return frame;
        });

    public override void OnCreate()
    {
        closeButton.Bind(CancelDialog, DialogName);
        playButton.Bind(Play, DialogName);
        infoButton.Bind(() => infoPopover.SetActive(!infoPopover.ActiveSelf), DialogName);
        dismissInfoButton.Bind(() => infoPopover.SetActive(false), DialogName);
    }

    protected override void Refresh()
    {
        headerText.Text = CollectionEventIntroDialog.HeaderText(Data.collectionEventTarget?.colorTarget ?? default);
        infoPopover.SetActive(false);
        bar.SetOnlyRewardMarkers(true);
        Character.Hide();
        Character.ShowForDialogueInMapSceneWithOffset(
            characterConfiguration.characterID,
            characterConfiguration.characterAnimationKey,
            characterConfiguration.CalculateCharacterPositionOffset(),
            1f
        );
        Events.MarkEventIntroDialogAsSeen(EventType.COLLECT_ITEM);
        bar.OnRewardsDone = OnRewardsDone;
        playButton.Interactable = !bar.SetProgress(null, true, true);
        Tween.Delay(EventProgressMediator.TopGiftDelay, bar.ShowTopGiftOnce, unscaled: true).For(this);
    }

    void OnRewardsDone()
    {
        bar.OnRewardsDone = null;
        if (LiveEvent is { } collection && collection.eventState.RewardsCollected >= Milestones.Length)
        {
            playButton.Interactable = false;
            CancelDialog();
            UIManager.Instance.OpenDialog<CollectionEventIntroDialog>(CollectionEvent.IntroDialogId, false, intro =>
                intro.ApplyEventEndData()
            );
        }
        else
            playButton.Interactable = true;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        characterTexture = DialogWithRenderTexture.FilmInto(characterPicture, characterTexture);
    }

    public override void OnClose()
    {
        base.OnClose();
        Character.Hide();
        bar.DropCutShortAward();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        DialogWithRenderTexture.PutFilmAway(this, characterTexture);
    }

    /// <summary>Back puts the rules away first, and only then leaves the dialog.</summary>
    public override void OnBackKeyPressed()
    {
        if (infoPopover.ActiveSelf)
            infoPopover.SetActive(false);
        else
            base.OnBackKeyPressed();
    }

    public override void CancelDialog()
    {
        ServiceLocator.EventDispatcher.Dispatch<CollectionEventDialogClosed>();
        CloseDialog();
    }

    void Play()
    {
        CancelDialog();
        NextLevel.OpenBriefing("event");
    }
}
