using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The pieces that every event's screens are made of, so that they all look related.</summary>
public static class EventLook
{
    public const float TileWidth = 230f;

    /// <summary>The emblem of a kind of event: its map button, hub tile and dialogs show it.</summary>
    public static Sprite Emblem(EventType kind) => Content.Require<Sprite>($"art/events/emblems#{Name(kind)}");

    public static Sprite Scene(EventType kind) => Content.Require<Sprite>($"art/events/scenes#sky:{Name(kind)}");

    public static string Name(EventType kind) =>
        kind switch
        {
            EventType.SEASONAL_REWARD => "seasonal",
            EventType.RESERVE_ROOM => "grapes",
            EventType.COLLECT_ITEM => "collection",
            EventType.LEVEL_WIN => "levelwin",
            EventType.WIN_ON_FIRST_TRY => "wheel",
            EventType.WIN_STREAK_EVENT => "streak",
            EventType.POWER_UP_CREATION => "powerup",
            EventType.MOD_CON_EPISODE => "episode",
            _ => "currency",
        };

    /// <summary>The kind's picture: its sky, its emblem and a garland, in a frame of the given size.</summary>
    public static RectNode Hero(EventType kind, float width, float height) =>
        Kit.Box(
                width,
                height,
                Kit.Picture(Scene(kind), width, height).Named("Background"),
                Kit.Icon(Emblem(kind), height * 0.78f).At(0f, -height * 0.04f).Breathing().Named("Middleground"),
                Kit.Picture(Content.Require<Sprite>("art/events/scenes#garland"), width, height * 0.3f)
                    .At(0f, height * 0.33f)
                    .Named("Foreground")
            )
            .Named("Hero");

    /// <summary>A row for reward pictures, filled by <see cref="ShowRewards"/>.</summary>
    public static RectNode RewardRow(out RectNode row) => row = Kit.Row(10f).Named("Rewards");

    /// <summary>One picture with its amount for each reward, in place of what the row showed before.</summary>
    public static void ShowRewards(RectNode row, IEnumerable<RewardData> rewards, float size = 84f)
    {
        foreach (var child in row.Children.ToList())
            child.DestroyNow();
        foreach (var reward in rewards)
        {
            row.With(Kit.Reward<Label>(null, out var image, out var amount, size));
            image.ShowReward(reward.RewardType, reward.OptionalRewardId);
            amount.Text =
                reward.RewardType == RewardType.MapObject || reward.Amount < 1
                    ? ""
                    : reward.RewardType.GetRewardTextFromType(reward.Amount);
        }
    }

    /// <summary>The pictures of the reward types that an intro calls out.</summary>
    public static void ShowRewardTypes(RectNode row, IEnumerable<RewardType> types, float size = 84f)
    {
        foreach (var child in row.Children.ToList())
            child.DestroyNow();
        foreach (var type in types)
            row.With(Kit.Icon(type.GetRewardIcon() ?? Icons.Gift, size));
    }

    public static string Title(LiveEventData data) => Translate(data.featuredInfo?.title);

    public static string Description(LiveEventData data) => Translate(data.featuredInfo?.description);

    public static string Translate(string? key) => string.IsNullOrEmpty(key) ? "" : Texts.Get(key);

    /// <summary>Counts down the time left of the kind's active event.</summary>
    public static void Count(CountdownTimer? timer, EventType kind) =>
        timer?.SetTimer(LiveEventManager.Instance.GetEventTimeRemaining(kind));

    /// <summary>A timer pill whose countdown the caller sets.</summary>
    public static RectNode Timer(out CountdownTimer timer)
    {
        var pill = Kit.Timer(out Label text);
        pill.With(new CountdownTimer { textField = text }, out timer);
        return pill.Named("Timer");
    }
}

/// <summary>The frame of an event dialog: a ribbon with the event's title over its picture.</summary>
public static class EventFrame
{
    public static RectNode Build(
        EventType kind,
        out Label title,
        out UIButton close,
        float heroHeight,
        params IEnumerable<Node> content
    ) =>
        Kit.Screen(
            Kit.Framed(Kit.Ribbon("", out title), [EventLook.Hero(kind, 560f, heroHeight), .. content])
                .WithClose(out close)
                .Named("Panel")
        );

    public static RectNode Build(EventType kind, out Label title, float heroHeight, params IEnumerable<Node> content) =>
        Kit.Screen(
            Kit.Framed(Kit.Ribbon("", out title), [EventLook.Hero(kind, 560f, heroHeight), .. content]).Named("Panel")
        );
}
