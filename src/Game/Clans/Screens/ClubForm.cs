/*
 * Lays out the controls that the create and edit pages share and hands each one back through an
 * out parameter. They come back unfilled: the icon has no picture, and the selectors have no
 * options until ClubSettings.Fill sets them. The caller's action node goes below both columns.
 */
namespace Copperpot.Game.Clans;

using Copperpot.Game.Ui;

/// <summary>The form of the create and edit pages: texts on the left, icon and choices on the right.</summary>
public static class ClubForm
{
    public const int NameLimit = 20;
    public const int DescriptionLimit = 80;

    public static RectNode Build(
        out TextField name,
        out TextField description,
        out UIButton iconButton,
        out Image icon,
        out SelectorField privacy,
        out SelectorField level,
        out SelectorField language,
        RectNode action
    )
    {
        var texts = Kit.Column(
            8f,
            Kit.Text("ClubName", TextStyles.Caption),
            Kit.TextField("ClubNameHint", out name, 400f),
            Kit.Text("ClubDescription", TextStyles.Caption),
            Kit.TextField("ClubDescriptionHint", out description, 400f, lines: 3)
        );
        var iconFace = Kit.Tile(96f, Kit.Icon(null, 84f, out icon));
        // ClubKit.Selector keeps 112 of its width for the arrows and gaps, so 150 leaves 38 for
        // the level's text and 200 leaves 88 for the language's.
        var picks = Kit.Column(
            8f,
            Kit.Row(
                12f,
                Kit.Pressable(iconFace, out iconButton).Named("ClubIcon"),
                Kit.Column(4f, Kit.Text("ClubIcon", TextStyles.Caption), Kit.Text("ClubIconChange", TextStyles.Caption))
            ),
            ClubKit.Selector("ClubPrivacy", out privacy),
            Kit.Row(
                10f,
                ClubKit.Selector("ClubLevel", out level, 150f),
                ClubKit.Selector("ClubLanguage", out language, 200f)
            )
        );
        return Kit.Column(14f, Kit.Row(26f, texts, picks), action);
    }
}
