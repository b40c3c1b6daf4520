namespace Copperpot.Game.Store;

using Copperpot.Game.Ui;

/// <summary>
/// An entry of the costume unlock dialog's list of unlocked costumes: the costume's name and its picture. The dialog
/// shows its costumes one at a time on the character, so its list stays empty.
/// </summary>
public class UnlockedSkin : Behaviour
{
    Label description = null!;
    Image picture = null!;

    public static Template<UnlockedSkin> Layout { get; } =
        new(entry =>
            Kit.Row(
                    12f,
                    Kit.Icon(Icons.Gold, 72f, out entry.picture),
                    Kit.Value(TextStyles.Number, out entry.description).AtMost(320f)
                )
                .Named("UnlockedSkin")
        );

    /// <summary>Shows a costume's translated name and loads its picture.</summary>
    public void SetupUnlockedSkinUI(string desc, WeakReference image)
    {
        description.Text = desc;
        UIHelper.LoadAndSetSprite(picture, image);
    }
}
