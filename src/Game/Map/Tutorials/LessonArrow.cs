namespace Copperpot.Game.Map;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

/// <summary>
/// An arrow that bobs over a HUD button and points down at it. It stands on a holder that stays active, so that it can
/// follow what it is shown for every frame, or be shown and hidden by a lesson.
/// </summary>
public class LessonArrow : Behaviour
{
    const float Size = 80f;

    RectNode arrow = null!;

    /// <summary>While it holds, the arrow shows, whatever else shows or hides it.</summary>
    Func<bool>? shownWhile;

    public bool IsShown => arrow.ActiveInHierarchy;

    /// <summary>Puts an arrow, hidden, over the button: its height above the button's middle.</summary>
    public static LessonArrow Over(Node button, string name, float height, Func<bool>? shownWhile = null)
    {
        var arrow = Kit.Box(Size, Size, Kit.Icon(Icons.Arrow, Size).Bobbing(12f, 0.9f)).Inactive();
        // Beside what the button lays out, not among it.
        var holder = Kit.Box(Size, Size, arrow)
            .Named(name)
            .At(0f, height)
            .With(new LayoutElement { IgnoreLayout = true });
        holder.SetParent(button, keepWorld: false);
        var lesson = holder.Add<LessonArrow>();
        (lesson.arrow, lesson.shownWhile) = (arrow, shownWhile);
        return lesson;
    }

    public void SetShown(bool shown) => arrow.SetActive(shown);

    protected override void OnFrame()
    {
        if (shownWhile is { } shows)
            arrow.SetActive(shows());
    }
}
