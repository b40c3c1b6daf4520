/*
 * Concrete pop-ups with a single layout, built on AbstractPopup. Their Setup overrides call the
 * base first, because it binds Config, and then fill labels, start a video ad or load widget
 * templates. The widget pop-ups release their templates in Dispose, which the closing step calls
 * after the request's actions.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Popup.Popups;

public class BasicPopup : AbstractPopup<PopupConfig>;

public class GenericPopup : AbstractPopup<GenericPopupConfig>
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label? bannerText;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label? mainText;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label? affirmativeText;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        Fill(Config.title, bannerText);
        Fill(Config.mainText, mainText);
        Fill(Config.affirmativeText, affirmativeText);
    }
}

public class GenericToast : AbstractPopup<GenericToastConfig>
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label mainText = null!;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        // Unlike Fill, this writes even when the request has no text, so a reused toast cannot
        // show the message of its last request.
        mainText.Text = Config.mainText ?? "";
    }
}

public abstract class VideoAdPopup : AbstractPopup<VideoAdPopupConfig>
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node? skipButton;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        var timeout = Services.Container.Resolve<IConfigService>().Get<IVideoAdsConfig>().TimeoutDuration;
        // The delay may outlast the view, so the button is checked again when the timer fires.
        if (skipButton is not null)
            Services.Container.Resolve<IAsyncService>().AfterDelay(timeout, () => skipButton.OrNull()?.SetActive(true));
        DisplayVideoAd();
    }

    /// <summary>
    /// Skipping counts as an affirmative answer, so the request's AffirmativeActions run and its
    /// CloseActions do not.
    /// </summary>
    public void Skip() => Affirmative();

    protected abstract void DisplayVideoAd();
}

public class DynamicWidgetPopup<T> : AbstractPopup<T>
    where T : PopupConfig
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node widgetContainer = null!;

    readonly LoadedWidgets loadedWidgets = new();

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        // Loads nothing if the definition of the request's type is not a DynamicPopupDefinition.
        loadedWidgets.Load(config, widgetContainer);
    }

    public override void Dispose()
    {
        base.Dispose();
        loadedWidgets.Release();
    }
}

public class DebugPopup : DynamicWidgetPopup<GenericPopupConfig>
{
    public override void OnHideComplete()
    {
        base.OnHideComplete();
        LoadedWidgets.DestroyAll(widgetContainer);
    }
}
