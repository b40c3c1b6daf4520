/*
 * Stock pop-ups built on AutoRotatingPopup, which switches between a portrait and a landscape
 * layout. GenericPopup fills the labels of both layouts during Setup, so a rotation has no text to
 * copy. DynamicWidgetPopup uses one widget container for both orientations and releases its
 * templates in Dispose.
 */
using System.Diagnostics.CodeAnalysis;
using Quillon.Core.UI.Popups;

namespace Quillon.Core.Service.Popup.PopupsV2;

public class BasicPopup : AutoRotatingPopup<PopupConfig>;

public class GenericPopup : AutoRotatingPopup<GenericPopupConfig>
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label? portraitBannerText;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label? landscapeBannerText;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label? portraitMainText;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label? landscapeMainText;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label? portraitAffirmativeText;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label? landscapeAffirmativeText;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        // Either label may be unassigned, since Fill skips nulls: with the title "Hello" and no
        // landscape label, only the portrait one changes.
        Fill(Config.title, portraitBannerText, landscapeBannerText);
        Fill(Config.mainText, portraitMainText, landscapeMainText);
        Fill(Config.affirmativeText, portraitAffirmativeText, landscapeAffirmativeText);
    }
}

public class DynamicWidgetPopup<T> : AutoRotatingPopup<T>
    where T : PopupConfig
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node widgetContainer = null!;

    readonly LoadedWidgets loadedWidgets = new();

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        loadedWidgets.Load(config, widgetContainer);
    }

    public override void Dispose()
    {
        base.Dispose();
        // Release also empties the list of references, so a second Dispose without a new Setup
        // gives nothing back twice.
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
