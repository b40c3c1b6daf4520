/*
 * Builds a store tab and keeps its title, its selected look and its notification mark. Setup
 * stores the key, the id and the action for a press; Translate must follow it, as it is what puts
 * the title on the labels. Bind connects the stored action to the button and runs from Setup and
 * each time the tab is enabled, while disabling the tab removes the listeners again.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Ui;

/// <summary>A tab of the store: pressing it scrolls the row to the tab's first tile.</summary>
public class StoreTabButtonMediator : BaseUI
{
    public const string TemplatePath = "store/tabs/default";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node notificationMarker = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node selectedImage = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node inactiveImage = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton button = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<Label> text = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string titleLocKey = "";

    /// <summary>
    /// Null until SetSelected first runs, so the first call sets the images and label styles
    /// whichever value it brings.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool? selected;

    /// <summary>
    /// Outlives the button's listeners, which are dropped when the tab is disabled, so that Bind
    /// can connect it again.
    /// </summary>
    Action? pressed;

    public string TabId { get; private set; } = "";

    public string TabTitle { get; private set; } = "";

    [TemplateAt(TemplatePath)]
    static Template<StoreTabButtonMediator> Layout { get; } =
        new(tab =>
        {
            // The selected face lies over the inactive one and the title over both, so SetSelected
            // can swap the faces without touching the title's place.
            var face = Kit.Box(
                    170f,
                    58f,
                    new RectNode("Inactive").Stretch().On(Skin.Button(Tone.Teal)).As(out var inactive),
                    new RectNode("Selected").Stretch().On(Skin.Button(Tone.Gold)).Inactive().As(out var chosen),
                    Kit.Text("", TextStyles.Outlined(24f, Tone.Teal), out Label title).At(0f, 3f).AtMost(150f),
                    Kit.Badge(out Label _, "!")
                        .Pinned(Alignment.TopRight, 6f, 8f)
                        .Scaled(0.6f)
                        .Inactive()
                        .As(out var marker)
                )
                .Named("StoreTab");
            (tab.inactiveImage, tab.selectedImage, tab.notificationMarker, tab.text) = (
                inactive,
                chosen,
                marker,
                [title]
            );
            return Kit.Pressable(face, out tab.button).Named("StoreTab").With(tab);
        });

    public void Setup(StoreTabData tabData, Action<string, StoreTabButtonMediator> callback, string id)
    {
        titleLocKey = tabData.nameKey;
        pressed = () => callback(id, this);
        Bind();
        notificationMarker.SetActive(false);
        TabId = id;
        Node.Name = "StoreTab_" + id;
    }

    /// <summary>
    /// Uses the key stored by Setup, and can be called again after a change of language.
    /// </summary>
    public void Translate()
    {
        TabTitle = Texts.Get(titleLocKey);
        foreach (var label in text)
            label.Text = TabTitle;
    }

    public void SetSelected(bool on)
    {
        // Repeating the present state changes nothing, so a notification stays on the tab; a real
        // change in either direction clears it.
        if (selected != on)
        {
            notificationMarker.SetActive(false);
            selectedImage.SetActive(on);
            inactiveImage.SetActive(!on);
            foreach (var label in text)
                label.Style = TextStyles.Outlined(24f, on ? Tone.Gold : Tone.Teal);
        }
        selected = on;
    }

    public void AddNotification() => notificationMarker.SetActive(true);

    // A row kept for the next opening keeps its tabs, which must take presses again when shown.
    protected override void OnEnabled() => Bind();

    protected override void OnDisabled() => button.RemoveAllPressedListeners();

    void Bind()
    {
        // Setup and OnEnabled can both come here, so the old listeners go first; otherwise one
        // press would call the action twice.
        button.RemoveAllPressedListeners();
        // A tab enabled before Setup has no action yet and stays without a listener.
        if (pressed is { } press)
            button.Bind(() => press(), "Marketplace", "tab_" + TabId);
    }
}
