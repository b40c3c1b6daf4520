namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

/// <summary>The badge of a prestige level, with its number.</summary>
public class PrestigeMedal : Behaviour
{
    Image badge = null!;
    Label number = null!;

    public static RectNode Build(float size, out PrestigeMedal medal)
    {
        medal = new();
        return Face(size, out medal.badge, out medal.number).With(medal);
    }

    /// <summary>The badge with its number on its face, for a view that fills the two itself.</summary>
    public static RectNode Face(float size, out Image badge, out Label number) =>
        Kit.Icon(Icons.Prestige, size, out badge)
            .With(Kit.Value(TextStyles.Outlined(size * 0.36f, Palette.Ink), out number).At(0f, size * 0.06f));

    /// <param name="iconLevel">For a level that has no badge of its own yet.</param>
    public void Show(int level, int? iconLevel = null)
    {
        number.Text = level.ToString();
        PrestigeHelper.ApplyPrestigeLevelIcon(iconLevel ?? level, badge);
    }
}
