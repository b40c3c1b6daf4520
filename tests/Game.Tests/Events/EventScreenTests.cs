using System.Globalization;
using System.Runtime.CompilerServices;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;
using Kind = Copperpot.Game.Config.FilteringRequirement.Type;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Boot;
using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.Events;
using Copperpot.Game.Level;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

public class EventScreenTests
{
    [Theory]
    [InlineData(5, 3, new[] { 1, 2, 3 })]
    [InlineData(5, 2, new[] { 1, 3 })]
    [InlineData(5, 4, new[] { 0, 1, 3, 4 })]
    [InlineData(4, 3, new[] { 0, 1, 3 })]
    [InlineData(5, 7, new[] { 0, 1, 2, 3, 4 })]
    public void The_level_win_row_centres_its_milestones_and_skips_the_middle_slot_when_the_parities_differ(
        int slots,
        int milestones,
        int[] expected
    ) => Assert.Equal(expected, LevelWinEventProgressDialog.SlotIndices(slots, milestones));

    [Fact]
    public void Milestones_fill_equal_stretches_of_the_bar_and_the_collection_bowl_follows_the_collected_share()
    {
        ProgressReward[] steps =
        [
            new() { progressToComplete = 10 },
            new() { progressToComplete = 20 },
            new() { progressToComplete = 40 },
        ];
        Assert.Equal(0.5f, EventProgressMediator.EvenlySpaced(steps, 15), 4);
        Assert.Equal(0f, EventProgressMediator.EvenlySpaced([], 15));
        Assert.Equal(
            [0, 1, 2, 3, 3],
            Enumerable.Range(0, 5).Select(collected => CollectionProgressMediator.BowlFor(collected, 4))
        );
        Assert.Equal(1, CollectionProgressMediator.BowlFor(0, 3));
    }

    [Theory]
    [InlineData(false, "Rosa", "The event is over, Rosa. Come back for the next one!")]
    [InlineData(false, "", "The event is over. Come back for the next one!")]
    [InlineData(true, "", "Well done! You collected every treat.")]
    public void A_level_win_end_addresses_the_player_by_name_and_one_without_a_name_without_a_stray_comma(
        bool complete,
        string name,
        string expected
    ) =>
        TestGame.OnFreshMap(game =>
        {
            GameData.UsersName = name;

            Assert.Equal(expected, LevelWinEventEndDialog.EndText(complete));
        });

    /// <summary>The gift box waits for the figure's cheer; a dialog whose figure has none to play opens it once the bar is full.</summary>
    [Fact]
    public void The_harvest_dialog_without_a_cheer_opens_a_reached_gift_box_as_soon_as_its_bar_is_full() =>
        TestGame.OnFreshMap(game =>
        {
            Running("harvest", EventType.LEVEL_WIN, [1, 2, 3]);
            Settle(game, EventType.LEVEL_WIN);
            UIManager.Instance.OpenDialog(LevelWinEvent.ProgressDialogId);
            game.RunFor(1);
            var dialog = UIManager.Instance.GetDialog<LevelWinEventProgressDialog>(LevelWinEvent.ProgressDialogId)!;
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(0.5);
            dialog.rewardAnimationId = "";
            dialog.Node.GetInChildren<LiveEventProgressMediator>(includeInactive: true)!.rewardGiftboxDelay = 30f;
            LiveEventManager.Instance.GetLiveEvent(EventType.LEVEL_WIN)!.eventState.Score = 1;

            UIManager.Instance.OpenDialog(LevelWinEvent.ProgressDialogId);
            game.RunFor(5);

            Assert.NotSame(dialog, UIManager.Instance.TopOfDialogStack);
        });

    [Fact]
    public void The_harvest_row_lights_the_next_milestone_lists_a_gift_boxs_rewards_and_claims_a_reached_one_before_ok() =>
        TestGame.OnFreshMap(game =>
        {
            Running("harvest", EventType.LEVEL_WIN, [1, 2, 3], record =>
            {
                record.rewards[1].rewards = [new(RewardType.Coins, 10), new(RewardType.Hammer, 1)];
                record.rewards[1].rewardVisual = RewardVisual.Silver;
            });
            Settle(game, EventType.LEVEL_WIN);
            var state = LiveEventManager.Instance.GetLiveEvent(EventType.LEVEL_WIN)!.eventState;
            UIManager.Instance.OpenDialog(LevelWinEvent.ProgressDialogId);
            game.RunFor(1);
            // The cook stands beside the row, and goes when the dialog does.
            var beside = ServiceRegistry.Get<CharacterAnimationService>();
            var cook = ModelRegistry
                .Get<CharacterActionModel>()
                .GetAnimableCharacterOrNull(CharacterActionModel.InGameCharacterId + CharacterActionModel.LeftSuffix);
            Assert.True(beside.IsShown);
            Assert.True(((DialogCharacter)cook!).Node.ActiveInHierarchy);
            var slots = Stage
                .FindAll<LevelWinEventMilestoneReward>()
                .Where(slot => slot.Node.ActiveInHierarchy)
                .ToList();
            Assert.Equal([true, false, false], slots.Select(slot => slot.SpotlightShown));

            // Only the gift box of two rewards has a list of them, which the next click elsewhere puts away.
            var buttons = slots.Select(slot => slot.Node.Find("RewardsButton")).ToList();
            Assert.Equal([false, true, false], buttons.Select(button => button?.ActiveInHierarchy == true));
            game.Click(buttons[1]!);
            Assert.Equal([false, true, false], slots.Select(slot => slot.TooltipShown));
            var dialog = UIManager.Instance.GetDialog<LevelWinEventProgressDialog>(LevelWinEvent.ProgressDialogId)!;
            // Each amount stands clear of its picture, in the slots and in the gift box's list.
            var amounts = dialog
                .Node.SelfAndDescendants()
                .Where(node => node.Name == "Reward" && node.ActiveInHierarchy)
                .Select(reward =>
                    (Picture: reward.GetAllInChildren<Image>().FirstOrDefault(), Amount: reward.GetInChildren<Label>())
                )
                .Where(pair =>
                    pair is { Picture: not null, Amount: { Text.Length: > 0, Node.ActiveInHierarchy: true } }
                )
                .Select(pair => (Picture: (RectNode)pair.Picture!.Node, Amount: pair.Amount!))
                .ToList();
            Assert.True(amounts.Count >= 3, $"{amounts.Count} amounts shown");
            Assert.All(amounts, pair =>
                Assert.False(
                    pair.Amount.RectNode.ScreenRect().Overlaps(pair.Picture.ScreenRect()),
                    $"{pair.Amount.Text} lies on its picture"
                )
            );
            game.Click(TestHost.MiddleOf(dialog.Node) + new Vector2(0f, 200f));
            Assert.False(slots[1].TooltipShown);

            UIManager.Instance.CloseAllDialogs();
            game.RunFor(0.5);
            Assert.False(beside.IsShown);
            state.Score = 1;
            // The gift box has its moment before it opens, however soon the bar is full.
            dialog.Node.GetInChildren<LiveEventProgressMediator>(includeInactive: true)!.rewardGiftboxDelay = 4f;
            UIManager.Instance.OpenDialog(LevelWinEvent.ProgressDialogId);
            var ok = dialog.Node.GetAllInChildren<UIButton>().Single(button => button.Node.Name == "LevelBegin");
            game.RunFor(2.5);
            Assert.Equal(
                (0, false, true),
                (state.RewardsCollected, ok.Interactable, UIManager.Instance.TopOfDialogStack == dialog)
            );
            game.RunFor(2);
            game.ClickOnUntil(
                () => slots[0].Claimed && dialog.Node.ActiveInHierarchy,
                "the first milestone is claimed"
            );
            Assert.Equal((1, false, true), (state.RewardsCollected, ok.Interactable, slots[0].SpotlightShown));

            game.RunUntil(() => ok.Interactable, 2, "the claim has played");
            Assert.Equal([false, true, false], slots.Select(slot => slot.SpotlightShown));
            Assert.True(slots[0].Claimed);
        });

