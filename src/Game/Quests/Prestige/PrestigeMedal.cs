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
        return Kit.Icon(Icons.Prestige, size, out medal.badge)
            .With(Kit.Value(TextStyles.Outlined(size * 0.36f, Palette.Ink), out medal.number).At(0f, size * 0.06f))
            .With(medal);
    }

    /// <param name="iconLevel">For a level that has no badge of its own yet.</param>
    public void Show(int level, int? iconLevel = null)
    {
        number.Text = level.ToString();
        PrestigeHelper.ApplyPrestigeLevelIcon(iconLevel ?? level, badge);
    }
}
