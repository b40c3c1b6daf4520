/*
 * Looks up the current theme's picture at start and puts it on the image once the load answers;
 * the subclasses choose which picture.
 */
namespace Copperpot.Game.Ui;

using Copperpot.Game.Config;
using Copperpot.Game.State;

/// <summary>Replaces the picture of its image with the current theme's, if that is on the device.</summary>
public abstract class BackgroundThemer : Behaviour
{
    protected Image Image => Node.Require<Image>();

    protected void Apply(Func<ThemeData, WeakReference> pictureOf) =>
        ThemeData
            .LoadIfReady<Sprite>(pictureOf(ServiceLocator.Config.Get<ThemeConfig>().GetCurrentTheme()))
            .WithValue(picture =>
            {
                // The answer can come after the node is gone.
                if (!IsAlive)
                    return;

                // A null picture keeps the present one, and the image is enabled either way.
                Image.Sprite = picture ?? Image.Sprite;
                Image.Enabled = true;
            });
}

public class LoadingBackgroundThemer : BackgroundThemer
{
    protected override void OnStart()
    {
        // Hidden before Apply, since an immediate answer enables the image again.
        Image.Enabled = false;
        Apply(theme => theme.initialLoadingBg);
    }
}

public class InGameBackgroundThemer : BackgroundThemer
{
    protected override void OnStart() => Apply(theme => theme.inGameBg);
}