    /// <summary>
    /// Every dialog closed while a reached milestone's reward screens are up, as a scene change does, leaves the event's
    /// dialog able to close again when it comes back, and the milestone still to be claimed once.
    /// </summary>
    [Theory]
    [InlineData(EventType.LEVEL_WIN, LevelWinEvent.ProgressDialogId)]
    [InlineData(EventType.COLLECT_ITEM, CollectionEvent.MainDialogId)]
    public void An_event_dialog_closed_with_its_reward_screens_closes_again_when_it_comes_back(
        EventType kind,
        string dialogId
    ) =>
        TestGame.OnFreshMap(game =>
        {
            Running("harvest", kind, [1, 2, 3]);
            Settle(game, kind);
            var state = LiveEventManager.Instance.GetLiveEvent(kind)!.eventState;
            state.Score = 1;
            UIManager.Instance.OpenDialog(dialogId);
            game.RunUntil(
                () => UIManager.Instance.TopOfDialogStack is ItemRewardsDialog,
                15,
                "the reward screens open"
            );
            var dialog = UIManager.Instance.GetDialog<EventDialog>(dialogId)!;
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);
            var collected = state.RewardsCollected;

            UIManager.Instance.OpenDialog(dialogId);
            game.RunFor(1);
            if (collected == 0)
                game.ClickOnUntil(
                    () => state.RewardsCollected == 1 && UIManager.Instance.TopOfDialogStack == dialog,
                    "the milestone is claimed"
                );
            game.RunFor(3);
            dialog.CancelDialog();
            game.RunFor(1);

            Assert.Equal((1, false), (state.RewardsCollected, dialog.Node.ActiveInHierarchy));
        });

    /// <summary>
    /// Each milestone's amount stands beneath its picture with a line of its own, as a won level's rewards do, so that a
    /// large amount ("200") or a count ("x1") never lies across the foot of the coin or booster it counts.
    /// </summary>
    [Theory]
    [BothSizes]
    public void The_level_win_milestones_amounts_stand_beneath_their_pictures(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            Running("tea", EventType.LEVEL_WIN, [2, 4, 6], record =>
            {
                record.rewards[0].rewards = [new(RewardType.Coins, 60)];
                record.rewards[1].rewards = [new(RewardType.Bomb, 1)];
                record.rewards[2].rewards = [new(RewardType.Coins, 200)];
            });
            Settle(game, EventType.LEVEL_WIN);
            UIManager.Instance.OpenDialog(LevelWinEvent.ProgressDialogId);
            game.RunFor(1);
            var slots = Stage.FindAll<LevelWinEventMilestoneReward>().Where(slot => slot.Node.ActiveInHierarchy);
            var shown = slots
                .Select(slot => slot.Node.SelfAndDescendants().Single(node => node.Name == "Reward"))
                .Select(reward =>
                    (Picture: (RectNode)reward.GetInChildren<Image>()!.Node, Amount: reward.GetInChildren<Label>()!)
                )
                .ToList();
            Assert.Equal(["60", "x1", "200"], shown.Select(pair => pair.Amount.Text));
            Assert.All(shown, pair =>
            {
                // Screen rectangles grow upwards; the outline is measured in the window's pixels.
                var (amount, picture) = (pair.Amount.RectNode.ScreenRect(), pair.Picture.ScreenRect());
                var scale = amount.Height / pair.Amount.PreferredSize(float.MaxValue).Y;
                var outline = pair.Amount.OutlineWidth * pair.Amount.FontSize * scale;
                Assert.True(
                    picture.Y - (amount.Y + amount.Height) >= outline,
                    $"\"{pair.Amount.Text}\" at {amount} meets its picture at {picture} within its outline of {outline}"
                );
            });
        });

    /// <summary>
    /// A claimed milestone's flourish grows it in place: its tick never reaches over the next milestone's count of wins
    /// while it plays.
    /// </summary>
    [Theory]
    [BothSizes]
    public void A_claimed_milestones_tick_stays_off_the_next_milestones_count_while_it_pops(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            Running("tea", EventType.LEVEL_WIN, [2, 4, 6]);
            Settle(game, EventType.LEVEL_WIN);
            UIManager.Instance.OpenDialog(LevelWinEvent.ProgressDialogId);
            game.RunFor(1);
            var slots = Stage
                .FindAll<LevelWinEventMilestoneReward>()
                .Where(slot => slot.Node.ActiveInHierarchy)
                .OrderBy(slot => ((RectNode)slot.Node).ScreenRect().X)
                .ToList();
            RectNode Part(LevelWinEventMilestoneReward slot, string name) =>
                (RectNode)slot.Node.SelfAndDescendants().Single(node => node.Name == name);

            var played = false;
            slots[1].OnRewardClaimed(() => played = true);
            var meetings = new List<string>();
            for (var frame = 0; !played && frame < 120; frame++)
            {
                game.Step();
                var (tick, count) = (Part(slots[1], "Tick").ScreenRect(), Part(slots[2], "Placard").ScreenRect());
                if (tick.Overlaps(count))
                    meetings.Add($"frame {frame}: tick {tick} over {count}");
            }

            Assert.True(played, "the claim did not finish");
            Assert.Empty(meetings);
        });

    /// <summary>
    /// The tip over the bar's gift leaves the milestones whole, and the rules open over the row and the bar, so the panel
    /// keeps its height and stays in the window.
    /// </summary>
    [Theory]
    [BothSizes]
    public void The_level_win_dialog_keeps_its_milestones_clear_of_the_gifts_tip_and_its_rules_inside_the_window(
        int width,
        int height
    ) => TestGame.OnFreshMap(width, height, game =>
        {
            Running("harvest", EventType.LEVEL_WIN, [2, 4, 6]);
            Settle(game, EventType.LEVEL_WIN);
            UIManager.Instance.OpenDialog(LevelWinEvent.ProgressDialogId);
            game.RunFor(1);
            var dialog = UIManager.Instance.GetDialog<LevelWinEventProgressDialog>(LevelWinEvent.ProgressDialogId)!;
            var panel = (RectNode)dialog.Node.Find("Panel")!;
            var closed = panel.ScreenRect();
            // The tip that points out the final reward as the dialog opens leaves the row's milestones whole.
            var tip = (RectNode)Stage.FindAll<RewardsInfoMediator>().Single(list => list.Node.ActiveInHierarchy).Node;
            Assert.All(Stage.FindAll<LevelWinEventMilestoneReward>().Where(slot => slot.Node.ActiveInHierarchy), slot =>
                Assert.False(((RectNode)slot.Node).ScreenRect().Overlaps(tip.ScreenRect()), $"{tip.ScreenRect()}")
            );
            RulesOpenOverTheRowInsideTheWindow(game, dialog.Node, panel, closed);
        });

    [Theory]
    [BothSizes]
    public void The_collection_dialogs_rules_open_over_its_row_inside_the_window(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            Running("berries", EventType.COLLECT_ITEM, [5, 10]);
            Settle(game, EventType.COLLECT_ITEM);
            UIManager.Instance.OpenDialog(CollectionEvent.MainDialogId);
            game.RunFor(1);
            var dialog = UIManager.Instance.GetDialog<CollectionEventDialog>(CollectionEvent.MainDialogId)!;
            var panel = (RectNode)dialog.Node.Find("Panel")!;
            RulesOpenOverTheRowInsideTheWindow(game, dialog.Node, panel, panel.ScreenRect());
        });

    /// <summary>
    /// On a collection's bar, whose markers each show their first reward, opening a marker's list puts away the final
    /// reward's list, as every tooltip of a bar puts away the others.
    /// </summary>
    [Fact]
    public void A_collection_markers_tooltip_opens_alone_on_its_bar() =>
        TestGame.OnFreshMap(game =>
        {
            Running("berries", EventType.COLLECT_ITEM, [5, 10], record =>
                record.rewards[0].rewards = [new(RewardType.Coins, 10), new(RewardType.Gold, 1)]
            );
            Settle(game, EventType.COLLECT_ITEM);
            UIManager.Instance.OpenDialog(CollectionEvent.MainDialogId);
            game.RunFor(1);
            var bar = UIManager
                .Instance.GetDialog<CollectionEventDialog>(CollectionEvent.MainDialogId)!
                .Node.GetInChildren<CollectionProgressMediator>()!;
            var tips = bar.Node.GetAllInChildren<MidChapterRewardToolTip>().ToList();
            var marker = tips.Single(tip => tip.GetInParent<CollectionProgressIcon>() is not null);
            var final = tips.Single(tip => tip != marker);
            static bool Open(MidChapterRewardToolTip tip) =>
                tip.Node.GetInChildren<RewardsInfoMediator>(includeInactive: true)!.Node.ActiveSelf;
            Assert.True(Open(final));

            marker.ToggleToolTip();

            Assert.True(Open(marker));
            Assert.False(Open(final));
        });

    [Fact]
    public void A_collection_whose_last_milestone_is_collected_in_its_dialog_ends_with_one_end_screen() =>
        TestGame.OnFreshMap(game =>
        {
            Running("berries", EventType.COLLECT_ITEM, [5]);
            Settle(game, EventType.COLLECT_ITEM);
            var collection = (CollectionEvent)LiveEventManager.Instance.GetLiveEvent(EventType.COLLECT_ITEM)!;
            collection.eventState.Score = 5;
            var ends = new Opens<CollectionEventIntroDialog>();
            using (ends)
            {
                UIManager.Instance.OpenDialog(CollectionEvent.MainDialogId);
                game.ClickOnUntil(() => TestGame.IsOpen(CollectionEvent.IntroDialogId), "the end screen", "Collect");
                game.RunFor(1);
                UIManager.Instance.CloseDialog(CollectionEvent.IntroDialogId);
                game.RunFor(6);
            }

            Assert.Equal(1, ends.Count);
            Assert.False(UIManager.Instance.IsDialogInQueueOrStack(CollectionEvent.IntroDialogId));
            Assert.Null(LiveEventManager.Instance.GetLiveEvent(EventType.COLLECT_ITEM));
        });

    [Fact]
    public void The_collection_dialog_has_the_cook_beside_it_until_it_closes() =>
        TestGame.OnFreshMap(game =>
        {
            Running("berries", EventType.COLLECT_ITEM, [5, 10]);
            Settle(game, EventType.COLLECT_ITEM);
            var cook = ServiceRegistry.Get<CharacterAnimationService>();

            UIManager.Instance.OpenDialog(CollectionEvent.MainDialogId);
            game.RunFor(1);
            Assert.True(cook.IsShown);

            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);
            Assert.False(cook.IsShown);
        });

    [Theory]
    [BothSizes]
    public void The_currency_dialogs_rules_open_over_its_tiles_inside_the_window(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            StartCurrency(game).TLCFTUESeen = 1;
            UIManager.Instance.OpenDialog(TLCEventMainDialog.DialogId);
            game.RunFor(1);
            var dialog = UIManager.Instance.GetDialog<TLCEventMainDialog>(TLCEventMainDialog.DialogId)!;
            var panel = dialog.Node.SelfAndDescendants().OfType<RectNode>().First(node => node.Name == "Dialog");
            RulesOpenOverTheRowInsideTheWindow(game, dialog.Node, panel, panel.ScreenRect());
        });

    /// <summary>
    /// Back first puts an event's rules away and leaves its dialog open, as a tap on them does; a second back then
    /// closes the dialog.
    /// </summary>
    [Theory]
    [InlineData(EventType.LEVEL_WIN)]
    [InlineData(EventType.COLLECT_ITEM)]
    [InlineData(EventType.TIME_LIMITED_CURRENCY)]
    [InlineData(EventType.WIN_STREAK_EVENT)]
    [InlineData(EventType.RESERVE_ROOM)]
    public void Back_puts_an_events_rules_away_before_it_closes_the_dialog(EventType kind) =>
        TestGame.OnFreshMap(game =>
        {
            var dialogId = kind switch
            {
                EventType.LEVEL_WIN => LevelWinEvent.ProgressDialogId,
                EventType.COLLECT_ITEM => CollectionEvent.MainDialogId,
                EventType.TIME_LIMITED_CURRENCY => TLCEventMainDialog.DialogId,
                EventType.WIN_STREAK_EVENT => WSEventIntroDialog.DialogId,
                _ => ReserveRoomEvent.LeaderboardDialog,
            };
            if (kind == EventType.TIME_LIMITED_CURRENCY)
                StartCurrency(game).TLCFTUESeen = 1;
            else if (kind == EventType.RESERVE_ROOM)
                TournamentTests.Running(game, kind);
            else
            {
                Running("rules", kind, [2, 4]);
                Settle(game, kind);
            }
            UIManager.Instance.OpenDialog(dialogId);
            game.RunUntil(() => TestGame.IsOpen(dialogId) && !UIManager.Instance.IsUIBlocked, 10, "the dialog");
            game.RunFor(1);
            var dialog = UIManager.Instance.TopOfDialogStack!.transform;
            game.Click(
                dialog
                    .GetAllInChildren<UIButton>()
                    .Single(button => button.Node.Name == Glyphs.Info.Name || button.Node.Name == "Info")
                    .Node
            );
            game.RunFor(1);
            var rules = dialog
                .SelfAndDescendants()
                .Single(node => node.Name is "Rules" or "Info" && node.GetInChildren<Label>() is not null);
            Assert.True(rules.ActiveInHierarchy, "the rules show");

            game.PressKey(Key.Escape);
            game.RunFor(1);
            Assert.False(rules.ActiveInHierarchy, "the rules are put away");
            Assert.True(TestGame.IsOpen(dialogId), "the dialog stays");

            game.PressKey(Key.Escape);
            game.RunUntil(() => !TestGame.IsOpen(dialogId), 10, "the second back closes the dialog");
        });

    /// <summary>
    /// Opens a dialog's rules with its (i): they stand inside the panel, which keeps its place and stays in the window,
    /// and a tap on them puts them away.
    /// </summary>
    static void RulesOpenOverTheRowInsideTheWindow(TestGame game, Node dialog, RectNode panel, Rect closed)
    {
        game.Click(dialog.GetAllInChildren<UIButton>().Single(button => button.Node.Name == Glyphs.Info.Name).Node);
        game.RunFor(0.5);

        var rules = dialog.SelfAndDescendants().OfType<RectNode>().Single(node => node.Name == "Rules");
        Assert.True(rules.ActiveInHierarchy);
        Assert.Equal(closed, panel.ScreenRect());
        var screen = new Rect(Vector2.Zero, Display.Size);
        foreach (var part in panel.SelfAndDescendants().OfType<RectNode>())
        {
            // What a clip holds shows only within the clip.
            var shown = part.GetInParent<ClipMask>() is { Node: RectNode clip } ? clip : part;
            if (part.ActiveInHierarchy && part.Get<Graphic>() is not null)
                Assert.True(
                    screen.Contains(shown.ScreenRect().Min) && screen.Contains(shown.ScreenRect().Max),
                    $"{shown.Name} at {shown.ScreenRect()} leaves the window"
                );
        }
        Assert.True(panel.ScreenRect().Contains(rules.ScreenRect().Min));
        Assert.True(panel.ScreenRect().Contains(rules.ScreenRect().Max));
        Assert.True(rules.ScreenRect().Height > 40f, $"the rules at {rules.ScreenRect()}");
        game.Click(rules);
        Assert.False(rules.ActiveInHierarchy);
    }

    [Fact]
    public void A_gift_box_without_a_picture_is_named_in_the_log_and_a_slot_set_up_as_a_bar_marker_is_a_fault() =>
        TestGame.OnFreshMap(game =>
        {
            Running("harvest", EventType.LEVEL_WIN, [1], record =>
            {
                record.rewards[0].rewards = [new(RewardType.Coins, 10), new(RewardType.Hammer, 1)];
                record.rewards[0].rewardVisual = RewardVisual.Gold;
            });
            ServiceLocator.Config.Get<UISpriteConfig>().Remove("UI_Icon_Giftbox_Gold");
            LevelWinEventMilestoneReward.Build(out var slot);

            game.ExpectError("Reward Giftbox Visual is missing: Gold", () =>
                slot.SetupMilestoneReward(LiveEventManager.Instance.GetLiveEventData(EventType.LEVEL_WIN).rewards[0])
            );

            // A slot of the row is no bar's marker, and is not dressed as one.
            RewardProgressIcon marker = slot;
            game.ExpectError("LWE Rewards are not setup via this method. Something went wrong", () =>
                marker.Setup(0.5f, 10, [new(RewardType.Coins, 10)], 1, 3, RewardVisual.Gold)
            );
            Assert.False(slot.Claimed);
        });

    [Fact]
    public void The_collection_bar_shows_the_stamped_picture_of_what_is_collected_in_its_colour() =>
        TestGame.OnFreshMap(game =>
        {
            Running("berries", EventType.COLLECT_ITEM, [5, 10], record =>
                record.collectionEventTarget = new() { colorTarget = TokenColorId.Blue, goals = [Target.STANDARD] }
            );
            Settle(game, EventType.COLLECT_ITEM);

            var bar = CollectionProgressMediator.Create(440f);
            bar.SetRewardMarkers(true);

            var sprites = ServiceRegistry.Get<TokenSpriteService>();
            Assert.NotNull(bar.stampedImage.baseImage.Sprite);
            Assert.Same(sprites.GetCollectableSprite(TokenColorId.Blue), bar.stampedImage.baseImage.Sprite);
            Assert.True(bar.stampedImage.stampImage.Node.ActiveSelf);
        });

    /// <summary>
    /// A delta that lengthened an event's milestones past a hole: the hole is passed over, so the bar, the reward check
    /// and the scoring of a win read the milestones that it names.
    /// </summary>
    [Fact]
    public void An_events_milestones_lengthened_past_a_hole_are_scored_and_shown_without_the_hole() =>
        TestGame.OnFreshMap(game =>
        {
            Running("berries", EventType.COLLECT_ITEM, [1, 2]);
            Settle(game, EventType.COLLECT_ITEM);
            DeltaProcessor.ApplyDelta(
                ServiceLocator.Config,
                ConfigApp.Parse(
                    "{'liveEventConfig': {'berries': {'rewards': [null, null, null, {'progressToComplete': 6}]}}}"
                )
            );
            var collection = LiveEventManager.Instance.GetLiveEvent(EventType.COLLECT_ITEM)!;
            Assert.Null(collection.eventData.rewards[2]);
            (collection.eventState.Score, collection.eventState.RewardsCollected) = (6, 2);

            Assert.True(collection.IsRewardAvailable());
            collection.OnLevelWin();
            var bar = CollectionProgressMediator.Create(440f);
            bar.SetRewardMarkers(true);

            Assert.Equal([1, 2, 6], bar.GetRewards().Select(milestone => milestone.progressToComplete));
            Assert.Equal(2, bar.GetNextRewardIndex());
            Assert.Equal(6, collection.Goal);
        });

    [Fact]
    public void The_last_milestone_of_an_event_bar_sends_its_gift_from_the_gift_at_the_end_of_the_bar() =>
        TestGame.OnFreshMap(game =>
        {
            Running("berries", EventType.COLLECT_ITEM, [1, 2]);
            Settle(game, EventType.COLLECT_ITEM);
            var collection = LiveEventManager.Instance.GetLiveEvent(EventType.COLLECT_ITEM)!;
            (collection.eventState.Score, collection.eventState.RewardsCollected) = (2, 1);
            var bar = CollectionProgressMediator.Create(440f);
            bar.SetRewardMarkers(true);

            bar.ShowReward(1, null, true);

            var start = ServiceRegistry.Get<MidChapterRewardsService>().GiftboxStartPosition;
            var gift = bar.finalRewardImage.Node.Position;
            Assert.Equal(new Vector2(gift.X, gift.Y), start);
            Assert.NotEqual(new Vector2(bar.Node.Position.X, bar.Node.Position.Y), start);
        });

    [Theory]
    [InlineData(EventType.LEVEL_WIN, LevelWinEvent.ProgressDialogId)]
    [InlineData(EventType.COLLECT_ITEM, CollectionEvent.MainDialogId)]
    public void An_event_dialog_writes_its_progress_against_the_goal_as_bare_digits(EventType kind, string dialogId) =>
        TestGame.OnFreshMap(game =>
        {
            Running("goal", kind, [1800, 2000]);
            Settle(game, kind);
            LiveEventManager.Instance.GetLiveEvent(kind)!.eventState.Score = 1500;

            UIManager.Instance.OpenDialog(dialogId);
            game.RunFor(1);

            Assert.Contains(Stage.FindAll<Label>(), label => label.Node.ActiveInHierarchy && label.Text == "1500/2000");
        });

    [Fact]
    public void The_level_win_milestones_write_the_wins_they_need_as_bare_digits() =>
        TestGame.OnFreshMap(game =>
        {
            Running("goal", EventType.LEVEL_WIN, [1800, 2000]);
            Settle(game, EventType.LEVEL_WIN);

            UIManager.Instance.OpenDialog(LevelWinEvent.ProgressDialogId);
            game.RunFor(1);

            var placards = Stage.FindAll<LevelWinEventMilestoneReward>().Where(slot => slot.Node.ActiveInHierarchy);
            var texts = placards.SelectMany(slot => slot.Node.GetAllInChildren<Label>()).Select(label => label.Text);
            Assert.Contains("1800", texts);
            Assert.Contains("2000", texts);
        });

    [Fact]
    public void An_event_bar_points_out_its_final_reward_by_itself_the_first_time_its_dialog_shows() =>
        TestGame.OnFreshMap(game =>
        {
            Running("berries", EventType.COLLECT_ITEM, [5, 10], record =>
                record.rewards[1].rewards = [new(RewardType.Coins, 500)]
            );
            Settle(game, EventType.COLLECT_ITEM);
            static bool TipShown() => Stage.FindAll<RewardsInfoMediator>().Exists(tip => tip.Node.ActiveInHierarchy);

            UIManager.Instance.OpenDialog(CollectionEvent.MainDialogId);
            game.RunFor(0.1);
            Assert.False(TipShown());
            game.RunFor(0.4);
            Assert.True(TipShown());

            Stage.FindAll<MidChapterRewardToolTip>().ForEach(tip => tip.CloseToolTip());
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);
            UIManager.Instance.OpenDialog(CollectionEvent.MainDialogId);
            game.RunFor(0.5);
            Assert.True(TestGame.IsOpen(CollectionEvent.MainDialogId));
            Assert.False(TipShown());
        });

    [Fact]
    public void Older_hub_toasts_make_room_for_a_new_one_one_after_another_newest_first_and_the_button_bumps_as_they_go() =>
        TestGame.OnFreshMap(game =>
        {
            LiveEventStage.Quiet(game);
            var hub = Stage.FindAll<EventHubMediator>().Single();
            for (var shown = 0; shown < 2; shown++)
            {
                var toast = QuestToastVc.Layout.Create(hub.toastNotificationRoot);
                hub.toasts.Add(toast);
                toast.BottomUpAppear();
                game.RunFor(1);
            }
            var (oldest, newer) = (hub.toasts[0], hub.toasts[1]);
            Assert.All(hub.toasts, toast => Assert.Equal(BaseToastVc.StateType.Idle, toast.State));
            var (oldestY, newerY) = (Y(oldest), Y(newer));

            Running("wins", EventType.LEVEL_WIN, [3]);
            game.RunUntil(() => hub.toasts.Count == 3, 10, "a toast announces the new event");
            game.RunFor(0.2);

            Assert.NotEqual(newerY, Y(newer));
            Assert.Equal(oldestY, Y(oldest));
            game.RunFor(0.6);
            Assert.NotEqual(oldestY, Y(oldest));

            // Once the toasts have gone the button's face bumps.
            game.RunUntil(() => hub.timer < 0, 10, "the toasts leave");
            var face = hub.eventHudButton.Node.Children[0];
            game.RunFor(hub.disappearDelayPerToast + 0.2);
            Assert.NotEqual(Vector3.One, face.LocalScale);

            static float Y(QuestToastVc toast) => ((RectNode)toast.Node).AnchoredPosition.Y;
        });

    [Fact]
    public void A_hub_toast_follows_its_animator_and_each_move_up_starts_where_the_last_one_left_it() =>
        TestGame.OnFreshMap(game =>
        {
            LiveEventStage.Quiet(game);
            var hub = Stage.FindAll<EventHubMediator>().Single();
            var toast = QuestToastVc.Layout.Create(hub.toastNotificationRoot);
            var card = (RectNode)toast.Node;
            var place = card.AnchoredPosition.Y;
            toast.BottomUpAppear();
            game.RunFor(0.1);
            Assert.Equal(QuestToastVc.BOTTOM_UP_TRIGGER_NAME, toast.animator.CurrentState.Name);
            Assert.True(card.AnchoredPosition.Y < place, "it rises from below");
            game.RunFor(1);
            Assert.Equal(QuestToastVc.IDLE_STATE_NAME, toast.animator.CurrentState.Name);
            Assert.Equal(place, card.AnchoredPosition.Y, 0.01f);

            var steps = new List<float>();
            for (var move = 0; move < 2; move++)
            {
                var before = card.AnchoredPosition.Y;
                toast.MoveUp(0f);
                game.RunFor(0.1);
                Assert.Equal(QuestToastVc.MOVEUP_STATE_NAME, toast.animator.CurrentState.Name);
                game.RunFor(1);
                Assert.Equal(BaseToastVc.StateType.Idle, toast.State);
                steps.Add(card.AnchoredPosition.Y - before);
            }
            Assert.All(steps, step => Assert.True(step > 50f, $"moved up by {step}"));
            Assert.Equal(steps[0], steps[1], 0.01f);

            toast.Disappear(0.3f);
            game.RunFor(0.1);
            Assert.Equal(QuestToastVc.IDLE_STATE_NAME, toast.animator.CurrentState.Name);
            game.RunUntil(() => toast.HasHidden, 5, "the disappear trigger hides the toast");
            Assert.Equal(QuestToastVc.HIDDEN_STATE_NAME, toast.animator.CurrentState.Name);
            Assert.Equal(0f, card.Require<CanvasGroup>().Alpha);
            Assert.False(toast.HasClicked);
        });

    [Fact]
    public void A_hub_toast_caught_moving_up_is_no_place_to_stack_on_and_says_the_toasts_come_too_fast() =>
        TestGame.OnFreshMap(game =>
        {
            LiveEventStage.Quiet(game);
            var hub = Stage.FindAll<EventHubMediator>().Single();
            var toast = QuestToastVc.Layout.Create(hub.toastNotificationRoot);
            toast.BottomUpAppear();
            game.RunFor(1);
            bool TooFast() => game.Log.Any(entry => entry.Message.StartsWith("New toasts spawn too fast"));

            toast.MoveUp(0.5f);
            game.RunFor(0.1);
            Assert.Equal(BaseToastVc.StateType.Moving, toast.State);
            Assert.False(TooFast());

            game.RunFor(0.5);
            Assert.Equal(BaseToastVc.StateType.None, toast.State);
            Assert.True(TooFast());

            game.RunFor(0.5);
            Assert.Equal(BaseToastVc.StateType.Idle, toast.State);
        });

    [Fact]
    public void The_wheel_plans_its_full_turns_to_the_drawn_segment_and_comes_to_rest_inside_it() =>
        Fresh.Run(() =>
        {
            Assert.Equal(270f, WOFTSpinMediator.AngleToTarget(0f, 90f, WheelDirection.CLOCKWISE));
            Assert.Equal(90f, WOFTSpinMediator.AngleToTarget(0f, 90f, WheelDirection.ANTICOLOCKWISE));
            Assert.Equal(
                [20f, -20f, 20f, 0f, -20f],
                WSEventIntroMediator.FanAngles(2, 20f).Concat(WSEventIntroMediator.FanAngles(3, 20f))
            );

            using var game = TestGame.OnMap();
            foreach (var segment in new[] { 0, 2, 7 })
            {
                var wheel = new RectNode("Wheel");
                var spin = new WOFTSpinMediator { rewardWheel = wheel };
                var holder = new RectNode("Holder").With(wheel).With(spin);
                holder.SetParent(Stage.Find<UIManager>()!.Node);
                var rested = false;
                spin.OnSpinComplete += () => rested = true;
                spin.InitiateWheelSpin(segment);
                game.RunUntil(() => rested, 30, "the wheel rests");

                var distance = MathF.Abs(WOFTSpinMediator.Normalised(spin.Angle - segment * 45f + 180f) - 180f);
                Assert.True(distance < 22.5f, $"segment {segment} rests {distance} degrees from its middle");
                holder.Destroy();
            }
        });

    [Theory]
    [InlineData(0, "1 1 1", -1)]
    [InlineData(2, "0.6 1 1", 1)]
    [InlineData(3, "0.6 0.6 1", 2)]
    // Four milestones over three panels: the fourth tier has no panel to light.
    [InlineData(4, "1 1 1", -1)]
    public void The_win_streak_intro_lights_the_reached_tier_dims_those_below_and_counts_only_extra_moves(
        int streak,
        string alphas,
        int lit
    ) =>
        TestGame.OnFreshMap(game =>
        {
            Running("streak", EventType.WIN_STREAK_EVENT, [1, 2, 3, 4], record =>
            {
                foreach (var milestone in record.rewards)
                    milestone.rewards = [new(RewardType.ExtraMoves, 2), new(RewardType.Coins, 100)];
            });
            Settle(game, EventType.WIN_STREAK_EVENT);
            var state = LiveEventManager.Instance.GetLiveEvent(EventType.WIN_STREAK_EVENT)!.eventState;
            state.WinStreak = state.winStreakCache = streak;

            UIManager.Instance.OpenDialog(WSEventIntroDialog.DialogId);
            game.RunFor(1);

            // The cook stands beside the tiers, and goes when the dialog does.
            Assert.True(ServiceRegistry.Get<CharacterAnimationService>().IsShown);
            var panel = Stage.Find<WSEventIntroMediator>()!;
            var tiers = panel.introRewardsData;
            Assert.Equal(alphas, string.Join(" ", tiers.Select(tier => tier.Parent.Alpha)));
            // The reached tier alone is lit and wears its medal, which its stage pins on.
            Assert.Equal(lit, Array.FindIndex(tiers, tier => tier.RewardHighlightBG.Node.ActiveSelf));
            Assert.Equal(lit, Array.FindIndex(tiers, tier => tier.ProgressIcon.Node.ActiveSelf));
            var stage = lit + 1;
            Assert.Equal(
                (WSEventIntroMediator.introContentAnimKey + stage, WSEventIntroMediator.progressIconAnimKey + stage),
                (panel.progressIconAnimator.CurrentState.Name, panel.introContentAnimator.CurrentState.Name)
            );
            // The first tier's number, and the count of its extra moves alone, over two of its three slots.
            Assert.Equal("1", tiers[0].RewardText.Text);
            Assert.Equal(
                [(true, "+2"), (true, ""), (false, "")],
                tiers[0].rewardItemInfo.Select(slot => (slot.Base.ActiveSelf, slot.QuantityText.Text))
            );

            // The hub's tile counts the reached tier's extra moves alone too.
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);
            Assert.False(ServiceRegistry.Get<CharacterAnimationService>().IsShown);
            Assert.False(panel.Node.Parent!.ActiveSelf, "the tiers are put away with their dialog");
            UIManager.Instance.OpenDialog(EventHubDialog.DialogId);
            game.RunFor(2);
            var tile = Stage.FindAll<EventWinStreakButtonMediator>().Single(button => button.isEventHubItem);
            Assert.Equal(
                streak > 0 ? [RewardType.ExtraMoves.GetRewardTextFromType(2, false)] : [],
                tile.rewardItemInfo.Where(slot => slot.Base.ActiveSelf && slot.QuantityText.Node.ActiveSelf)
                    .Select(slot => slot.QuantityText.Text)
            );
            Assert.Equal(streak > 0 ? 2 : 0, tile.rewardItemInfo.Count(slot => slot.Base.ActiveSelf));
            Assert.Equal(
                (streak == 0, streak > 0),
                (tile.noStreakHolder!.ActiveSelf, tile.currentStreakHolder!.ActiveSelf)
            );
            if (streak == 0)
                Assert.False(
                    tile.noStreakHolder.Require<Label>().IsOverflowing,
                    "the words for no streak fit the tile"
                );
            // The tier's own picture, and none beyond the last one drawn.
            Assert.Equal(
                streak < tile.sandwichIcon.icons.Length ? streak : -1,
                Array.FindIndex(tile.sandwichIcon.icons, icon => icon.Node.ActiveSelf)
            );
        });

    /// <summary>The hub keeps its tiles between openings; the streak's tile still shows the tier reached since.</summary>
    [Fact]
    public void The_hubs_kept_win_streak_tile_shows_the_tier_reached_since_its_last_opening() =>
        TestGame.OnFreshMap(game =>
        {
            Running("streak", EventType.WIN_STREAK_EVENT, [1, 2, 3], record =>
            {
                foreach (var milestone in record.rewards)
                    milestone.rewards = [new(RewardType.ExtraMoves, 2), new(RewardType.Coins, 100)];
            });
            Settle(game, EventType.WIN_STREAK_EVENT);
            var state = LiveEventManager.Instance.GetLiveEvent(EventType.WIN_STREAK_EVENT)!.eventState;
            (int Icon, int Slots) Shown()
            {
                UIManager.Instance.OpenDialog(EventHubDialog.DialogId);
                game.RunFor(2);
                var tile = Stage.FindAll<EventWinStreakButtonMediator>().Single(button => button.isEventHubItem);
                var shown = (
                    Array.FindIndex(tile.sandwichIcon.icons, icon => icon.Node.ActiveSelf),
                    tile.rewardItemInfo.Count(slot => slot.Base.ActiveSelf)
                );
                UIManager.Instance.CloseAllDialogs();
                game.RunFor(1);
                return shown;
            }

            Assert.Equal((0, 0), Shown());
            state.WinStreak = state.winStreakCache = 2;
            Assert.Equal((2, 2), Shown());
        });

    /// <summary>The hub keeps its tiles between openings; the currency's tile still fills with what was spent since.</summary>
    [Fact]
    public void The_hubs_kept_currency_tile_fills_with_what_was_spent_since_its_last_opening() =>
        TestGame.OnFreshMap(game =>
        {
            var currency = StartCurrency(game);
            (float Bar, string Tier) Shown()
            {
                UIManager.Instance.OpenDialog(EventHubDialog.DialogId);
                game.RunFor(2);
                var tile = Stage.FindAll<EventTLCButtonMediator>().Single(button => button.isEventHubItem);
                var shown = (tile.progressFillbar!.Value, tile.tierProgress!.Text);
                UIManager.Instance.CloseAllDialogs();
                game.RunFor(1);
                return shown;
            }

            var before = Shown();
            currency.SetSpentTLCurrency(25);
            var after = Shown();

            Assert.Equal("0/50", before.Tier);
            Assert.Equal("25/50", after.Tier);
            Assert.True(after.Bar > before.Bar, $"the bar stood at {before.Bar} and then at {after.Bar}");
        });

    [Fact]
    public void A_win_streak_level_gives_the_board_back_after_its_rewards_and_also_when_their_dialog_cannot_open() =>
        TestGame.OnFreshMap(game =>
        {
            Running("streak", EventType.WIN_STREAK_EVENT, [1, 2], record =>
                record.rewards[0].rewards = [new(RewardType.ExtraMoves, 2)]
            );
            Settle(game, EventType.WIN_STREAK_EVENT);
            var streak = LiveEventManager.Instance.GetLiveEvent(EventType.WIN_STREAK_EVENT)!;
            streak.eventState.WinStreak = streak.eventState.winStreakCache = 1;

            var shown = 0;
            UIManager.OnDialogOpen += dialog => shown += dialog is WSRewardsApplicationDialog ? 1 : 0;
            // The cook cheers beside the board while the rewards go on, and is still sliding away as the dialog goes.
            bool? filmedAtTheClose = null;
            UIManager.OnDialogClosed += dialog =>
            {
                if (dialog is WSRewardsApplicationDialog)
                    filmedAtTheClose = WinLevelCharacterImageController
                        .Current!.Node.GetInChildren<CameraImage>()!
                        .Enabled;
            };
            game.OpenLevel(30);
            var service = WinStreakEventService.Instance;
            game.RunUntil(() => shown == 1 && !service.isWSRewardDialogInProgress, 20, "the rewards show and go");
            Assert.True(filmedAtTheClose);
            game.RunFor(2);
            Assert.False(WinLevelCharacterImageController.Current!.Node.GetInChildren<CameraImage>()!.Enabled);
            Assert.True(Contexts.sharedInstance.game.GetMovesLeft() > 0);

            var released = false;
            ServiceLocator.Async.Run(LevelStartDialog.QueueWhenClear("NoSuchDialog", () => released = true));
            game.RunFor(3);
            Assert.True(released);
        });

    /// <summary>The streak's rewards hold the board until their dialog has been; a level left before they show lets go.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_left_before_the_streaks_rewards_show_leaves_the_next_board_free(bool queuedBehindPause) =>
        TestGame.OnFreshMap(game =>
        {
            Running("streak", EventType.WIN_STREAK_EVENT, [1, 2], record =>
                record.rewards[0].rewards = [new(RewardType.ExtraMoves, 2)]
            );
            Settle(game, EventType.WIN_STREAK_EVENT);
            var streak = LiveEventManager.Instance.GetLiveEvent(EventType.WIN_STREAK_EVENT)!;
            streak.eventState.WinStreak = streak.eventState.winStreakCache = 1;
            var shownOutsideLevel = 0;
            UIManager.OnDialogOpen += dialog =>
                shownOutsideLevel += dialog is WSRewardsApplicationDialog && !TestGame.IsInLevel ? 1 : 0;
            TestGame.WonBefore(30);
            LevelSetupService.OpenLevel(30, GamePlayType.LevelBased);
            game.RunUntil(() => TestGame.IsInLevel, 30, "the level loads");
            var service = WinStreakEventService.Instance;
            if (queuedBehindPause)
            {
                UIManager.Instance.OpenDialog(PauseDialog.DialogId, false, null, UIManager.GAME, UIManager.USER);
                game.RunUntil(
                    () => UIManager.Instance.StackedDialogIds.Queued.Contains(WSRewardsApplicationDialog.DialogId),
                    10,
                    "the rewards wait behind the pause"
                );
            }
            Assert.True(service.isWSRewardDialogInProgress);

            ServiceRegistry.Get<SceneChanges>().StartLoading(SRScenes.MapScene.Name, false);
            game.RunUntil(() => TestGame.IsOnMap, 30, "the map loads");
            game.RunFor(3);

            Assert.False(service.isWSRewardDialogInProgress);
            Assert.Equal(0, shownOutsideLevel);
            game.OpenLevel(31);
        });

    [Fact]
    public void The_extra_moves_burst_moves_to_the_given_layer_only_when_asked_and_goes_after_two_seconds() =>
        TestGame.OnFreshMap(game =>
        {
            var service = WinStreakEventService.Instance;
            var tree = new Template(() =>
            {
                var root = new Node("Burst");
                _ = new Node("Grandchild", new Node("Child", root));
                return root;
            });
            var kept = Made(() => service.CreateExtraMovesEffect(tree, Vector3.Zero, false, SRLayers.UI));
            var moved = Made(() => service.CreateExtraMovesEffect(tree, Vector3.Zero, true, SRLayers.UI));

            Assert.Equal([0, 0, 0], kept.SelfAndDescendants().Select(node => node.Layer));
            Assert.Equal([5, 5, 5], moved.SelfAndDescendants().Select(node => node.Layer));
            // The shipped burst is drawn whole by the camera of that layer.
            var shipped = Made(() =>
                service.CreateExtraMovesEffect(
                    Content.Require<Template>("Effects/CreatePowerupFx"),
                    Vector3.Zero,
                    true,
                    SRLayers.UI
                )
            );
            Assert.All(shipped.SelfAndDescendants(), node => Assert.Equal(5, node.Layer));
            game.RunFor(1.9);
            Assert.True(moved.Exists());
            game.RunFor(0.2);
            Assert.False(moved.Exists() || kept.Exists() || shipped.Exists());

            static Node Made(Action make)
            {
                var before = Stage.Roots.ToHashSet();
                make();
                return Stage.Roots.Single(root => !before.Contains(root));
            }
        });

    [Fact]
    public void The_briefings_badges_stand_on_its_foot_beside_Play_and_leave_the_panel_and_Play_where_they_were() =>
        TestGame.OnFreshMap(game =>
        {
            // A level of three goals, the most a briefing shows, first without any event.
            var (panel, play) = Briefing(game, out _);
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);

            Running("streak", EventType.WIN_STREAK_EVENT, [1, 2]);
            Running("wins", EventType.LEVEL_WIN, [1, 2]);
            TournamentTests.Running(game, EventType.RESERVE_ROOM);
            Settle(game, EventType.WIN_STREAK_EVENT, EventType.RESERVE_ROOM, EventType.LEVEL_WIN);
            Assert.Equal((panel, play), Briefing(game, out var briefing));

            var screen = ((RectNode)briefing.Node).ScreenRect();
            var nodes = briefing.Node.SelfAndDescendants().OfType<RectNode>().ToList();
            // The goals' well, and every drawn part of a booster, its count too.
            var crowd = nodes
                .Where(node => node.Name == "Inset")
                .Concat(
                    nodes
                        .Where(node => node.Get<BoosterMediator>() is not null)
                        .SelectMany(node => node.SelfAndDescendants().OfType<RectNode>())
                        .Where(node => node.ActiveInHierarchy && node.Get<Graphic>() is not null)
                )
                .Select(node => node.ScreenRect())
                .Append(play)
                .Append(nodes.First(node => node.Name == "Ribbon").ScreenRect())
                .ToList();
            var badges = briefing
                .Node.GetAllInChildren<GeneralEventButtonMediator>(includeInactive: true)
                .Where(badge => badge.IsBriefingBadge && badge.Node.ActiveInHierarchy)
                .ToDictionary(badge => badge.Kind, badge => (RectNode)badge.Node);
            // The shipped schedule runs the power-up contest beside the cup on the test's clock.
            Assert.Equal(4, badges.Count);
            // The cup's stands right of Play, with its streak, and the next left of it, both inside the panel's foot
            // and clear of the boosters; the others hang on the left rim below the top corner, every part of them
            // (a contest's gift too) clear of the goals and of the title, and nothing of any badge reaches past the
            // panel's right side.
            var cup = badges[EventType.RESERVE_ROOM].ScreenRect();
            var beside = badges
                .Values.Where(badge =>
                    badge.ScreenRect() is var rect && rect.XMax < play.X && rect.YMax < panel.Center.Y
                )
                .ToList();
            Assert.True(
                cup.Center.X > play.XMax && cup.YMax < panel.Center.Y,
                $"the cup at {cup} beside Play at {play}"
            );
            Assert.Single(beside);
            foreach (var badge in badges.Values)
            {
                var onFoot = badge == badges[EventType.RESERVE_ROOM] || badge == beside[0];
                foreach (var part in badge.SelfAndDescendants().OfType<RectNode>())
                {
                    if (!part.ActiveInHierarchy || part.Get<Graphic>() is null)
                        continue;
                    var rect = part.ScreenRect();
                    // On the foot a badge stands on the cream, a margin above the frame's bottom rim.
                    var within = onFoot ? panel : screen with { Width = panel.XMax - screen.X };
                    Assert.True(
                        rect.X >= within.X - 2f
                            && rect.XMax <= within.XMax + 2f
                            && rect.Y >= (onFoot ? panel.Y + Rim + Margin : screen.Y),
                        $"{badge.Name}'s {part.Name} at {rect} leaves {within}"
                    );
                    if (!onFoot)
                        Assert.True(rect.Center.X < play.X, $"{badge.Name}'s {part.Name} at {rect} not left of Play");
                    var struck = crowd.FirstOrDefault(other => other.Overlaps(rect));
                    Assert.True(struck == default, $"{badge.Name}'s {part.Name} at {rect} covers {struck}");
                }
                // The counter, the countdown and a contest's place read at the size of the briefing's other figures.
                var button = badge.Require<GeneralEventButtonMediator>();
                Label[] labels = button is EventPowerUpButtonMediator contest
                    ? [button.tierProgress!, button.timerText!.textField, contest.rankText]
                    : [button.tierProgress!, button.timerText!.textField];
                foreach (var label in labels)
                {
                    var words = (RectNode)label.Node;
                    var size = label.ShownFontSize * words.ScreenRect().Height / words.Size.Y;
                    Assert.True(size >= 18f, $"{badge.Name}'s '{label.PlainText}' stands at {size:0.#} px");
                }
            }
        });

    /// <summary>
    /// Beside Play the cup's badge draws its emblem, the streak's grapes, the number the next win adds, the counter's
    /// bar and the countdown each clear of the others, and the number at the size of the counter's figures.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_cups_badge_beside_Play_keeps_its_parts_apart(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            TournamentTests.Running(game, EventType.RESERVE_ROOM);
            Settle(game, EventType.RESERVE_ROOM);
            Briefing(game, out var briefing);
            var cup = briefing
                .Node.GetAllInChildren<EventReserveRoomButtonMediator>(includeInactive: true)
                .Single(badge => badge.IsBriefingBadge && badge.Node.ActiveInHierarchy);
            var streak = cup.grapeIcon;
            var grapes = streak
                .icons.Select(icon => (RectNode)icon.Node)
                .Append(streak.topTierStars)
                .Where(node => node.ActiveInHierarchy)
                .Select(node => node.ScreenRect())
                .Aggregate((a, b) => a.Union(b));
            var parts = new (string Name, Rect Rect)[]
            {
                // The grapes stand on the knob's rim, clear of its emblem.
                ("emblem", ((RectNode)cup.bgImage!.Node).ScreenRect()),
                ("grapes", grapes),
                ("number", streak.collectingNumberContainer.ScreenRect()),
                ("bar", ((RectNode)cup.progressFillbar!.Node).ScreenRect()),
                ("countdown", cup.timerContainer!.ScreenRect()),
            };
            var all = string.Join(", ", parts.Select(part => $"{part.Name} {part.Rect}"));
            foreach (var (i, a) in parts.Index())
            foreach (var b in parts.Skip(i + 1))
                Assert.False(a.Rect.Overlaps(b.Rect), $"the {a.Name} covers the {b.Name}: {all}");
            var words = (RectNode)streak.streakText.Node;
            Assert.True(streak.streakText.PlainText.Length > 0);
            var size = streak.streakText.ShownFontSize * words.ScreenRect().Height / words.Size.Y;
            Assert.True(size >= 18f, $"the number '{streak.streakText.PlainText}' stands at {size:0.#} px");
        });

    /// <summary>How far the panel's copper frame reaches in from its edge: what stands on its foot stands clear of it.</summary>
    const float Rim = 24f;

    /// <summary>How far what stands on the panel's foot keeps in from its frame.</summary>
    const float Margin = 8f;

    /// <summary>Opens level 105's briefing and tells where its panel and its Play button stand.</summary>
    static (Rect Panel, Rect Play) Briefing(TestGame game, out BriefingDialog briefing)
    {
        GameData.MaxLevel = 105;
        GameManager.Instance.CallBriefingDialog(new("105", GamePlayType.LevelBased), UIManager.MAP, UIManager.USER);
        game.RunUntil(() => TestGame.IsOpen(BriefingDialog.DialogId) && !UIManager.Instance.IsUIBlocked, 10, "open");
        game.RunFor(1);
        briefing = UIManager.Instance.GetDialog<BriefingDialog>(BriefingDialog.DialogId)!;
        var nodes = briefing.Node.SelfAndDescendants().OfType<RectNode>().ToList();
        return (
            nodes.First(node => node.Name == "Dialog").ScreenRect(),
            nodes.First(node => node.Name == "LevelBegin").ScreenRect()
        );
    }

    /// <summary>A wheel event running with one prize of coins, which every spin wins.</summary>
    static void RunningWheelOf(string id, int coins, bool jackpot) =>
        Running("first_try", EventType.WIN_ON_FIRST_TRY, [1], record =>
        {
            record.woftRewardData =
            [
                new()
                {
                    id = id,
                    Items =
                    [
                        new()
                        {
                            enabled = true,
                            enableJackpot = jackpot,
                            weight = "even",
                            rewardBundle = [new(RewardType.Coins, coins)],
                        },
                    ],
                },
            ];
            record.woftRewardWeightData = [new() { id = "even", spins = [1] }];
        });

    [Fact]
    public void The_cook_gets_excited_at_the_wheel_and_celebrates_its_prize() =>
        TestGame.OnFreshMap(game =>
        {
            RunningWheelOf("coins", 50, jackpot: false);
            Settle(game, EventType.WIN_ON_FIRST_TRY);
            game.OpenLevel(30);
            var cook = (DialogCharacter)
                ModelRegistry
                    .Get<CharacterActionModel>()
                    .GetAnimableCharacterOrNull(CharacterActionModel.InGameCharacterDialogId)!;
            var moves = cook.Node.GetInChildren<Animator>(includeInactive: true)!;
            string Move() => moves.CurrentClip?.Name ?? "";
            Assert.Equal("Idle", Move());

            UIManager.Instance.OpenDialog(WOFTSpinWheelDialog.DialogId);
            game.RunFor(0.3);
            Assert.NotEqual("Idle", Move());

            // The excitement has settled by the time the wheel stops, and the prize sets her cheering again.
            game.Click("WOFT_Spin");
            var claim = Texts.Get("btnClaim");
            var clips = new List<string>();
            for (var step = 0; step < 400; step++)
            {
                if (Stage.FindAll<Label>().Exists(label => label.Text == claim && label.Node.ActiveInHierarchy))
                    break;
                clips.Add(Move());
                game.RunFor(0.05);
            }
            Assert.Contains("Cheer", clips.SkipWhile(clip => clip != "Idle"));
        });

    /// <summary>The cook comes in with the promise of a spin and leaves with it, whichever way it goes.</summary>
    [Theory]
    [InlineData("time")]
    [InlineData("Escape")]
    public void The_surprise_of_a_spin_brings_the_cook_in_and_takes_her_away_with_it(string way) =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenLevel(30);
            var beside = ServiceRegistry.Get<CharacterAnimationService>();

            UIManager.Instance.OpenDialog(WOFTSurpriseDialog.DialogId);
            game.RunFor(1);
            Assert.True(beside.IsShown);

            if (way == "Escape")
                game.PressKey(Key.Escape);
            game.RunFor(way == "Escape" ? 1 : 5);
            Assert.False(TestGame.IsOpen(WOFTSurpriseDialog.DialogId));
            Assert.False(beside.IsShown);
        });

    [Fact]
    public void The_wheels_prize_is_credited_when_claimed_and_its_showing_on_the_map_pays_nothing_more() =>
        TestGame.OnFreshMap(game =>
        {
            RunningWheelOf("coins", 50, jackpot: false);
            Settle(game, EventType.WIN_ON_FIRST_TRY);
            game.OpenLevel(30);
            var coins = GameData.Coins;
            UIManager.Instance.OpenDialog(WOFTSpinWheelDialog.DialogId);
            game.RunFor(0.5);
            game.Click("WOFT_Spin");
            game.ClickOnUntil(() => !TestGame.IsOpen(WOFTSpinWheelDialog.DialogId), "the prize is claimed", "btnClaim");

            // The claim is recorded at once, so a game stopped before the map shows the prize must not lose it.
            Assert.Equal(coins + 50, GameData.Coins);

            ServiceRegistry.Get<SceneChanges>().StartLoading(SRScenes.MapScene.Name, false);
            game.RunUntil(() => TestGame.IsOpen(ItemRewardsDialog.DialogId), 20, "the prize shows on the map");
            game.ClickOnUntil(() => !TestGame.IsOpen(ItemRewardsDialog.DialogId), "the prize is collected", "Collect");
            Assert.Equal(coins + 50, GameData.Coins);
        });

    [Fact]
    public void A_decoration_won_on_the_wheel_counts_as_won_only_once_the_map_has_handed_it_over() =>
        TestGame.OnFreshMap(game =>
        {
            TestGame.User.UnlockedAreaData.UnlockArea("Teahouse");
            TestGame.User.MapObjects["Counter"].Purchased = true;
            Running("first_try", EventType.WIN_ON_FIRST_TRY, [1], record =>
            {
                record.woftRewardData =
                [
                    new()
                    {
                        id = "deco",
                        Items =
                        [
                            new()
                            {
                                enabled = true,
                                weight = "even",
                                rewardBundle = [new(RewardType.MapObject, 1, "CounterCoral")],
                            },
                            new()
                            {
                                enabled = true,
                                weight = "even",
                                rewardBundle = [new(RewardType.Coins, 10)],
                            },
                        ],
                    },
                ];
                record.woftRewardWeightData = [new() { id = "even", spins = [1] }];
            });
            Settle(game, EventType.WIN_ON_FIRST_TRY);
            game.OpenLevel(30);
            UIManager.Instance.OpenDialog(WOFTSpinWheelDialog.DialogId);
            game.RunFor(0.5);
            game.Click("WOFT_Spin");
            game.ClickOnUntil(() => !TestGame.IsOpen(WOFTSpinWheelDialog.DialogId), "the prize is claimed", "btnClaim");

            // The decoration is handed over on the map: a game stopped before then must find it still to be won.
            var state = WOFTWheelSpinService.Instance.WOFTEventState()!;
            (bool, long) Won() => (TestGame.User.MapObjects["CounterCoral"].Purchased, state.GetCustomData("deco"));
            Assert.Equal((false, 0L), Won());

            ServiceRegistry.Get<SceneChanges>().StartLoading(SRScenes.MapScene.Name, false);
            game.RunUntil(() => TestGame.IsOpen(DecoRewardPopup.DialogId), 20, "the decoration shows on the map");
            game.ClickOnUntil(
                () => !TestGame.IsOpen(ItemRewardsDialog.DialogId),
                "the decoration is collected",
                "Collect"
            );
            Assert.Equal((true, 1L), Won());
        });

    /// <summary>
    /// A set's saved index names a place in its configured items: one that an update left absent is passed over as a
    /// disabled item is, and a weight record left absent is passed over in the lookup.
    /// </summary>
    [Fact]
    public void A_wheel_sets_saved_index_on_a_place_an_update_left_absent_moves_on_to_the_next_item() =>
        TestGame.OnFreshMap(game =>
        {
            static LiveEventData.WOFTRewardData.Item Coins(int amount) =>
                new()
                {
                    enabled = true,
                    weight = "even",
                    rewardBundle = [new(RewardType.Coins, amount)],
                };
            Running("first_try", EventType.WIN_ON_FIRST_TRY, [1], record =>
            {
                record.woftRewardData = [new() { id = "coins", Items = [Coins(10), null!, Coins(30), Coins(40)] }];
                record.woftRewardWeightData = [null!, new() { id = "even", spins = [1] }];
            });
            Settle(game, EventType.WIN_ON_FIRST_TRY);
            var wheel = WOFTWheelSpinService.Instance;
            var state = wheel.WOFTEventState()!;
            state.SetCustomData("coins", 1);

            var segment = Assert.Single(wheel.GetEligibleRewardItems());
            Assert.Equal(30L, Assert.Single(segment.itemBundle).Amount);
            Assert.Equal(2L, state.GetCustomData("coins"));

            wheel.OnRewardClaimed();
            Assert.Equal(40L, Assert.Single(Assert.Single(wheel.GetEligibleRewardItems()).itemBundle).Amount);
        });

    /// <summary>The prize the wheel lands on wears the gold of a jackpot, and only a jackpot flares as it grows.</summary>
    [Theory]
    [InlineData(true, "Grand")]
    [InlineData(false, "Rest")]
    public void A_jackpot_won_on_the_wheel_stands_on_gold_and_flares(bool jackpot, string motion) =>
        TestGame.OnFreshMap(game =>
        {
            RunningWheelOf("coins", 50, jackpot);
            Settle(game, EventType.WIN_ON_FIRST_TRY);
            game.OpenLevel(30);
            UIManager.Instance.OpenDialog(WOFTSpinWheelDialog.DialogId);
            game.RunFor(0.5);
            var dialog = UIManager.Instance.GetDialog<BaseDialog>(WOFTSpinWheelDialog.DialogId)!.Node;
            var prize = dialog
                .GetAllInChildren<Animator>(includeInactive: true)
                .Single(animator => animator.Node.Find("Prize") is not null);

            game.Click("WOFT_Spin");
            game.RunUntil(() => prize.Node.ActiveInHierarchy, 20, "the wheel comes to rest");
            game.RunFor(0.5);

            Assert.Equal(jackpot, prize.Node.Find("Prize/Jackpot")!.ActiveInHierarchy);
            Assert.Equal(motion, prize.CurrentClip?.Name ?? "Rest");
        });

    [Fact]
    public void The_wheel_shows_its_jackpot_in_front_of_the_rays_that_shine_behind_it() =>
        TestGame.OnFreshMap(game =>
        {
            RunningWheelOf("jackpot", 1000, jackpot: true);
            Settle(game, EventType.WIN_ON_FIRST_TRY);

            UIManager.Instance.OpenDialog(WOFTEventDialog.DialogId);
            game.RunUntil(() => TestGame.IsOpen(WOFTEventDialog.DialogId), 5, "the wheel's dialog is open");

            // Drawn in the order of the tree: whatever comes after the rays lies over them.
            var drawn = UIManager
                .Instance.GetDialog<BaseDialog>(WOFTEventDialog.DialogId)!
                .Node.SelfAndDescendants()
                .ToList();
            var rays = drawn.FindIndex(node => node.Get<SteadySpin>() != null);
            var coins = RewardType.Coins.GetRewardIcon();
            var prize = drawn.FindIndex(node => node.Get<Image>() is { } image && image.Sprite == coins);
            Assert.InRange(rays, 0, prize - 1);
        });

    // Past the last level the badge asks about the bonus level in play, not about one the pool would pick next.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Past_the_end_the_hard_level_badge_follows_the_bonus_level_being_played(bool activeIsHard) =>
        TestGame.OnFreshMap(game =>
        {
            RunningWheelOf("coins", 50, jackpot: false);
            Settle(game, EventType.WIN_ON_FIRST_TRY);
            GameData.MaxLevel = GameData.MaxLevelAvailable + 1;
            game.RunFor(0.5);
            var picked = EOCBonusLevelsService.Instance.NextLevelToBePlayed;
            var active = picked == "5" ? "6" : "5";
            var levels = ServiceLocator.Config.Get<LevelConfig>();
            ServiceLocator.Config.Get<LevelMetaConfig>().enableHardLevelTreatment = true;
            (levels[active].flags, levels[picked].flags) = ([], []);
            (activeIsHard ? levels[active] : levels[picked]).flags = ["Hard"];
            var saved = ServiceLocator.UserState.EOCBonusLevelsState;
            saved.ActiveLevel = int.Parse(active, CultureInfo.InvariantCulture);

            UIManager.Instance.OpenDialog(WOFTEventDialog.DialogId);
            game.RunUntil(() => TestGame.IsOpen(WOFTEventDialog.DialogId), 5, "the wheel's dialog is open");

            var badge = UIManager
                .Instance.GetDialog<BaseDialog>(WOFTEventDialog.DialogId)!
                .Node.SelfAndDescendants()
                .First(node => node.Name == "WOFT_Next_Hard")
                .Parent!;
            Assert.Equal(!activeIsHard, badge.ActiveSelf);
            Assert.Equal(int.Parse(active, CultureInfo.InvariantCulture), saved.ActiveLevel);
        });

    [Fact]
    public void The_seasonal_gift_is_offered_once_when_the_map_is_idle_and_pays_once_while_it_runs() =>
        TestGame.OnFreshMap(game =>
        {
            Running("gift", EventType.SEASONAL_REWARD, [1], record =>
                record.rewards[0].rewards = [new(RewardType.Coins, 250)]
            );
            CloseOthersUntil(game, HolidayDialog.DialogId);
            var coins = GameData.Coins;

            game.Click("btnClaim");
            game.RunFor(1);
            Assert.Equal(coins + 250, GameData.Coins);

            LiveEventManager.Instance.Initialize();
            game.RunFor(5);
            Assert.False(TestGame.IsOpen(HolidayDialog.DialogId));
            UIManager.Instance.OpenDialog(HolidayDialog.DialogId);
            game.RunFor(1);
            UIManager.Instance.GetDialog<HolidayDialog>(HolidayDialog.DialogId)!.Claim();
            Assert.Equal(coins + 250, GameData.Coins);
        });

    // Only the claim closes the gift, so one that was on screen when the game closed is offered at the next start.
    [Fact]
    public void A_seasonal_gift_offered_but_never_claimed_is_offered_again_at_the_next_start()
    {
        using var temp = new TempFolder();
        var id = Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(temp.Path);
            GameData.MaxLevel = Math.Max(GameData.MaxLevel, 20);
            var record = game.StartEventNow(EventType.SEASONAL_REWARD);
            CloseOthersUntil(game, HolidayDialog.DialogId);
            LiveEventManager.Instance.Initialize();
            game.RunFor(5);
            Assert.Equal(1, UIManager.Instance.NoOfDialogsInStack(HolidayDialog.DialogId));
            game.Quit();
            return record.id;
        });

        Fresh.Run(() =>
        {
            using var game = new TestGame(temp.Path);
            game.RunUntil(() => TestGame.IsOnMap && UIManager.Instance.Exists(), 60, "the map is back");
            // What the start brings stands in the way of the gift, which waits until the map is free.
            for (var step = 0; step < 120 && !UIManager.Instance.IsDialogInQueueOrStack(HolidayDialog.DialogId); step++)
            {
                if (UIManager.Instance.TopOfDialogStack is { } other && !UIManager.Instance.IsUIBlocked)
                    UIManager.Instance.CloseDialog(other, true);
                game.RunFor(0.5);
            }

            Assert.True(UIManager.Instance.IsDialogInQueueOrStack(HolidayDialog.DialogId), "the gift is offered again");
            Assert.Equal(0, LiveEventManager.SavedEvents.GetEventState(id).RewardsCollected);
        });
    }

    [Fact]
    public void A_seasonal_gift_claimed_after_its_event_ran_out_while_it_was_offered_still_pays() =>
        TestGame.OnFreshMap(game =>
        {
            Running("gift", EventType.SEASONAL_REWARD, [1], record =>
                record.rewards[0].rewards = [new(RewardType.Coins, 250)]
            );
            CloseOthersUntil(game, HolidayDialog.DialogId);
            var coins = GameData.Coins;

            LiveEventManager.Instance.GetLiveEvent(EventType.SEASONAL_REWARD)!.OnEventExpired();
            game.Click("btnClaim");
            game.RunFor(1);

            Assert.Equal(coins + 250, GameData.Coins);
            Assert.False(TestGame.IsOpen(HolidayDialog.DialogId));
        });

    [Fact]
    public void The_seasonal_gift_shows_one_item_for_each_reward_and_hides_those_a_shorter_list_leaves_over() =>
        TestGame.OnFreshMap(game =>
        {
            Running("gift", EventType.SEASONAL_REWARD, [1], record =>
                record.rewards[0].rewards = [new(RewardType.Coins, 250), new(RewardType.Hammer, 2)]
            );
            CloseOthersUntil(game, HolidayDialog.DialogId);
            var dialog = UIManager.Instance.GetDialog<HolidayDialog>(HolidayDialog.DialogId)!;
            string[] Shown() =>
                [
                    .. dialog
                        .Node.GetAllInChildren<RewardItemWithImage>(includeInactive: true)
                        .Where(item => item.Node.ActiveInHierarchy)
                        .Select(item => item.rewardText.Text),
                ];
            Assert.Equal(["250", RewardType.Hammer.GetRewardTextFromType(2)], Shown());

            LiveEventManager.Instance.GetLiveEvent(EventType.SEASONAL_REWARD)!.eventData.rewards[0].rewards =
            [
                new(RewardType.Hammer, 1),
            ];
            dialog.SetRewards();

            Assert.Equal([RewardType.Hammer.GetRewardTextFromType(1)], Shown());
        });

    [Fact]
    public void The_currency_balance_and_a_decorations_price_are_written_as_bare_digits() =>
        TestGame.OnFreshMap(game =>
        {
            var currency = StartCurrency(game);
            currency.eventState.Score = 12345;
            UIManager.Instance.OpenDialog(TLCEventMainDialog.DialogId);
            game.RunFor(1);

            var counters = Stage.FindAll<EventTLCUIMediator>();
            Assert.NotEmpty(counters);
            foreach (var counter in counters)
            {
                counter.SetAmountText();
                Assert.Contains(counter.Node.GetAllInChildren<Label>(), label => label.Text == "12345");
            }
            var tile = TLCDecoTileMediator.Layout.Create();
            tile.SetupTileData("GardenBenchHoney", 1500);
            Assert.Equal("1500", tile.decoPriceText.Text);
        });

    [Fact]
    public void A_decoration_tile_spins_until_its_picture_arrives_and_stands_in_a_picture_for_one_without_any() =>
        TestGame.OnFreshMap(game =>
        {
            StartCurrency(game);
            string Shown(TLCDecoTileMediator tile) =>
                string.Join(
                    ' ',
                    new[] { tile.loadingSpinner, tile.decoImage.Node, tile.defaultDeco, tile.lockedState }
                        .Where(node => node.ActiveSelf)
                        .Select(node => node == tile.decoImage.Node ? "picture" : node.Name)
                );

            var tile = TLCDecoTileMediator.Layout.Create(Stage.Find<UIManager>()!.Node);
            tile.SetupTileData("GardenBenchHoney", 30);
            Assert.Equal(tile.loadingSpinner.Name, Shown(tile));
            game.RunFor(1);
            Assert.Equal("picture", Shown(tile));
            Assert.NotNull(tile.decoImage.Sprite);

            RewardIcons.FindDecoration("GardenBushesHoney")!.icon = new();
            var bare = TLCDecoTileMediator.Layout.Create(Stage.Find<UIManager>()!.Node);
            bare.SetupTileData("GardenBushesHoney", 30);
            game.RunFor(1);
            Assert.Equal(bare.defaultDeco.Name, Shown(bare));
        });

    [Fact]
    public void The_currency_events_screens_dress_their_coin_in_the_events_theme_and_keep_their_own_without_one() =>
        TestGame.OnFreshMap(game =>
        {
            var currency = StartCurrency(game);
            var star = Icons.Star;
            currency.eventData.timeLimitedCurrencyData!.eventUIAssets =
            [
                new() { id = TimeLimitedCurrencyEvent.CurrencyThemeId, sprite = new("art/ui/icons/star") },
            ];
            UIManager.Instance.OpenDialog(TLCEventMainDialog.DialogId);
            game.RunFor(1);
            var main = UIManager.Instance.GetDialog<TLCEventMainDialog>(TLCEventMainDialog.DialogId)!;
            Assert.NotEmpty(main.themeBasedUi);
            Assert.All(main.themeBasedUi, theme => Assert.Equal(star.Name, theme.image.Sprite?.Name));
            var tiles = main.Node.GetAllInChildren<TLCDecoTileMediator>();
            Assert.NotEmpty(tiles);
            Assert.All(tiles, tile => Assert.Equal(star.Name, tile.currencyIcon.Sprite?.Name));
            // The event's button, whose coins stand on a level's end screens, and the level-complete bar's counter.
            var button = CurrencyButtonOnMap();
            button.RefreshSelf();
            TLCEventHudDisplay.Build(out var counter, out var display).SetParent(Stage.Find<UIManager>()!.Node);
            display.SetTLCAmount();
            game.RunFor(1);
            Assert.NotEmpty(button.themeBasedUi);
            Assert.All(button.themeBasedUi, theme => Assert.Equal(star.Name, theme.image.Sprite?.Name));
            Assert.Equal(star.Name, counter.Icon.Require<Image>().Sprite?.Name);

            currency.eventData.timeLimitedCurrencyData.eventUIAssets = [];
            Kit.Icon(Icons.EventCoin, 40f, out var coin).SetParent(Stage.Find<UIManager>()!.Node);
            TimeLimitedCurrencyEvent.SetThemeUI([new(TimeLimitedCurrencyEvent.CurrencyThemeId, coin)], true, false);
            game.RunFor(1);
            Assert.Equal(Icons.EventCoin.Name, coin.Sprite?.Name);
        });

    /// <summary>The fair's debug controls stand hidden at every opening, whatever the last one left.</summary>
    [Fact]
    public void The_currency_dialogs_debug_controls_are_hidden_at_every_opening() =>
        TestGame.OnFreshMap(game =>
        {
            StartCurrency(game).TLCFTUESeen = 1;
            for (var opening = 0; opening < 2; opening++)
            {
                UIManager.Instance.OpenDialog(TLCEventMainDialog.DialogId);
                game.RunFor(1);
                var main = UIManager.Instance.GetDialog<TLCEventMainDialog>(TLCEventMainDialog.DialogId)!;
                var cheats = main
                    .Node.SelfAndDescendants()
                    .Where(node => node.Name is "Cheats" or "CheatsPanel")
                    .ToList();
                Assert.Equal(2, cheats.Count);
                Assert.All(cheats, node => Assert.False(node.ActiveSelf, $"opening {opening}: {node.Name}"));
                cheats.ForEach(node => node.SetActive(true));
                UIManager.Instance.CloseAllDialogs();
                game.RunFor(1);
            }
        });

    [Fact]
    public void The_bars_top_gift_shows_its_final_rewards_at_each_press_also_after_its_dialog_was_opened_again() =>
        TestGame.OnFreshMap(game =>
        {
            var currency = StartCurrency(game);
            currency.TLCFTUESeen = 1;
            for (var opening = 0; opening < 2; opening++)
            {
                UIManager.Instance.OpenDialog(TLCEventMainDialog.DialogId);
                game.RunFor(1.5);
                var main = UIManager.Instance.GetDialog<TLCEventMainDialog>(TLCEventMainDialog.DialogId)!;
                var bar = main.Node.GetAllInChildren<TLCEventProgressMediator>().Single();
                var plain = bar.topGift!.Node.GetAllInChildren<RewardsInfoMediator>(includeInactive: true).Single();
                for (var press = 0; press < 2; press++)
                {
                    game.Click(bar.topGift.Node);
                    game.RunFor(0.5);
                    Assert.True(plain.Node.ActiveInHierarchy, $"opening {opening}, press {press}");
                }
                UIManager.Instance.CloseAllDialogs();
                game.RunFor(1);
            }
        });

    [Fact]
    public void The_bars_top_gift_shows_a_final_decoration_apart_in_its_own_tooltip_and_other_rewards_in_the_plain_one() =>
        TestGame.OnFreshMap(game =>
        {
            var currency = StartCurrency(game);
            currency.TLCFTUESeen = 1;
            UIManager.Instance.OpenDialog(TLCEventMainDialog.DialogId);
            game.RunFor(1.5);
            var main = UIManager.Instance.GetDialog<TLCEventMainDialog>(TLCEventMainDialog.DialogId)!;
            var bar = main.Node.GetAllInChildren<TLCEventProgressMediator>().Single();
            var plain = bar.topGift!.Node.GetAllInChildren<RewardsInfoMediator>(includeInactive: true).Single();
            var decorationTip = bar.rewardToolTipMO!;
            string Shown()
            {
                game.Click(bar.topGift!.Node);
                game.RunFor(0.5);
                var shown = (plain.Node.ActiveInHierarchy, decorationTip.rewardToolTip.Node.ActiveInHierarchy) switch
                {
                    (true, false) => "plain",
                    (false, true) => decorationTip.firstPrizeObj.ActiveSelf ? "decoration" : "decoration tip bare",
                    var both => both.ToString(),
                };
                return shown;
            }

            Assert.Equal("plain", Shown());
            currency.eventData.rewards[^1].rewards =
            [
                new(RewardType.Coins, 10),
                new(RewardType.MapObject, 1, "GardenFountainHoney"),
            ];
            Assert.Equal("decoration", Shown());
            Assert.Equal("GardenFountainHoney", decorationTip.displayRewardId);
        });

    [Fact]
    public void The_currency_events_map_button_stands_aside_once_its_countdown_runs_out() =>
        TestGame.OnFreshMap(game =>
        {
            StartCurrency(game);
            var button = CurrencyButtonOnMap();
            // An open dialog holds the event's end flow back, so only the countdown can tell the button.
            UIManager.Instance.OpenDialog(HeartDialog.DialogId);
            game.RunFor(1);

            game.Skip(TimeSpan.FromHours(6));
            game.RunFor(1);

            Assert.False(button.Node.ActiveSelf);
        });

    [Fact]
    public void The_currency_events_map_button_writes_what_was_earned_as_bare_digits() =>
        TestGame.OnFreshMap(game =>
        {
            var currency = StartCurrency(game, data => data.currencyRewardPerLevelAttempts = [1500]);
            var button = CurrencyButtonOnMap();
            game.RunFor(3);

            currency.eventState.Score += 1500;
            currency.GetTLCurrencyForLevelAttempts("7", true, false);
            button.RefreshSelf();
            game.RunFor(0.5);

            Assert.Equal("+1500", button.amountEarnedText.Text);
        });

    [Fact]
    public void The_currency_events_map_button_shows_what_a_won_level_earned_once_back_on_the_map() =>
        TestGame.OnFreshMap(game =>
        {
            StartCurrency(game);
            game.RunFor(3);
            game.OpenLevel(GameData.MaxLevel);
            LevelCompleteService.Instance.Win();
            game.RunUntil(() => TestHost.FindButton("Collect") != null, 60, "the win screen");
            game.ClickOnUntil(() => TestGame.IsOnMap, "back on the map", "Collect");

            var button = CurrencyButtonOnMap();
            game.RunUntil(
                () => button.badgeAnimator!.CurrentState.Name == "TLCBadge_WiggleandNumberGoUp",
                20,
                "the badge counts up what the level earned"
            );
            Assert.Equal("+30", button.amountEarnedText.Text);
        });

    [Fact]
    public void The_currency_events_map_button_shows_what_the_levels_earned_and_wiggles_while_a_decoration_is_affordable() =>
        TestGame.OnFreshMap(game =>
        {
            var currency = StartCurrency(game);
            var button = CurrencyButtonOnMap();
            var face = button.eventButton.Node;

            // The first visit only notes the balance: with a decoration affordable, the badge wiggles and rests again.
            game.RunFor(3);
            Assert.Equal("TLCBadge_Wiggle", button.badgeAnimator!.CurrentState.Name);
            Assert.True(button.notificationIcon.ActiveSelf);
            // On the knob's rim, not apart from it at the corner of the button's box.
            var (knob, notice) = (((RectNode)face).ScreenRect(), button.notificationIcon.ScreenRect());
            Assert.InRange(Vector2.Distance(knob.Center, notice.Center), 0f, knob.Width / 2f + 1f);
            Assert.False(button.amountEarnedText.Node.Parent!.ActiveSelf);
            Assert.Equal(Quaternion.Identity, face.LocalRotation);

            // A later visit shows what the levels earned since, once the map can be seen.
            currency.eventState.Score += 30;
            currency.GetTLCurrencyForLevelAttempts("7", true, false);
            button.RefreshSelf();
            game.RunFor(EventTLCButtonMediator.BADGE_ANIMATION_DELAY + 0.7);
            Assert.Equal("TLCBadge_WiggleandNumberGoUp", button.badgeAnimator.CurrentState.Name);
            Assert.Equal("+30", button.amountEarnedText.Text);
            Assert.True(button.amountEarnedText.Node.Parent!.ActiveSelf);
            Assert.NotEqual(Quaternion.Identity, face.LocalRotation);
            // Once it has risen, on the rim as the notice is.
            game.RunFor(1.5);
            var earned = ((RectNode)button.amountEarnedText.Node.Parent!).ScreenRect();
            Assert.InRange(Vector2.Distance(knob.Center, earned.Center), 0f, knob.Width / 2f + 1f);
            Assert.DoesNotContain(game.Log, entry => entry.Message.Contains("no animator", StringComparison.Ordinal));
        });

    /// <summary>
    /// On a level's end screens the currency event's row shows the level's outcome in its knob's place: a won level's
    /// coin over the event's name, a lost one's faded over its own, flagged for the outcome, and nothing of the map's
    /// bar or badges, which a level does not change. On the map the knob stands as it is. Collected, the row loses its
    /// words, and the knob is what shrinks into the purse.
    /// </summary>
    [Fact]
    public void The_currency_events_row_on_a_levels_end_screens_shows_the_outcome_in_its_knobs_place() =>
        TestGame.OnFreshMap(game =>
        {
            StartCurrency(game);
            var onMap = CurrencyButtonOnMap();
            Assert.False(onMap.winPanel.ActiveInHierarchy || onMap.losePanelWithName.ActiveInHierarchy);
            Assert.True(onMap.heroIcon.Enabled && onMap.bgImage!.Enabled && onMap.nextRewards!.ActiveInHierarchy);

            game.OpenLevel(30);
            foreach (
                var (screen, won) in new[]
                {
                    (LevelRewardsViewDataSO.RewardPrefabType.LevelWinAdditional, true),
                    (LevelRewardsViewDataSO.RewardPrefabType.LevelLoseDanglerV2, false),
                }
            )
            {
                var row = (EventTLCButtonMediator)
                    LevelRewards.CreateView(RewardType.TimeLimitedCurrency, screen, new RectNode("Rows"))!;
                row.SetReward(RewardType.TimeLimitedCurrency, 30, "fair_coins", won);
                var (shown, hidden, name) = won
                    ? (row.winPanel, row.losePanelWithName, row.eventName)
                    : (row.losePanelWithName, row.winPanel, row.eventNameLosePanel);

                Assert.True(shown.ActiveInHierarchy && !hidden.ActiveSelf, screen.ToString());
                Assert.Equal(Texts.Get("LevelWinEvent_Title"), name.Text);
                Assert.True(name.Node.ActiveInHierarchy);
                Assert.Equal(
                    (RewardType.TimeLimitedCurrency.GetRewardTextFromType(30), won ? Color.White : Palette.Biscuit),
                    (row.rewardAmount!.Text, row.rewardAmount.Color)
                );
                Assert.False(row.heroIcon.Enabled || row.bgImage!.Enabled);
                Assert.All(row.collectionSetObjects, piece => Assert.False(piece.ActiveSelf));
                Assert.Same(row.heroIcon.Node, row.GetTransformToBeScaled());
                Assert.Same(row.heroIcon.Node, shown.Parent);

                row.SetupForCollection();
                Assert.False(row.eventName.Node.ActiveSelf || row.rewardAmount.Node.ActiveSelf);
            }
        });

    /// <summary>
    /// The currency event's milestones are reached by what was spent, so its button counts what was spent, over the bar
    /// and, once every milestone is collected, as its total; the balance, which falls with every purchase, has counters
    /// of its own. A won level spends nothing, so a level's end screens leave that total to the map.
    /// </summary>
    [Fact]
    public void The_currency_events_button_counts_what_was_spent_and_not_the_balance() =>
        TestGame.OnFreshMap(game =>
        {
            var currency = StartCurrency(game);
            var button = CurrencyButtonOnMap();
            currency.SetSpentTLCurrency(20);
            currency.eventState.Score = 90;
            button.RefreshSelf();
            Assert.Equal("20/50", button.tierProgress!.Text);
            Assert.Equal(button.GetSliderValueForProgress(0.4f), button.progressFillbar!.Value, 3);

            currency.SetSpentTLCurrency(60);
            currency.eventState.RewardsCollected = 1;
            button.RefreshSelf();
            Assert.False(button.nextRewards!.ActiveSelf);
            Assert.Equal("60", button.totalScoreText!.Text);
            Assert.True(button.totalScoreText.Node.ActiveInHierarchy);

            game.OpenLevel(30);
            var row = (EventTLCButtonMediator)
                LevelRewards.CreateView(
                    RewardType.TimeLimitedCurrency,
                    LevelRewardsViewDataSO.RewardPrefabType.LevelWinAdditional,
                    new RectNode("Rows")
                )!;
            row.SetReward(RewardType.TimeLimitedCurrency, 30, "fair_coins", true);
            Assert.False(row.totalScoreText!.Node.ActiveSelf);
            Assert.True(row.eventName.Node.ActiveSelf);
        });

    /// <summary>
    /// A level never won counts its attempts from the first time the tag shows for it: its earlier attempts are taken
    /// as its last completion. A level won before reads its attempts since that win, the third tier serving every later
    /// one.
    /// </summary>
    [Fact]
    public void The_currency_tag_counts_a_never_won_levels_attempts_from_its_first_showing() =>
        TestGame.OnFreshMap(game =>
        {
            StartCurrency(game);
            var level = TestGame.User.Levels["7"];
            level.attempts = 5;
            var tag = Content
                .Require<Template>(BriefingDialog.BadgeFolder + nameof(EventType.TIME_LIMITED_CURRENCY))
                .Create()
                .Require<EventTLCTagMediator>();

            tag.TagSetup("7");
            Assert.Equal((true, 0), (level.hasBeenCompleted, level.attemptsSinceLastCompletion));
            Assert.Equal(
                ("x30", string.Format(Texts.Get("TLC_Tries_1"), "1st")),
                (tag.rewardText.Text, tag.attemptText.Text)
            );
            Assert.Equal([true, false, false], tag.rewardIcons.Select(icon => icon.ActiveSelf));

            foreach (var (attempts, reward, shown) in new[] { (7, "x10", 2), (12, "x10", 2), (6, "x20", 1) })
            {
                level.attempts = attempts;
                tag.TagSetup("7");
                Assert.Equal(5, level.lastCompletion);
                Assert.Equal(reward, tag.rewardText.Text);
                // Only the tier's own pile of coins shows beside what it pays.
                Assert.Equal(shown, tag.rewardIcons.FindIndex(icon => icon.ActiveSelf));
                Assert.Single(tag.rewardIcons, icon => icon.ActiveSelf);
            }
            level.attempts = 7;
            tag.TagSetup("7");
            Assert.Equal(string.Format(Texts.Get("TLC_Tries_2"), 3), tag.attemptText.Text);
            // A shorter table pays its last entry for every later attempt.
            var data = LiveEventManager
                .Instance.GetLiveEventData(EventType.TIME_LIMITED_CURRENCY)
                .timeLimitedCurrencyData;
            data.currencyRewardPerLevelAttempts = [30, 20];
            tag.TagSetup("7");
            Assert.Equal("x20", tag.rewardText.Text);
            Assert.Equal(string.Format(Texts.Get("TLC_Tries_1"), "1st"), EventTLCTagMediator.AttemptText(0));
            Assert.Equal(
                ["OOM_Screen_2", "OOM_Screen_2", "OOM_Screen_3", "OOM_Screen_4", "OOM_Screen_4"],
                Enumerable.Range(0, 5).Select(EventTLCButtonMediator.AttemptKey)
            );
        });

    /// <summary>A briefing keeps its tag for good, so a tag that showed an earlier fair reads what the running one pays.</summary>
    [Fact]
    public void The_currency_tag_reads_what_the_running_fair_pays_after_showing_an_earlier_one() =>
        TestGame.OnFreshMap(game =>
        {
            StartCurrency(game);
            var tag = Content
                .Require<Template>(BriefingDialog.BadgeFolder + nameof(EventType.TIME_LIMITED_CURRENCY))
                .Create()
                .Require<EventTLCTagMediator>();
            tag.eventData = new()
            {
                id = "last_weeks_fair",
                timeLimitedCurrencyData = new() { currencyRewardPerLevelAttempts = [90, 60, 40] },
            };

            tag.TagSetup("7");

            Assert.Equal("x30", tag.rewardText.Text);
        });

    /// <summary>
    /// The confirmation asks over the main dialog and the rules of a try over the briefing; both leave the HUD as the
    /// dialog beneath has it, so the main dialog's balance stays in view while the player decides.
    /// </summary>
    [Theory]
    [InlineData(TLCAreYouSureDialog.DialogId)]
    [InlineData(TLCEventHowToPlay.DialogId)]
    public void The_currency_dialogs_that_open_over_another_leave_the_hud_as_it_stands(string over) =>
        TestGame.OnFreshMap(game =>
        {
            StartCurrency(game).TLCFTUESeen = 1;
            UIManager.Instance.OpenDialog(TLCEventMainDialog.DialogId);
            game.RunFor(2);
            var balance = OutgameHudAnimationController.Instance.tlcCoinsGroupPanel;
            var shown = balance.ScreenRect();
            Assert.True(balance.ActiveInHierarchy);

            UIManager.Instance.OpenDialog(over, true, null, TLCEventMainDialog.DialogId, UIManager.USER);
            game.RunFor(2);

            Assert.True(TestGame.IsOpen(over));
            Assert.True(balance.ActiveInHierarchy);
            Assert.Equal(shown, balance.ScreenRect());
        });

    [Fact]
    public void The_currency_events_end_opens_its_end_screen_at_once_without_a_sequence_for_its_outcome_and_pays_once() =>
        TestGame.OnFreshMap(game =>
        {
            var currency = StartCurrency(game, data => data.eventEndCompleteChatSequenceId = "SomeEnding");
            currency.eventState.Score = 40;
            var coins = GameData.Coins;

            currency.OnEventExpired();
            game.RunUntil(() => TestGame.IsOpen(TLCEventMainDialog.DialogId), 10, "the main dialog opens in end mode");
            var main = UIManager.Instance.GetDialog<TLCEventMainDialog>(TLCEventMainDialog.DialogId)!;
            game.RunFor(0.5);
            Assert.True(main.IsInEndMode);

            main.CancelDialog();
            Assert.True(TestGame.IsOpen(TLCEventMainDialog.DialogId));
            game.Click(Glyphs.Close.Name);
            game.RunUntil(() => TestGame.IsOpen(TLCAreYouSureDialog.DialogId), 10, "the player is asked");
            game.Click("TLC_AreYouSure_Exit");
            game.RunUntil(() => TestGame.IsOpen(TLCEventEndDialog.DialogId), 10, "the end screen opens");
            game.Click("btnClaim");
            // The rewards fly to the HUD first, and are paid once they have landed.
            Assert.Equal(coins, GameData.Coins);
            Assert.True(LiveEventManager.Instance.IsEventEnabled(EventType.TIME_LIMITED_CURRENCY));
            Assert.True(UIManager.Instance.IsUIBlocked);
            game.RunUntil(() => !TestGame.IsOpen(TLCEventEndDialog.DialogId), 10, "the end screen closes");

            Assert.Equal(coins + 10, GameData.Coins);
            Assert.False(LiveEventManager.Instance.IsEventEnabled(EventType.TIME_LIMITED_CURRENCY));
            Assert.Equal(0, currency.eventState.Score);
            game.RunFor(1);
            Assert.False(UIManager.Instance.IsUIBlocked);
        });

    /// <summary>An end screen closed while its rewards fly pays them at once, once, and leaves the screen free.</summary>
    [Fact]
    public void The_currency_end_screen_closed_while_its_rewards_fly_pays_them_once_and_frees_the_screen() =>
        TestGame.OnFreshMap(game =>
        {
            var currency = StartCurrency(game);
            currency.eventState.Score = 40;
            var coins = GameData.Coins;
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);
            UIManager.Instance.OpenDialog(TLCEventEndDialog.DialogId);
            game.RunUntil(() => TestGame.IsOpen(TLCEventEndDialog.DialogId), 10, "the end screen opens");
            game.Click("btnClaim");
            game.RunFor(0.2);
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(4);

            Assert.Equal(coins + 10, GameData.Coins);
            Assert.False(LiveEventManager.Instance.IsEventEnabled(EventType.TIME_LIMITED_CURRENCY));
            Assert.False(UIManager.Instance.IsUIBlocked);
        });

    [Fact]
    public void The_currency_events_end_and_intro_go_on_when_their_sequence_cannot_be_loaded() =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator
                .Config.Get<SequenceConfig>()
                .Add("LostScene", new SequenceData { sequence = new WeakReference("no-such-sequence") });
            var currency = StartCurrency(game, data =>
                (
                    data.eventStartChatSequenceId,
                    data.eventEndCompleteChatSequenceId,
                    data.eventEndIncompleteChatSequenceId
                ) = ("LostScene", "LostScene", "LostScene")
            );
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);

            UIManager.Instance.OpenDialog(TLCEventIntroDialog.DialogId);
            game.RunUntil(() => TestGame.IsOpen(TLCEventIntroDialog.DialogId), 10, "the intro opens");
            const string Lost = "Failed to load a sequence description";
            game.ExpectError(Lost, () =>
            {
                game.Click("btnLetsGo");
                game.RunUntil(() => TestGame.IsOpen(TLCEventMainDialog.DialogId), 10, "the main dialog follows");
            });
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);

            game.ExpectError(Lost, () =>
            {
                currency.OnEventExpired();
                game.RunUntil(() => TestGame.IsOpen(TLCEventMainDialog.DialogId), 10, "the end mode follows");
            });
            game.RunFor(0.5);
            Assert.True(UIManager.Instance.GetDialog<TLCEventMainDialog>(TLCEventMainDialog.DialogId)!.IsInEndMode);
        });

    /// <summary>
    /// The fair's intro calls out each reward type of its record with one item, hiding those it no longer needs and
    /// leaving them as they are when the record names no list at all.
    /// </summary>
    [Fact]
    public void The_currency_intro_calls_out_one_item_per_reward_type_and_hides_the_rest() =>
        TestGame.OnFreshMap(game =>
        {
            StartCurrency(game).TLCFTUESeen = 1;
            var data = LiveEventManager.Instance.GetLiveEventData(EventType.TIME_LIMITED_CURRENCY);
            string[] Shown()
            {
                UIManager.Instance.OpenDialog(TLCEventIntroDialog.DialogId);
                game.RunUntil(() => TestGame.IsOpen(TLCEventIntroDialog.DialogId), 10, "the intro opens");
                game.RunFor(0.5);
                var intro = UIManager.Instance.GetDialog<TLCEventIntroDialog>(TLCEventIntroDialog.DialogId)!;
                var shown = intro
                    .calledOutRewards.Where(item => item.ActiveSelf)
                    .Select(item => item.Children[0].Require<Image>().Sprite?.Name ?? "")
                    .ToArray();
                UIManager.Instance.CloseAllDialogs();
                game.RunFor(1);
                return shown;
            }

            data.rewardTypesToBeCalledOutOnIntro = [RewardType.Coins, RewardType.Bomb, RewardType.Hammer];
            var three = Shown();
            Assert.Equal([.. data.rewardTypesToBeCalledOutOnIntro.Select(type => type.GetRewardIcon()!.Name)], three);
            data.rewardTypesToBeCalledOutOnIntro = [RewardType.Bomb];
            Assert.Equal([three[1]], Shown());
            data.rewardTypesToBeCalledOutOnIntro = null!;
            Assert.Equal([three[1]], Shown());
        });

    [Fact]
    public void The_currency_events_end_takes_a_queued_event_hub_out_of_the_queue() =>
        TestGame.OnFreshMap(game =>
        {
            var currency = StartCurrency(game);
            UIManager.Instance.OpenDialog(TLCEventHowToPlay.DialogId);
            UIManager.Instance.QueueDialog(EventHubDialog.DialogId);
            Assert.True(UIManager.Instance.IsDialogInQueueOrStack(EventHubDialog.DialogId));

            currency.PerformEventEndFlow();

            Assert.False(UIManager.Instance.IsDialogInQueueOrStack(EventHubDialog.DialogId));
            game.RunUntil(() => TestGame.IsOpen(TLCEventMainDialog.DialogId), 10, "the main dialog opens in end mode");
        });

    [Fact]
    public void Rules_opened_before_the_currency_dialogs_first_lesson_are_put_away_when_it_begins() =>
        TestGame.OnFreshMap(game =>
        {
            StartCurrency(game);
            UIManager.Instance.OpenDialog(TLCEventMainDialog.DialogId);
            game.RunUntil(() => TestGame.IsOpen(TLCEventMainDialog.DialogId) && !UIManager.Instance.IsUIBlocked, 10);
            var main = UIManager.Instance.GetDialog<TLCEventMainDialog>(TLCEventMainDialog.DialogId)!;
            game.Click(Glyphs.Info.Name);
            var rules = main.Node.SelfAndDescendants().Single(node => node.Name == "Rules");
            Assert.True(rules.ActiveInHierarchy);

            game.RunUntil(() => TestGame.IsOpen(TutorialSequencePopup.DialogId), 10, "the lesson starts");

            Assert.False(rules.ActiveInHierarchy);
        });

    [Fact]
    public void The_first_visit_to_the_currency_dialog_teaches_its_three_parts_and_counts_only_when_finished() =>
        TestGame.OnFreshMap(game =>
        {
            var currency = StartCurrency(game);
            UIManager.Instance.OpenDialog(TLCEventMainDialog.DialogId);
            game.RunUntil(() => TestGame.IsOpen(TutorialSequencePopup.DialogId), 10, "the lesson starts");
            var main = UIManager.Instance.GetDialog<TLCEventMainDialog>(TLCEventMainDialog.DialogId)!;
            var header = Stage.FindAll<Label>().First(label => label.Text == Texts.Get("TLC_FTUE_00")).Node;
            Assert.True(header.ActiveInHierarchy);
            Assert.False(BackButtonListenerSystem.IsEnabled);

            // A lesson cut short by a close is not counted, and leaves every part in its place.
            main.CloseDialog();
            game.RunFor(1);
            Assert.Equal(0, currency.TLCFTUESeen);
            Assert.True(BackButtonListenerSystem.IsEnabled);

            UIManager.Instance.OpenDialog(TLCEventMainDialog.DialogId);
            game.RunUntil(() => TestGame.IsOpen(TutorialSequencePopup.DialogId), 10, "the lesson starts again");
            string[] lessons = [Texts.Get("TLC_FTUE_00"), Texts.Get("TLC_FTUE_01"), Texts.Get("TLC_FTUE_02")];
            var said = new List<string>();
            // The map behind the dialog stays dimmed through every step, as under any dialog.
            var dimmest = 1f;
            game.ClickOnUntil(
                () =>
                {
                    if (said.Count > 0 && main.IsTutorialRunning)
                        dimmest = MathF.Min(dimmest, UIManager.Instance.clickBgMediator.bgImage.Color.A);
                    said.AddRange(
                        Stage
                            .FindAll<Label>()
                            .Where(label => label.Node.ActiveInHierarchy && lessons.Contains(label.Text))
                            .Select(label => label.Text)
                    );
                    return !main.IsTutorialRunning;
                },
                "the lesson is over",
                TutorialMessage.ContinueKey
            );
            game.RunFor(1);
            Assert.Equal(lessons, said.Distinct());
            Assert.True(dimmest > 0.3f, $"the map behind the lesson is not dimmed ({dimmest})");
            Assert.Equal(1, currency.TLCFTUESeen);
            Assert.True(BackButtonListenerSystem.IsEnabled);
            Assert.True(TestHost.CanClick(Stage.FindAll<TLCDecoTileMediator>().First().button.Node));
            Assert.Equal(["GardenBenchHoney", "GardenBushesHoney"], main.TileOrder());
            // Each tile names its piece, not the style that the pieces share.
            Assert.Equal(
                [Texts.Get("GardenBenchHoney_name"), Texts.Get("GardenBushesHoney_name")],
                Stage.FindAll<TLCDecoTileMediator>().Select(tile => tile.headerText.Text).Order()
            );
            game.Click(Glyphs.Close.Name);
            game.RunUntil(() => !TestGame.IsOpen(TLCEventMainDialog.DialogId), 10, "the close button is back");
        });

    /// <summary>The lesson shows the bar, gifts and all, but takes no press on it until the lesson is over.</summary>
    [Fact]
    public void The_currency_dialogs_lesson_shows_the_bar_but_its_gifts_take_no_press_until_it_ends() =>
        TestGame.OnFreshMap(game =>
        {
            StartCurrency(game);
            UIManager.Instance.OpenDialog(TLCEventMainDialog.DialogId);
            game.RunUntil(() => TestGame.IsOpen(TutorialSequencePopup.DialogId), 10, "the lesson starts");
            var main = UIManager.Instance.GetDialog<TLCEventMainDialog>(TLCEventMainDialog.DialogId)!;
            var gift = main.Node.GetAllInChildren<TLCEventProgressMediator>().Single().topGift!.Node;
            var onBar = Texts.Get("TLC_FTUE_02");
            game.ClickOnUntil(
                () => Stage.FindAll<Label>().Any(label => label.Node.ActiveInHierarchy && label.Text == onBar),
                "the lesson reaches the bar",
                TutorialMessage.ContinueKey
            );
            game.RunFor(1);
            Assert.True(gift.ActiveInHierarchy);
            Assert.False(TestHost.CanClick(gift), "the lifted bar's gift takes a press during the lesson");

            game.ClickOnUntil(() => !main.IsTutorialRunning, "the lesson is over", TutorialMessage.ContinueKey);
            game.RunFor(1);
            Assert.True(TestHost.CanClick(gift));
        });

    [Theory]
    [BothSizes]
    public void The_currency_dialogs_lesson_keeps_its_shape_and_speaks_clear_of_its_title_and_of_what_it_lifts(
        int width,
        int height
    ) => TestGame.OnFreshMap(width, height, game =>
        {
            StartCurrency(game);
            UIManager.Instance.OpenDialog(TLCEventMainDialog.DialogId);
            game.RunUntil(() => TestGame.IsOpen(TutorialSequencePopup.DialogId), 10, "the lesson starts");
            var main = UIManager.Instance.GetDialog<TLCEventMainDialog>(TLCEventMainDialog.DialogId)!;

            var said = LessonLayout.Walk(game, main, () => !main.IsTutorialRunning);

            Assert.Equal([Texts.Get("TLC_FTUE_00"), Texts.Get("TLC_FTUE_01"), Texts.Get("TLC_FTUE_02")], said);
        });

    /// <summary>The glass, and the grand prize when the event names its picture, open the preview alike.</summary>
    [Theory]
    [InlineData("Search")]
    [InlineData("GrandPrize")]
    public void The_currency_dialogs_preview_stands_every_decoration_on_offer_in_its_place(string button) =>
        TestGame.OnFreshMap(game =>
        {
            StartCurrency(game, data =>
                data.grandPrizeIcon = new WeakReference("art/events/emblems#currency")
            ).TLCFTUESeen = 1;
            UIManager.Instance.OpenDialog(TLCEventMainDialog.DialogId);
            game.RunUntil(() => TestGame.IsOpen(TLCEventMainDialog.DialogId), 10);
            game.RunFor(1);
            game.Click(button == "Search" ? Glyphs.Search.Name : button);
            game.RunUntil(() => TestGame.IsOpen(PreviewDialog.DialogId), 10, "the preview opens");
            game.RunFor(2);

            Assert.All(["GardenBenchHoney", "GardenBushesHoney"], id =>
                Assert.True(MapObjectsController.Get(id)!.Preview == true, $"{id} is previewed")
            );
        });

    [Fact]
    public void The_currency_dialog_shows_no_grand_prize_that_its_event_does_not_picture() =>
        TestGame.OnFreshMap(game =>
        {
            StartCurrency(game).TLCFTUESeen = 1;
            UIManager.Instance.OpenDialog(TLCEventMainDialog.DialogId);
            game.RunUntil(() => TestGame.IsOpen(TLCEventMainDialog.DialogId), 10);
            game.RunFor(1);

            var main = UIManager.Instance.GetDialog<TLCEventMainDialog>(TLCEventMainDialog.DialogId)!;
            Assert.False(main.Node.SelfAndDescendants().Single(node => node.Name == "GrandPrize").ActiveInHierarchy);
        });

    /// <summary>
    /// The first opening fills the shelf a tile a frame: with fewer decorations than intro segments, all but the last
    /// wait hidden, then every tile shows and slides in from the right. Later openings make no tiles again.
    /// </summary>
    [Fact]
    public void The_currency_dialogs_first_tiles_wait_hidden_and_then_slide_in_together() =>
        TestGame.OnFreshMap(game =>
        {
            StartCurrency(game).TLCFTUESeen = 1;
            UIManager.Instance.OpenDialog(TLCEventMainDialog.DialogId);
            var seen = new List<(int Made, int Shown, int Spacers)>();
            game.RunUntil(
                () =>
                {
                    if (UIManager.Instance.GetDialog<TLCEventMainDialog>(TLCEventMainDialog.DialogId) is { } dialog)
                    {
                        var tiles = dialog.Node.GetAllInChildren<TLCDecoTileMediator>(includeInactive: true);
                        var step = (
                            tiles.Count,
                            tiles.Count(tile => tile.Node.ActiveSelf),
                            dialog.Node.SelfAndDescendants().Count(node => node.Name == "IntroSpacer")
                        );
                        if (seen.Count == 0 || seen[^1] != step)
                            seen.Add(step);
                        return tiles.Count == 2 && !dialog.IsFillingTiles;
                    }
                    return false;
                },
                10,
                "the tiles are made"
            );

            Assert.Equal([(0, 0, 0), (1, 0, 0), (2, 2, 1), (2, 2, 0)], seen);
            var main = UIManager.Instance.GetDialog<TLCEventMainDialog>(TLCEventMainDialog.DialogId)!;
            var first = main.Node.GetAllInChildren<TLCDecoTileMediator>();
            main.CloseDialog();
            game.RunFor(1);
            UIManager.Instance.OpenDialog(TLCEventMainDialog.DialogId);
            game.RunFor(1);
            Assert.Equal(first, main.Node.GetAllInChildren<TLCDecoTileMediator>());
        });

    [Fact]
    public void The_currency_dialogs_tiles_name_their_pieces_in_the_language_chosen_since_they_were_made() =>
        TestGame.OnFreshMap(game =>
        {
            StartCurrency(game).TLCFTUESeen = 1;
            UIManager.Instance.OpenDialog(TLCEventMainDialog.DialogId);
            game.RunUntil(
                () =>
                    UIManager.Instance.GetDialog<TLCEventMainDialog>(TLCEventMainDialog.DialogId)
                        is { IsFillingTiles: false } dialog
                    && dialog.TileOrder().Count == 2,
                10,
                "the tiles are made"
            );
            var main = UIManager.Instance.GetDialog<TLCEventMainDialog>(TLCEventMainDialog.DialogId)!;
            string[] Headers() =>
                [.. main.Node.GetAllInChildren<TLCDecoTileMediator>().Select(tile => tile.headerText.Text).Order()];
            Assert.Contains("Honey bench", Headers());

            main.CloseDialog();
            game.RunFor(1);
            ServiceLocator.TranslationService.CurrentLocale = "es_es";
            game.RunFor(1);
            UIManager.Instance.OpenDialog(TLCEventMainDialog.DialogId);
            game.RunFor(1);

            Assert.Equal(
                [.. new[] { Texts.Get("GardenBenchHoney_name"), Texts.Get("GardenBushesHoney_name") }.Order()],
                Headers()
            );
            Assert.Contains("Banco de miel", Headers());
        });

    [Fact]
    public void The_currency_dialog_stands_the_events_own_moving_scene_behind_its_shelf() =>
        TestGame.OnFreshMap(game =>
        {
            StartCurrency(game, data =>
                data.tlcBgVFXAnimation = new WeakReference("Effects/CreatePowerupFx")
            ).TLCFTUESeen = 1;
            UIManager.Instance.OpenDialog(TLCEventMainDialog.DialogId);
            game.RunUntil(() => TestGame.IsOpen(TLCEventMainDialog.DialogId), 10);
            game.RunFor(0.5);

            var main = UIManager.Instance.GetDialog<TLCEventMainDialog>(TLCEventMainDialog.DialogId)!;
            var scenery = main.Node.SelfAndDescendants().Single(node => node.Name == "BgSlides");
            Assert.Contains(scenery.Children, child => child.Name != "Slide");
        });

    /// <summary>
    /// The scenery behind the shelf holds five seconds, then slides one picture on in 1.75 s, the one gone off the left
    /// coming round behind the last; a closing stops it. The shelf's ends are shaded by how far the row reaches beyond.
    /// </summary>
    [Fact]
    public void The_currency_dialogs_scenery_turns_after_each_hold_and_the_shelf_shades_the_ends_it_hides() =>
        TestGame.OnFreshMap(game =>
        {
            StartCurrency(game, data =>
                data.eventDecoRewardData = [
                    .. new[] { "Aqua", "Sunset", "Plum" }
                        .SelectMany(style => new[] { "GardenBench" + style, "GardenBushes" + style })
                        .Select(id => new LiveEventData.TLCEventData.DecoRewardData { decoId = id, price = 5 }),
                ]
            ).TLCFTUESeen = 1;
            UIManager.Instance.OpenDialog(TLCEventMainDialog.DialogId);
            game.RunUntil(() => TestGame.IsOpen(TLCEventMainDialog.DialogId), 10);
            var main = UIManager.Instance.GetDialog<TLCEventMainDialog>(TLCEventMainDialog.DialogId)!;
            var width = main.SlidePositions()[1];
            Assert.True(width > 0f);
            Assert.Equal([0f, width, 2f * width], main.SlidePositions());

            game.RunFor(4.5);
            Assert.Equal([0f, width, 2f * width], main.SlidePositions());
            game.RunFor(2.5);
            Assert.Equal([-width, 0f, width], main.SlidePositions());
            game.RunFor(6.75);
            Assert.Equal([width, -width, 0f], main.SlidePositions());

            var scroll = main.Node.GetInChildren<ScrollView>()!;
            foreach (var (position, left, right) in new[] { (0f, 0f, 1f), (0.1f, 0.6f, 1f), (1f, 1f, 0f) })
            {
                scroll.HorizontalNormalizedPosition = position;
                scroll.StopMovement();
                game.Step();
                Assert.Equal(left, main.EdgeShades.Left, 2);
                Assert.Equal(right, main.EdgeShades.Right, 2);
            }

            main.CloseDialog();
            game.RunFor(1);
            var stopped = main.SlidePositions();
            game.RunFor(10);
            Assert.Equal(stopped, main.SlidePositions());
        });

    [Fact]
    public void The_currency_bar_on_the_map_fills_to_what_was_spent_with_its_sound() =>
        TestGame.OnFreshMap(game =>
        {
            var currency = StartCurrency(game);
            currency.eventState.SetCustomData(TimeLimitedCurrencyEvent.TLC_SPENT, 20);

            Content.Require<Template>("hud/EventProgressPanel").Create();
            game.RunFor(0.2);

            Assert.Contains(
                AudioController.PROGRESS_BAR_LOOP.Clip,
                Mixer.Current.Voices.Select(voice => voice.Sound.Name)
            );
        });

    [Fact]
    public void The_currency_bar_on_the_map_ends_in_the_next_milestones_gift_and_the_dialogs_ticks_its_final_one() =>
        TestGame.OnFreshMap(game =>
        {
            var currency = StartCurrency(game);
            var milestones = LiveEventData.GetRewards(currency.eventData);
            milestones[0].rewardVisual = RewardVisual.Silver;
            currency.eventData.rewards =
            [
                .. milestones,
                new() { progressToComplete = 90, rewardVisual = RewardVisual.Gold },
            ];
            var bar = Content.Require<Template>("hud/EventProgressPanel").Create().Require<TLCEventProgressMediator>();

            foreach (var (collected, gift) in new[] { (0, RewardVisual.Silver), (1, RewardVisual.Gold) })
            {
                currency.eventState.RewardsCollected = collected;
                bar.SetOnlyRewardMarkers(false);
                Assert.True(bar.finalRewardImage.Node.ActiveSelf);
                Assert.Same(RewardIcons.GiftBox(gift), bar.finalRewardImage.Sprite);
            }
            currency.eventState.RewardsCollected = 2;
            bar.SetOnlyRewardMarkers(false);
            Assert.False(bar.finalRewardImage.Node.ActiveSelf);

            // The dialog's bar keeps its final gift, and ticks it once every milestone is collected.
            var whole = TLCEventProgressMediator.Create(470f, out _);
            foreach (var (collected, ticked) in new[] { (1, false), (2, true) })
            {
                currency.eventState.RewardsCollected = collected;
                whole.SetOnlyRewardMarkers(true);
                Assert.Same(RewardIcons.GiftBox(RewardVisual.Gold), whole.finalRewardImage.Sprite);
                Assert.Equal(ticked, whole.topGiftCheckmark?.ActiveSelf == true);
            }
        });

    [Fact]
    public void Every_price_on_the_currency_shelf_shows_whole_inside_its_scroll_view_and_clear_of_the_lesson_on_the_bar() =>
        TestGame.OnFreshMap(game =>
        {
            StartCurrency(game);
            UIManager.Instance.OpenDialog(TLCEventMainDialog.DialogId);
            game.RunFor(1);

            var tiles = Stage.FindAll<TLCDecoTileMediator>().Where(tile => tile.Node.ActiveInHierarchy).ToList();
            Assert.NotEmpty(tiles);
            foreach (var tile in tiles)
            {
                var view = ((RectNode)tile.Node.Parent!.Parent!).ScreenRect();
                var price = tile.unlockedState.ScreenRect();
                Assert.True(
                    price.Y >= view.Y - 0.5f && price.YMax <= view.YMax + 0.5f,
                    $"price {price} outside the shelf {view}"
                );
            }

            // The bar leaves no room beneath it, so the lesson's words on it stand above, clear of the prices.
            var onBar = Texts.Get("TLC_FTUE_02");
            game.RunUntil(() => TestGame.IsOpen(TutorialSequencePopup.DialogId), 10, "the lesson starts");
            game.ClickOnUntil(
                () => Stage.FindAll<Label>().Any(label => label.Node.ActiveInHierarchy && label.Text == onBar),
                "the lesson reaches the bar",
                TutorialMessage.ContinueKey
            );
            game.RunFor(2);
            var bubble = BoardTutorialTests.Bubble();
            Assert.NotNull(bubble);
            Assert.DoesNotContain(tiles, tile => tile.unlockedState.ScreenRect().Overlaps(bubble.Value));
        });

    [Fact]
    public void The_pooled_currency_dialog_leaves_end_mode_for_a_running_event_and_makes_new_tiles_for_another() =>
        TestGame.OnFreshMap(game =>
        {
            StartCurrency(game);
            UIManager.Instance.OpenDialog(TLCEventMainDialog.DialogId);
            game.RunFor(1);
            var main = UIManager.Instance.GetDialog<TLCEventMainDialog>(TLCEventMainDialog.DialogId)!;
            main.ApplyEventEndData();
            Assert.Equal(["GardenBenchHoney", "GardenBushesHoney"], main.TileOrder());
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);

            MapObjectsController.Get("GardenBenchHoney")?.Purchased = true;
            ServiceLocator.Config.Get<LiveEventConfig>()["fair_coins"].timeLimitedCurrencyData.eventDecoRewardData =
            [
                new() { decoId = "GardenBenchHoney", price = 5 },
                new() { decoId = "GardenBushesHoney", price = 5 },
                new() { decoId = "GardenFountainHoney", price = 5 },
            ];
            UIManager.Instance.OpenDialog(TLCEventMainDialog.DialogId);
            game.RunFor(1);

            Assert.Same(main, UIManager.Instance.GetDialog<TLCEventMainDialog>(TLCEventMainDialog.DialogId));
            Assert.False(main.IsInEndMode);
            Assert.Equal(["GardenBushesHoney", "GardenFountainHoney", "GardenBenchHoney"], main.TileOrder());
        });

    /// <summary>
    /// The badge on the hub's button tells of a new event only: the day's challenges asking for the hub bring the hub,
    /// not the badge.
    /// </summary>
    [Fact]
    public void The_hub_buttons_badge_is_for_new_events_and_not_for_the_days_challenges() =>
        TestGame.OnFreshMap(game =>
        {
            LiveEventStage.StartNow(game, EventType.POWER_UP_CREATION);
            LiveEventStage.Quiet(game);
            var button = Stage.FindAll<EventHubMediator>().Single();
            Assert.True(button.CanShowEventHub());
            button.notificationPopOutIcon.SetActive(false);

            DailyChallengeService.Instance.AutoOpenEventHub = true;
            game.Step();

            Assert.False(button.notificationPopOutIcon.ActiveSelf);
            DailyChallengeService.Instance.AutoOpenEventHub = false;
        });

    /// <summary>
    /// The hub's button stands once the bundles of the hub's dialogs are on the device; while one is still to come the
    /// button keeps hidden and the hub opens nothing by itself.
    /// </summary>
    [Fact]
    public void The_hub_button_waits_for_the_bundles_of_the_hubs_dialogs() =>
        TestGame.OnFreshMap(game =>
        {
            LiveEventStage.StartNow(game, EventType.POWER_UP_CREATION);
            LiveEventStage.Quiet(game);
            var button = Stage.FindAll<EventHubMediator>().Single();
            // Both dialogs lie in the bundle that comes with the game.
            Assert.Equal(["default", "default"], button.requiredBundles);
            Assert.True(button.CanShowEventHub());
            Assert.True(button.eventHudButton.Node.ActiveSelf);

            button.requiredBundles = ["a-bundle-that-is-not-on-this-device"];
            (ServiceLocator.UserState.ShownEventHubStartDialog, ServiceLocator.UserState.NextEventHubTime) = (true, 0);
            game.Step();
            Assert.False(button.CanShowEventHub());
            Assert.False(button.eventHudButton.Node.ActiveSelf);
            button.AutoOpenEventHubDialog();
            game.RunFor(3);
            Assert.False(UIManager.Instance.IsDialogInQueueOrStack(EventHubDialog.DialogId));
            Assert.Equal(0, ServiceLocator.UserState.NextEventHubTime);
        });

    /// <summary>
    /// The hub's introduction tells the player where to find the hub: once the hub has been open, as the day's
    /// challenges open it by themselves, the introduction neither waits behind it in the queue nor comes later.
    /// </summary>
    [Fact]
    public void A_player_who_has_had_the_hub_open_is_not_introduced_to_it_afterwards() =>
        TestGame.OnFreshMap(game =>
        {
            LiveEventStage.StartNow(game, EventType.POWER_UP_CREATION);
            LiveEventStage.Quiet(game);
            ServiceLocator.UserState.ShownEventHubStartDialog = false;
            var button = Stage.FindAll<EventHubMediator>().Single();
            var introductions = new Opens<EventHubStartDialog>();
            using (introductions)
            {
                // The introduction is asked for as the map comes back, and the hub opens in the same moment.
                button.AutoOpenEventHubDialog();
                Assert.True(UIManager.Instance.IsDialogInQueueOrStack(EventHubStartDialog.DialogId));
                UIManager.Instance.OpenDialog(EventHubDialog.DialogId);
                game.RunFor(2);
                UIManager.Instance.CloseDialog(EventHubDialog.DialogId);
                game.RunFor(3);
                button.AutoOpenEventHubDialog();
                game.RunFor(3);
            }

            Assert.True(introductions.Count == 0, "the hub's introduction opened after the hub");
            Assert.False(UIManager.Instance.IsDialogInQueueOrStack(EventHubStartDialog.DialogId));
        });

    /// <summary>
    /// The hub asked for twice as the map comes back (a won level's finished challenge of the day, and the map's own
    /// timely opening) opens once, on the challenges when they asked through their own opening, and the player closes a
    /// single hub to reach the map.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hub_asked_for_by_the_days_challenges_and_by_the_maps_return_opens_once(bool throughTheChallenges) =>
        TestGame.OnFreshMap(game =>
        {
            LiveEventStage.StartNow(game, EventType.POWER_UP_CREATION);
            LiveEventStage.Quiet(game);
            var button = Stage.FindAll<EventHubMediator>().Single();
            var opened = new Opens<EventHubDialog>();
            using (opened)
            {
                if (throughTheChallenges)
                {
                    (ServiceLocator.UserState.ShownEventHubStartDialog, ServiceLocator.UserState.NextEventHubTime) = (
                        true,
                        0
                    );
                    DailyChallengeService.Instance.AutoOpenEventHub = true;
                    button.AutoOpenEventHubDialogForDC();
                }
                else
                {
                    UIManager.Instance.QueueDialog(EventHubDialog.DialogId, null, UIManager.MAP, UIManager.USER);
                    ServiceLocator.UserState.NextEventHubTime = 0;
                }
                button.AutoOpenEventHubDialog();
                game.RunUntil(() => TestGame.IsOpen(EventHubDialog.DialogId), 10, "the hub opens");
                game.RunFor(2);
                Assert.Equal(1, opened.Count);
                if (throughTheChallenges)
                    Assert.Equal(
                        1,
                        UIManager.Instance.GetDialog<EventHubDialog>(EventHubDialog.DialogId)!.currentShowingPanel
                    );
                UIManager.Instance.CloseDialog(EventHubDialog.DialogId);
                game.RunFor(3);
            }

            Assert.Equal(1, opened.Count);
            Assert.False(UIManager.Instance.IsDialogInQueueOrStack(EventHubDialog.DialogId));
        });

    /// <summary>
    /// The map's timely hub is already waiting when the day's challenges ask for it: it keeps its turn, and the single
    /// hub that opens shows the challenges.
    /// </summary>
    [Fact]
    public void The_days_challenges_turn_the_maps_waiting_hub_to_their_panel() =>
        TestGame.OnFreshMap(game =>
        {
            LiveEventStage.StartNow(game, EventType.POWER_UP_CREATION);
            LiveEventStage.Quiet(game);
            var button = Stage.FindAll<EventHubMediator>().Single();
            // The day's set has been seen: the hub opened once and was shut.
            UIManager.Instance.OpenDialog(EventHubDialog.DialogId);
            game.RunFor(3);
            UIManager.Instance.CloseDialog(EventHubDialog.DialogId);
            game.RunFor(2);
            (ServiceLocator.UserState.ShownEventHubStartDialog, ServiceLocator.UserState.NextEventHubTime) = (true, 0);
            DailyChallengeService.Instance.AutoOpenEventHub = true;
            var opened = new Opens<EventHubDialog>();
            using (opened)
            {
                button.AutoOpenEventHubDialog();
                // The challenges ask again while it waits, behind it another dialog: the hub keeps its turn.
                UIManager.Instance.QueueDialog(EventHubStartDialog.DialogId, null, UIManager.MAP, UIManager.GAME);
                button.AutoOpenEventHubDialogForDC();
                var queued = UIManager.Instance.StackedDialogIds.Queued.ToList();
                Assert.True(
                    queued.IndexOf(EventHubDialog.DialogId) is >= 0 and var turn
                        && turn < queued.IndexOf(EventHubStartDialog.DialogId),
                    string.Join(", ", queued)
                );
                game.RunUntil(() => TestGame.IsOpen(EventHubDialog.DialogId), 10, "the hub opens");
                game.RunFor(2);
            }

            var hub = UIManager.Instance.GetDialog<EventHubDialog>(EventHubDialog.DialogId)!;
            Assert.Equal(1, opened.Count);
            Assert.Equal(
                (false, true, true),
                (hub.headerTexts[0].ActiveSelf, hub.headerTexts[1].ActiveSelf, hub.dailyChallengesTimer.ActiveSelf)
            );
        });

    [Fact]
    public void The_hub_that_opens_with_the_map_waits_for_the_loading_curtain_to_withdraw() =>
        TestGame.OnFreshMap(game =>
        {
            LiveEventStage.StartNow(game, EventType.POWER_UP_CREATION);
            LiveEventStage.Quiet(game);
            ServiceLocator.Config.Get<EventHubConfig>().minimumLevelToOpenEventHub = 1;
            (ServiceLocator.UserState.ShownEventHubStartDialog, ServiceLocator.UserState.NextEventHubTime) = (true, 0);
            DailyChallengeService.Instance.AutoOpenEventHub = false;
            var curtain = Stage.Find<Copperpot.Game.Boot.LoadingImageMediator>()!;
            var covered = false;
            curtain.ShowFullscreen(() => covered = true);
            game.RunUntil(() => covered, 5);

            // The map's HUD is made again with each visit, here under the curtain.
            Content
                .Require<Template>("hud/EventButton")
                .Create(Stage.FindAll<EventHubMediator>().Single().Node.Parent);
            game.RunFor(2);
            Assert.False(UIManager.Instance.IsDialogInQueueOrStack(EventHubDialog.DialogId));

            var hidden = false;
            curtain.Hide(() => hidden = true);
            game.RunUntil(() => hidden, 5);
            game.RunFor(1);
            Assert.True(UIManager.Instance.IsDialogInQueueOrStack(EventHubDialog.DialogId));
        });

    /// <summary>
    /// The map's first load opens the hub for the day also while only the season's gift runs; an important event that
    /// starts under it closes it for its introduction.
    /// </summary>
    [Fact]
    public void The_days_opening_of_the_hub_comes_with_only_the_seasons_gift_and_an_important_start_closes_it() =>
        TestGame.OnFreshMap(game =>
        {
            foreach (var record in ServiceLocator.Config.Get<LiveEventConfig>().Values)
                record.enabled = record.eventType == EventType.SEASONAL_REWARD;
            LiveEventStage.StartNow(game, EventType.SEASONAL_REWARD);
            LiveEventStage.Quiet(game);
            Assert.Equal([EventType.SEASONAL_REWARD], LiveEventManager.Instance.activeEventsDictionary.Keys);
            var hubConfig = ServiceLocator.Config.Get<EventHubConfig>();
            hubConfig.minimumLevelToOpenEventHub = 1;
            var user = ServiceLocator.UserState;
            (user.ShownEventHubStartDialog, user.NextEventHubTime) = (true, 0);
            var button = Stage.FindAll<EventHubMediator>().Single();
            // The day's challenges ask for the hub by themselves on a new day; here it is the map's own opening.
            DailyChallengeService.Instance.AutoOpenEventHub = false;
            UIManager.Instance.CloseDialog(EventHubDialog.DialogId);
            game.RunFor(2);

            button.AutoOpenEventHubDialog();
            game.RunUntil(() => TestGame.IsOpen(EventHubDialog.DialogId), 10, "the hub opens");
            var now = new DateTimeOffset(Clock.UtcNow).ToUnixTimeSeconds();
            var interval = hubConfig.secondsUntilNextAutoOpenEventHubDialog;
            Assert.InRange(user.NextEventHubTime, now + interval - 10, now + interval);

            Running("harvest", EventType.LEVEL_WIN, [3], record => record.isImportant = true);
            game.RunUntil(() => TestGame.IsOpen(LevelWinEvent.IntroDialogId), 15, "the introduction opens");
            Assert.False(UIManager.Instance.IsDialogInQueueOrStack(EventHubDialog.DialogId));
        });

    /// <summary>
    /// The day's challenges pay out with the hub held on their panel. A plain event that starts meanwhile joins the hub,
    /// and its toast rises, once the rewards have landed, rather than turn the strip to the events under them.
    /// </summary>
    [Fact]
    public void A_plain_event_that_starts_while_the_days_challenges_pay_out_joins_the_hub_after_the_payout() =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.Config.Get<DailyLoginConfig>().isDailyLoginFeatureActive = false;
            Running("streak", EventType.WIN_STREAK_EVENT, [1]);
            Settle(game, EventType.WIN_STREAK_EVENT);
            var daily = DailyChallengeService.Instance;
            UIManager.Instance.OpenDialog(EventHubDialog.DialogId);
            game.RunUntil(() => daily.GetActiveChallenges().Count > 0 && !daily.isInputBlocked, 20, "the day's set");
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);
            foreach (var challenge in daily.GetActiveChallenges())
                ServiceLocator.UserState.DailyChallengeManagerState.GetDailyChallengeState(challenge.id).Progression =
                    challenge.quantity;

            UIManager.Instance.OpenDialog(EventHubDialog.DialogId);
            var hub = UIManager.Instance.GetDialog<EventHubDialog>(EventHubDialog.DialogId)!;
            game.RunUntil(() => daily.isInputBlocked && hub.currentShowingPanel == 1, 20, "the payout is under way");
            Running("harvest", EventType.LEVEL_WIN, [3], record => record.isImportant = false);
            var (panels, toasts) = (new HashSet<int>(), 0);
            game.RunUntil(
                () =>
                {
                    panels.Add(hub.currentShowingPanel);
                    toasts = Math.Max(toasts, Stage.FindAll<QuestToastVc>().Count);
                    return !daily.isInputBlocked;
                },
                30,
                "the payout ends"
            );
            Assert.Equal([1], panels);
            Assert.Equal(0, toasts);
            Assert.False(hub.eventBadgeCache.ContainsKey(nameof(EventType.LEVEL_WIN)));

            game.RunFor(2);
            Assert.True(hub.eventBadgeCache.ContainsKey(nameof(EventType.LEVEL_WIN)), "the new event has its tile");
            Assert.NotEmpty(Stage.FindAll<QuestToastVc>());
        });

    [Fact]
    public void With_only_an_unimportant_event_running_the_hubs_carousel_shows_that_event_rather_than_an_empty_card() =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.UserState.ShownEventHubStartDialog = true;
            Running("harvest", EventType.LEVEL_WIN, [3], record => record.isImportant = false);
            Settle(game, EventType.LEVEL_WIN);

            UIManager.Instance.OpenDialog(EventHubDialog.DialogId);
            game.RunFor(2);
            var hub = UIManager.Instance.GetDialog<EventHubDialog>(EventHubDialog.DialogId)!;
            var tile = Assert.Single(hub.featuredPrefabsList);
            Assert.True(tile.Node.ActiveSelf);
            Assert.Equal(Texts.Get("LevelWinEvent_Title"), tile.title.Text);
        });

    [Fact]
    public void The_hub_orders_its_events_truncates_its_carousel_and_ignores_a_press_on_the_page_shown() =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.UserState.ShownEventHubStartDialog = true;
            ServiceLocator.Config.Get<EventHubConfig>().nonFeaturedEventsMaxLength = 2;
            Running("a", EventType.LEVEL_WIN, [3], record => record.priority = 5);
            Running("b", EventType.COLLECT_ITEM, [30], record => record.priority = 9);
            Running("c", EventType.WIN_STREAK_EVENT, [1], record => record.priority = 5);
            Settle(game, EventType.LEVEL_WIN, EventType.COLLECT_ITEM, EventType.WIN_STREAK_EVENT);

            var order = EventHubDialog.Order(
                LiveEventManager.Instance.activeEventsDictionary,
                kind => LiveEventManager.Instance.GetLiveEventData(kind).priority,
                null
            );
            Assert.Equal([EventType.COLLECT_ITEM, EventType.WIN_STREAK_EVENT, EventType.LEVEL_WIN], order);

            UIManager.Instance.OpenDialog(EventHubDialog.DialogId);
            game.RunFor(2);
            var hub = UIManager.Instance.GetDialog<EventHubDialog>(EventHubDialog.DialogId)!;
            Assert.Equal(2, hub.featuredPrefabsList.Count);
            hub.RefreshEvents();
            game.RunFor(1);
            Assert.Equal(2, hub.featuredPrefabsList.Count);

            var shown = hub.featuredItemActiveIndex;
            hub.OnPipButtonPressed(shown);
            game.RunFor(1);
            Assert.True(hub.featuredPrefabsList[shown].Node.ActiveSelf);
        });

    [Fact]
    public void The_hubs_page_dots_stand_out_from_the_cream_card_and_only_the_page_shown_is_marked() =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.UserState.ShownEventHubStartDialog = true;
            ServiceLocator.Config.Get<EventHubConfig>().nonFeaturedEventsMaxLength = 2;
            Running("a", EventType.LEVEL_WIN, [3]);
            Running("b", EventType.COLLECT_ITEM, [30]);
            Settle(game, EventType.LEVEL_WIN, EventType.COLLECT_ITEM);

            UIManager.Instance.OpenDialog(EventHubDialog.DialogId);
            game.RunFor(2);
            var hub = UIManager.Instance.GetDialog<EventHubDialog>(EventHubDialog.DialogId)!;

            // Opened from the map it may start on the daily challenges; a refresh afterwards shows the events.
            hub.RefreshEvents();
            game.RunFor(1);

            Assert.Equal(2, hub.pipsPrefabsList.Count);
            foreach (var pip in hub.pipsPrefabsList)
            {
                Assert.True(pip.Node.ActiveInHierarchy);
                Assert.Equal(pip.PipIndex == hub.featuredItemActiveIndex, pip.activeIcon.ActiveSelf);
                // The dots' art is plain white, so the tint is the colour on screen.
                var shown = pip.Node.GetAllInChildren<Image>();
                Assert.NotEmpty(shown);
                Assert.All(shown, image => Assert.True(Contrast(image.Color, Palette.Cream) >= 2.5f, $"{image.Color}"));
            }
        });

    /// <summary>The middle of a tile shows the event's own button, or a contest's rows, which must not take the press.</summary>
    [Theory]
    [InlineData(EventType.LEVEL_WIN)]
    [InlineData(EventType.RESERVE_ROOM)]
    public void A_press_on_the_middle_of_a_tile_of_the_hubs_list_opens_its_event(EventType kind) =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(configure: options => options with { Width = 1920, Height = 1080 });
            game.ReachMap();
            ServiceLocator.UserState.ShownEventHubStartDialog = true;
            if (kind == EventType.RESERVE_ROOM)
                TournamentTests.Running(game, kind);
            else
                Running("harvest", kind, [3]);
            Settle(game, kind);

            UIManager.Instance.OpenDialog(EventHubDialog.DialogId);
            game.RunFor(2);
            UIManager.Instance.GetDialog<EventHubDialog>(EventHubDialog.DialogId)!.RefreshEvents();
            game.RunFor(1);
            var tile = Stage
                .FindAll<GeneralEventHubTile>()
                .Single(tile => tile.Node.ActiveInHierarchy && tile.eventTypeToOpenDialog == kind);

            game.Click(tile.progressPanel);
            game.RunUntil(
                () => UIManager.Instance.OpenedDialog is { } top && top is not EventHubDialog,
                5,
                "the event's own dialog opens"
            );
        });

    [Fact]
    public void The_wheels_count_of_levels_to_a_hard_one_keeps_clear_of_its_hub_tiles_title() =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.UserState.ShownEventHubStartDialog = true;
            Running("w", EventType.WIN_ON_FIRST_TRY, [1], record => record.featuredInfo!.title = "WOFT_Wheel_Title");
            Settle(game, EventType.WIN_ON_FIRST_TRY);

            UIManager.Instance.OpenDialog(EventHubDialog.DialogId);
            game.RunFor(2);
            UIManager.Instance.GetDialog<EventHubDialog>(EventHubDialog.DialogId)!.RefreshEvents();
            game.RunFor(1);

            var tile = Stage
                .FindAll<GeneralEventHubTile>()
                .Single(tile =>
                    tile.Node.ActiveInHierarchy && tile.eventTypeToOpenDialog == EventType.WIN_ON_FIRST_TRY
                );
            var count = tile.Node.GetInChildren<WOFTEventMediator>()!.infoIconObject;
            Assert.True(count.ActiveInHierarchy, "the count shows");
            Assert.False(count.ScreenRect().Overlaps(((RectNode)tile.title.Node).ScreenRect()));
        });

    /// <summary>The carousel's card keeps its words inside its banner, in each language and at both window sizes.</summary>
    [Theory]
    [InlineData(1280, 720, "en_us")]
    [InlineData(1280, 720, "es_es")]
    [InlineData(1920, 1080, "es_es")]
    public void The_hubs_featured_card_stays_inside_its_banner_in_each_language(int width, int height, string locale) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            ServiceLocator.TranslationService.CurrentLocale = locale;
            game.ReachMap();
            LiveEventStage.StartNow(game, [EventType.RESERVE_ROOM]);
            LiveEventStage.Quiet(game);
            UIManager.Instance.OpenDialog(EventHubDialog.DialogId);
            game.RunFor(2);

            var tile = Stage.FindAll<FeaturedEventHubTile>().First(tile => tile.Node.ActiveInHierarchy);
            Assert.Equal(Texts.Get(tile.descriptionTextKey), tile.description.Text);
            var banner = tile.backgroundImage.RectNode.ScreenRect();
            var card = ((RectNode)tile.title.Node.Parent!).ScreenRect();
            Assert.True(
                card.X >= banner.X && card.XMax <= banner.XMax && card.Y >= banner.Y && card.YMax <= banner.YMax,
                $"the card at {card} runs past its banner at {banner}"
            );
            // A long title shrinks before its outline comes near the card's sides.
            var (title, room) = (((RectNode)tile.title.Node).ScreenRect(), 16f * height / 720f);
            Assert.True(
                title.X - card.X >= room && card.XMax - title.XMax >= room,
                $"the title at {title} crowds its card at {card}"
            );
        });

    /// <summary>
    /// The button that a hub tile shows in its middle, the cup's grapes crown and the fair's "new" label included,
    /// keeps clear of the tile's title above it and of the tile's countdown below it, at both window sizes.
    /// </summary>
    [Theory]
    [BothSizes]
    public void A_hub_tiles_button_keeps_clear_of_its_title_and_its_countdown(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            EventType[] kinds = [EventType.RESERVE_ROOM, EventType.MOD_CON_EPISODE, EventType.TIME_LIMITED_CURRENCY];
            LiveEventStage.StartNow(game, kinds);
            LiveEventStage.Quiet(game);
            // The fair is new until its intro is seen, which its button on the map says where its countdown stands.
            var events = LiveEventManager.Instance;
            events.GetLiveEvent(EventType.MOD_CON_EPISODE)!.eventState.IsSeenIntroDialog = false;
            events.Initialize();
            Assert.Contains(EventType.MOD_CON_EPISODE, events.GetNewEventsAddedRecently(false));
            UIManager.Instance.OpenDialog(EventHubDialog.DialogId);
            game.RunFor(2);
            game.Click(Texts.Get("EventHub_EventsTab"));
            game.RunFor(2);

            var tiles = Stage.FindAll<GeneralEventHubTile>().Where(tile => tile.Node.ActiveInHierarchy).ToList();
            Assert.All(kinds, kind => Assert.Contains(tiles, tile => tile.eventTypeToOpenDialog == kind));
            var struck =
                from tile in tiles
                let title = ((RectNode)tile.title.Node).ScreenRect()
                let countdown = ((RectNode)tile.timerText.Node).ScreenRect()
                from part in Drawn(tile.progressPanel)
                where part.Overlaps(title) || part.Overlaps(countdown)
                select $"{tile.eventTypeToOpenDialog}'s {part} runs into its "
                    + (part.Overlaps(title) ? "title" : "countdown");
            // The carousel's card: its countdown's stopwatch stands above the pill, under the description's last line.
            var featured = Stage.FindAll<FeaturedEventHubTile>().Where(tile => tile.Node.ActiveInHierarchy).ToList();
            Assert.NotEmpty(featured);
            var touching =
                from tile in featured
                let description = ((RectNode)tile.description.Node).ScreenRect()
                from part in Drawn((RectNode)tile.timerText.Node)
                where part.Overlaps(description)
                select $"{tile.eventTypeToOpenDialog}'s countdown {part} runs into its description {description}";
            Assert.True(!struck.Concat(touching).Any(), string.Join("; ", struck.Concat(touching)));
        });

    /// <summary>
    /// The cup's tile draws its knob small to leave room for the rows, yet its counter and the number the next win
    /// adds read at the smallest window, and neither runs into the title, the knob, the rows, the countdown or each other.
    /// </summary>
    [Theory]
    [BothSizes]
    public void A_contest_tiles_counter_and_number_read_and_keep_clear_of_the_rest_of_the_tile(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            LiveEventStage.StartNow(game, [EventType.RESERVE_ROOM]);
            LiveEventStage.Quiet(game);
            UIManager.Instance.OpenDialog(EventHubDialog.DialogId);
            game.RunFor(2);
            game.Click(Texts.Get("EventHub_EventsTab"));
            game.RunFor(2);

            var tile = Stage
                .FindAll<GeneralEventHubTile>()
                .Single(tile => tile.Node.ActiveInHierarchy && tile.eventTypeToOpenDialog == EventType.RESERVE_ROOM);
            var cup = tile.Node.GetInChildren<EventReserveRoomButtonMediator>()!;
            var (count, number) = (cup.tierProgress!, cup.grapeIcon.streakText);
            Assert.True(count.IsActiveAndEnabled && number.IsActiveAndEnabled, "the counter and the number show");
            Assert.Equal(("+1", false), (number.PlainText, count.IsOverflowing));
            // Figures stand at about seven tenths of the font's size; fourteen pixels read at arm's length.
            var readable = 14f * height / 720f;
            foreach (var label in new[] { count, number })
            {
                var node = (RectNode)label.Node;
                var shown = label.ShownFontSize * 0.7f * node.ScreenRect().Height / node.Size.Y;
                Assert.True(shown >= readable, $"'{label.PlainText}' stands {shown:0.#} px tall, under {readable:0.#}");
            }

            var parts = new (string Name, Rect[] Drawn)[]
            {
                ("the counter", [.. Drawn((RectNode)cup.progressFillbar!.Node)]),
                ("the number", [.. Drawn(cup.grapeIcon.collectingNumberContainer)]),
                ("the knob", [((RectNode)cup.eventButton.Node).ScreenRect()]),
                ("the title", [((RectNode)tile.title.Node).ScreenRect()]),
                (
                    "the rows",
                    [((RectNode)tile.Node.GetInChildren<PowerUpEventHubTileLeaderboardMediator>()!.Node).ScreenRect()]
                ),
                ("the countdown", [((RectNode)tile.timerText.Node).ScreenRect()]),
            };
            var card = ((RectNode)tile.Node).ScreenRect();
            var struck =
                from mine in parts.Take(2)
                from part in mine.Drawn
                from other in parts
                where other.Name != mine.Name && other.Drawn.Any(theirs => theirs.Overlaps(part))
                select $"{mine.Name} at {part} runs into {other.Name}";
            var outside =
                from mine in parts.Take(2)
                from part in mine.Drawn
                where part.X < card.X || part.XMax > card.XMax || part.Y < card.Y || part.YMax > card.YMax
                select $"{mine.Name} at {part} leaves the tile {card}";
            Assert.True(!struck.Concat(outside).Any(), string.Join("; ", struck.Concat(outside)));
        });

    [Fact]
    public void A_hub_tile_s_tags_stand_whole_within_the_list_and_over_their_own_tile() =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.UserState.ShownEventHubStartDialog = true;
            Running("berries", EventType.COLLECT_ITEM, [5, 10]);
            Settle(game, EventType.COLLECT_ITEM);
            UIManager.Instance.OpenDialog(EventHubDialog.DialogId);
            game.RunFor(2);
            UIManager.Instance.GetDialog<EventHubDialog>(EventHubDialog.DialogId)!.RefreshEvents();
            game.RunFor(1);

            var tile = Stage
                .FindAll<GeneralEventHubTile>()
                .Single(tile => tile.Node.ActiveInHierarchy && tile.eventTypeToOpenDialog == EventType.COLLECT_ITEM);
            var viewport = tile.Node.Parent;
            while (viewport is not null && viewport.Name != "Viewport")
                viewport = viewport.Parent;
            var (view, card) = (((RectNode)viewport!).ScreenRect(), ((RectNode)tile.Node).ScreenRect());
            foreach (var badge in new[] { tile.newEventBadgeIcon, tile.endEventBadgeIcon })
            {
                badge.SetActive(true);
                game.Step();
                var tag = badge.ScreenRect();
                Assert.True(tag.Y >= view.Y && tag.YMax <= view.YMax, $"the tag {tag} stands within the view {view}");
                Assert.True(tag.X >= card.X && tag.XMax <= card.XMax, $"the tag {tag} stands over its tile {card}");
                badge.SetActive(false);
            }
        });

    internal static float Contrast(Color a, Color b)
    {
        static float Luminance(Color c)
        {
            static float Channel(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
            return 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);
        }
        var (light, dark) = (Math.Max(Luminance(a), Luminance(b)), Math.Min(Luminance(a), Luminance(b)));
        return (light + 0.05f) / (dark + 0.05f);
    }

    static string At(TimeSpan fromNow) =>
        new DateTimeOffset(Clock.UtcNow + fromNow).ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);

    static LiveEventData Running(string id, EventType kind, int[] milestones, Action<LiveEventData>? configure = null)
    {
        GameData.MaxLevel = Math.Max(GameData.MaxLevel, 20);
        var record = new LiveEventData
        {
            id = id,
            enabled = true,
            eventType = kind,
            // Named as the shipped records name them: a featured tile missing a picture is never shown.
            featuredInfo = new()
            {
                title = "LevelWinEvent_Title",
                description = "LevelWinEvent_Description",
                backgroundImageId = "event_sky_levelwin",
                middlegroundImageId = "event_emblem_levelwin",
                foregroundImageId = "event_garland",
            },
            startRequirements =
            [
                new() { type = Kind.StartTime, id = At(-TimeSpan.FromHours(1)) },
                new() { type = Kind.EndTime, id = At(TimeSpan.FromHours(5)) },
            ],
            rewards =
            [
                .. milestones.Select(progress => new LiveEventData.LiveEventMilestoneReward
                {
                    progressToComplete = progress,
                    rewards = [new(RewardType.Coins, 10)],
                }),
            ],
        };
        configure?.Invoke(record);
        var config = ServiceLocator.Config.Get<LiveEventConfig>();
        // The shipped schedule stands aside, so that only the events of the test run.
        foreach (var other in config.Values.Where(data => !Staged.TryGetValue(data, out _)))
            other.enabled = false;
        Staged.AddOrUpdate(record, record);
        (ServiceLocator.UserState.ShownEventHubStartDialog, ServiceLocator.UserState.NextEventHubTime) = (
            true,
            long.MaxValue
        );
        config.Add(id, record);
        LiveEventManager.Instance.Initialize();
        return record;
    }

    /// <summary>The events that the tests put on, which a later one keeps running beside its own.</summary>
    static readonly ConditionalWeakTable<LiveEventData, object> Staged = [];

    /// <summary>
    /// However many kinds run, the map's event buttons stand down its left and right edges, clear of the teahouse in
    /// the middle, of each other and of the rest of the HUD, with their badges and bars on the screen. Between its
    /// weeks the fair stays as a locked teaser whose requirement hangs under it, over the streak's count beneath.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, true)]
    public void The_maps_event_buttons_keep_to_the_screens_edges_clear_of_each_other_and_the_hud(
        int width,
        int height,
        bool fairBetweenWeeks
    ) => TestGame.OnFreshMap(width, height, game =>
        {
            EventType[] kinds = fairBetweenWeeks
                ? [EventType.WIN_STREAK_EVENT, EventType.RESERVE_ROOM, EventType.POWER_UP_CREATION]
                :
                [
                    EventType.RESERVE_ROOM,
                    EventType.POWER_UP_CREATION,
                    EventType.WIN_ON_FIRST_TRY,
                    EventType.COLLECT_ITEM,
                ];
            LiveEventStage.StartNow(game, kinds);
            if (fairBetweenWeeks)
            {
                // Only these kinds run, so that the streak's button stands under the fair's.
                foreach (var run in ServiceLocator.Config.Get<LiveEventConfig>().Values)
                    run.enabled &= kinds.Contains(run.eventType);
                LiveEventManager.Instance.Initialize();
            }
            LiveEventStage.Quiet(game);
            game.RunFor(2);
            if (fairBetweenWeeks)
            {
                var fair = Stage.FindAll<EventEpisodeButtonMediator>().Single(found => found.Node.ActiveInHierarchy);
                fair.UpdateVisibility();
                Assert.True(fair.LockedState.ActiveInHierarchy, "the fair is a locked teaser");
                Assert.Equal(3, fair.UnlockText.LineCount);
            }

            var hud = OutgameHudAnimationController.Instance;
            var buttons = hud
                .Node.GetAllInChildren<EventButtonEdges>()
                .Single()
                .Node.Children.OfType<RectNode>()
                .Where(button => button.ActiveInHierarchy)
                .ToList();
            Assert.True(buttons.Count >= 4, $"{buttons.Count} event buttons shown");
            List<RectNode> widgets = [];
            hud.GatherFootprints(widgets);
            var others = widgets
                // A toast passes over the HUD for a moment, as it is meant to.
                .Where(widget => widget.ActiveInHierarchy && widget.Name != "Toast" && !buttons.Exists(widget.IsInside))
                .Select(widget => (widget.Name, Rect: widget.ScreenRect()))
                .ToList();
            var screen = new Rect(Vector2.Zero, Display.Size);
            foreach (var button in buttons)
            {
                var rect = button.ScreenRect();
                Assert.True(
                    rect.XMax < screen.Width * 0.15f || rect.X > screen.Width * 0.75f,
                    $"{button.Name} at {rect} stands out in the map"
                );
                // With what hangs outside their boxes, such as the chapter's caption under its book.
                var touching = buttons.FirstOrDefault(other =>
                    other != button && Drawn(other).Any(theirs => Drawn(button).Any(mine => mine.Overlaps(theirs)))
                );
                Assert.True(touching is null, $"{button.Name} at {rect} runs into {touching?.Name}");
                var struck = others.FirstOrDefault(other => other.Rect.Overlaps(rect));
                Assert.True(struck == default, $"{button.Name} at {rect} covers {struck.Name} at {struck.Rect}");
                foreach (var part in button.SelfAndDescendants().OfType<RectNode>())
                {
                    if (part.ActiveInHierarchy && part.Get<Graphic>() is not null)
                        Assert.True(
                            screen.Contains(part.ScreenRect().Min) && screen.Contains(part.ScreenRect().Max),
                            $"{button.Name}'s {part.Name} at {part.ScreenRect()} leaves the screen"
                        );
                }
            }
        });

    /// <summary>
    /// A button that goes from the map, as the fair's at its end, leaves the others where the player saw them, and
    /// takes its own place again when it comes back; one that showed only for a moment holds no place.
    /// </summary>
    [Fact]
    public void A_button_that_goes_leaves_the_others_where_they_stood() =>
        TestGame.OnFreshMap(game =>
        {
            var boxes = Enumerable.Range(0, 4).Select(index => Kit.Box(150f, 150f).Named($"Button{index}")).ToArray();
            EventButtonEdges.Arrange(boxes).SetParent(UIManager.Instance.Node.Parent, keepWorld: false);
            game.RunFor(0.1);
            boxes[0].SetActive(false);
            game.RunFor(1.5);
            Rect[] Places() => [.. boxes.Select(box => box.ScreenRect())];
            var before = Places();
            Assert.Equal(before[0], before[1]);

            boxes[1].SetActive(false);
            game.RunFor(0.5);
            Assert.Equal(before[2..], Places()[2..]);

            boxes[1].SetActive(true);
            game.RunFor(0.5);
            Assert.Equal(before[1..], Places()[1..]);
        });

    /// <summary>
    /// The right column stands over the sea: the cup's button there, with its count and countdown under it, leaves the
    /// boats and the jetty's lantern to be seen as the map opens.
    /// </summary>
    [Theory]
    [BothSizes]
    public void The_maps_right_column_leaves_the_boats_and_the_lantern_in_the_harbour_clear(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            // Two kinds down the left edge, so that the cup's button takes the right column's top place.
            LiveEventStage.StartTwoOnTheLeftAndTheCup(game);
            // Where the map opens for the chapters, as the window at a later level shows it.
            MapManager.Instance.MoveCameraToPositionInSnap(
                ServiceLocator.Config.Get<MapLocationConfig>()["Teahouse"].cameraStartPosition
            );
            game.RunFor(2);

            var cup = Stage.FindAll<EventReserveRoomButtonMediator>().Single(found => found.Node.ActiveInHierarchy);
            var button = (RectNode)cup.Node;
            Assert.True(button.ScreenRect().X > Display.Size.X * 0.75f, $"the cup's button at {button.ScreenRect()}");
            var camera = MapManager.Instance.MainCamera;
            string[] seaPieces = ["#boat-prop", "#dinghy-prop", "#lantern", "#old-lantern"];
            var pieces = Stage
                .FindAll<SpriteRenderer>()
                .Where(renderer =>
                    renderer.Node.ActiveInHierarchy
                    && seaPieces.Any(name =>
                        renderer.Sprite?.AssetPath.EndsWith(name, StringComparison.Ordinal) == true
                    )
                )
                .Select(renderer =>
                {
                    var (low, high) = (renderer.Bounds.Min, renderer.Bounds.Max);
                    var corners = Enumerable
                        .Range(0, 8)
                        .Select(i =>
                            camera
                                .WorldToScreenPoint(
                                    new(
                                        (i & 1) == 0 ? low.X : high.X,
                                        (i & 2) == 0 ? low.Y : high.Y,
                                        (i & 4) == 0 ? low.Z : high.Z
                                    )
                                )
                                .Xy()
                        )
                        .ToList();
                    return (
                        renderer.Sprite!.AssetPath,
                        Rect: Rect.FromCorners(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max))
                    );
                })
                .ToList();
            Assert.True(pieces.Count >= 3, $"{pieces.Count} of the harbour's pieces shown");
            var struck =
                from part in Drawn(button)
                from piece in pieces
                where part.Overlaps(piece.Rect)
                select $"{part} over {piece.AssetPath} at {piece.Rect}";
            Assert.True(!struck.Any(), string.Join("; ", struck));
        });

    /// <summary>
    /// The fair's teaser wraps its level to three lines in each language at both window sizes, and hangs them under its
    /// book.
    /// </summary>
    [Theory]
    [InlineData("en_us")]
    [InlineData("es_es")]
    public void The_fairs_teaser_hangs_its_level_clear_under_its_book(string locale) =>
        Assert.All([(1280, 720), (1920, 1080)], size =>
            Fresh.Run(() => TeaserUnderItsBook(locale, size.Item1, size.Item2))
        );

    static void TeaserUnderItsBook(string locale, int width, int height)
    {
        using var game = TestGame.OnMap(configure: options => options with { Width = width, Height = height });
        ServiceLocator.TranslationService.CurrentLocale = locale;
        game.RunFor(1);
        var fair = Stage.FindAll<EventEpisodeButtonMediator>().Single(found => found.Node.ActiveInHierarchy);
        Assert.True(fair.LockedState.ActiveInHierarchy, "the fair is a locked teaser");
        Assert.Equal(3, fair.UnlockText.LineCount);
        var (book, notice) = (
            ((RectNode)fair.button.Node).ScreenRect(),
            ((RectNode)fair.UnlockText.Node.Parent!).ScreenRect()
        );
        Assert.True(notice.YMax < book.Y, $"the notice at {notice} reaches into the book at {book}");
    }

    static IEnumerable<Rect> Drawn(RectNode widget) =>
        widget
            .SelfAndDescendants()
            .OfType<RectNode>()
            .Where(part => part.ActiveInHierarchy && part.Get<Graphic>() is { Color.A: > 0f })
            .Select(part => part.ScreenRect());

    /// <summary>Counts the dialogs of one kind that open until it is disposed.</summary>
    sealed class Opens<TDialog> : IDisposable
        where TDialog : IDialog
    {
        public Opens() => UIManager.OnDialogOpen += Counted;

        public int Count { get; private set; }

        public void Dispose() => UIManager.OnDialogOpen -= Counted;

        void Counted(IDialog dialog) => Count += dialog is TDialog ? 1 : 0;
    }

    /// <summary>Closes what the map opens by itself, such as the day's dialogs, until the one awaited is open.</summary>
    static void CloseOthersUntil(TestGame game, string dialogId)
    {
        for (var step = 0; step < 60 && !TestGame.IsOpen(dialogId); step++)
        {
            if (UIManager.Instance.TopOfDialogStack is { } other && !UIManager.Instance.IsUIBlocked)
                UIManager.Instance.CloseDialog(other, true);
            game.RunFor(0.5);
        }
        Assert.True(TestGame.IsOpen(dialogId), dialogId + " opens");
    }

    /// <summary>Lets the manager start the events, one a pass, closing what each start opens.</summary>
    static void Settle(TestGame game, params EventType[] kinds)
    {
        for (var pass = 0; pass < 10 && !kinds.All(LiveEventManager.Instance.IsEventEnabled); pass++)
        {
            LiveEventStage.Quiet(game);
            game.RunFor(2.1);
        }
        Assert.All(kinds, kind => Assert.True(LiveEventManager.Instance.IsEventEnabled(kind), $"{kind} runs"));
        LiveEventStage.Quiet(game);
    }

    /// <summary>The currency event's own button on the map, rather than its row in the hub.</summary>
    static EventTLCButtonMediator CurrencyButtonOnMap() =>
        Stage
            .FindAll<EventTLCButtonMediator>()
            .Single(button => !button.isEventHubItem && button.Node.ActiveInHierarchy);

    static TimeLimitedCurrencyEvent StartCurrency(TestGame game, Action<LiveEventData.TLCEventData>? configure = null)
    {
        Running("fair_coins", EventType.TIME_LIMITED_CURRENCY, [50], record =>
        {
            record.timeLimitedCurrencyData = new()
            {
                intitialCurrencyToBeGivenOnIntro = 100,
                currencyRewardPerLevelAttempts = [30, 20, 10],
                eventDecoRewardData =
                [
                    new() { decoId = "GardenBenchHoney", price = 30 },
                    new() { decoId = "GardenBushesHoney", price = 30 },
                ],
                currencyRewardConversion =
                [
                    new() { minCurrency = 10, conversionRewards = [new(RewardType.Coins, 10)] },
                    new() { minCurrency = 50, conversionRewards = [new(RewardType.Coins, 50)] },
                ],
            };
            configure?.Invoke(record.timeLimitedCurrencyData);
        });
        Settle(game, EventType.TIME_LIMITED_CURRENCY);
        return (TimeLimitedCurrencyEvent)LiveEventManager.Instance.GetLiveEvent(EventType.TIME_LIMITED_CURRENCY)!;
    }
}
