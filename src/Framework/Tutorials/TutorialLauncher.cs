using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public interface IConfigurableTutorialAsset
{
    string? Text { set; }
}

/// <summary>Makes the template of each tutorial that is to be shown, under its own node.</summary>
public class TutorialLauncher : TrellisCoreBehaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node overlay = null!;

    IEventService EventService => field ??= Services.Container.Resolve<IEventService>();

    protected override void OnStart() => EventService.Persistent.AddEventHandler<ShowTutorialEvent>(Show);

    protected override void OnTeardown()
    {
        base.OnTeardown();
        EventService.RemoveEventHandler<ShowTutorialEvent>(Show);
    }

    void Show(ShowTutorialEvent show)
    {
        var (text, asset) = (show.text, show.asset);
        var assetService = Services.Container.Resolve<IAssetService>();
        overlay.SetActive(!show.disableLoadingOverlay);
        assetService
            .Load<Template>(asset)
            .WithValue(template =>
            {
                // A tutorial that fails as it is made must not leave the loading overlay over the scene for good.
                try
                {
                    if (IsAlive)
                        template?.Create(Node).Get<IConfigurableTutorialAsset>()?.Text = text;
                }
                finally
                {
                    if (IsAlive)
                        overlay.SetActive(false);
                    if (assetService.IsValidAssetGuid(asset?.GUID))
                        assetService.ReleaseAsset(asset!);
                }
            });
    }
}
