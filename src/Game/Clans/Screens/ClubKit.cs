namespace Copperpot.Game.Clans;

using Copperpot.Game.Board;
using Copperpot.Game.Quests;
using Copperpot.Game.Ui;

/// <summary>The pieces that the club screens share, composed from the kit.</summary>
public static class ClubKit
{
    public const float PageWidth = 760f;
    public const float PageHeight = 420f;

    /// <summary>A member's prestige shield, with the number on its face as the prestige badge shows it.</summary>
    public static RectNode PrestigeShield(float size, out Image picture, out Label level) =>
        PrestigeMedal.Face(size, out picture, out level);

    /// <summary>Shows a member's prestige level on a shield made by <see cref="PrestigeShield"/>.</summary>
    public static void ShowPrestige(Image picture, Label level, int prestige)
    {
        level.Text = prestige < 1 ? "" : prestige.ToString(System.Globalization.CultureInfo.InvariantCulture);
        level.Node.SetActive(prestige >= 1);
        PrestigeHelper.ApplyPrestigeLevelIcon(Math.Max(prestige, 1), picture);
    }

    /// <summary>A small switch between two views of one page: gold while its view is shown, as the tabs are.</summary>
    public static RectNode Switch(string key, out UIButton button, out ClubTabLook look)
    {
        var shown = Face(Tone.Gold);
        var other = Face(Tone.Teal).Inactive();
        look = new ClubTabLook { Faces = [shown, other] };
        return Kit.Pressable(Kit.Box(150f, (float)ButtonSize.Small, shown, other), out button).Named(key).With(look);

        RectNode Face(Tone tone) =>
            Kit.Row(Kit.ButtonText(key, tone, ButtonSize.Small))
                .Named(tone.ToString())
                .Padded(new Padding(18f, 0f, 18f, 6f))
                .Filling()
                .On(Skin.Button(tone));
    }

    /// <summary>A tab button whose look follows <see cref="ClansTabbedDialog.TabInfo"/>: gold while shown.</summary>
    public static RectNode TabButton(string key, Sprite icon, out UIButton button)
    {
        var shown = Face(Tone.Gold);
        var other = Face(Tone.Teal).Inactive();
        return Kit.Pressable(Kit.Box(200f, (float)ButtonSize.Small, shown, other), out button)
            .Named(key)
            .With(new ClubTabLook { Faces = [shown, other] });

        RectNode Face(Tone tone) =>
            Kit.Row(8f, Kit.Icon(icon, 40f), Kit.ButtonText(key, tone, ButtonSize.Small))
                .Named(tone.ToString())
                .Padded(new Padding(18f, 0f, 18f, 6f))
                .Filling()
                .On(Skin.Button(tone));
    }

    /// <summary>A page of a tabbed club dialog, hidden until the dialog shows it.</summary>
    public static RectNode Page(string name, params IEnumerable<Node> content) =>
        Kit.Box(PageWidth, PageHeight, content).Named(name).Inactive();

    /// <summary>
    /// A list that the wheel, too, pulls past its ends, for pages that load more there. Its rows go in
    /// <paramref name="rows"/>. The mark that more are loading stands below the last of them, in room that the list
    /// makes for it while it is shown, so that it covers none of them.
    /// </summary>
    public static RectNode PullList(
        out ScrollView view,
        float width,
        float height,
        out RectNode rows,
        out RectNode loadingMore
    )
    {
        rows = Kit.Column(8f).Named("Rows");
        loadingMore = Kit.Spinner(48f).Named("LoadingMore").Inactive();
        var list = Kit.ScrollList(out view, width, height, Axis.Vertical, rows, loadingMore);
        view.WheelOverPull = true;
        return list;
    }

    /// <summary>A caption over a row of picks with arrows, as for a club's language.</summary>
    public static RectNode Selector(string captionKey, out SelectorField selector, float width = 230f)
    {
        var field = new SelectorField();
        var row = Kit.Row(
            6f,
            Kit.RoundButton(Glyphs.Left, Tone.Teal, out field.leftButton, 44f),
            Kit.Text("", TextStyles.Speech, out field.nameField).Wide(width - 112f),
            Kit.RoundButton(Glyphs.Right, Tone.Teal, out field.rightButton, 44f)
        );
        selector = field;
        return Kit.Column(2f, Kit.Text(captionKey, TextStyles.Caption), row.On(Skin.Field).Sized(width, 56f))
            .Named(captionKey)
            .With(field);
    }
}
