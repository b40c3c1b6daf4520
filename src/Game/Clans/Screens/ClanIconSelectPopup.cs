/*
 * Shows the club icons as a grid of buttons with a larger preview, and hands the picked name to a
 * callback. Setup creates the buttons, OnOpen and OnClose attach and detach their listeners, and
 * ChooseIcon supplies the callback and the starting choice. SelectIcon only moves the highlight
 * and preview; the callback runs in OnConfirm, while the cross and the back button drop it.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

/// <summary>Lets the player pick a club icon; only its confirm button chooses.</summary>
public class ClanIconSelectPopup : BaseDialog
{
    public const string DialogId = "ClansIconSelectPopup";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton closeButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton confirmButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Template iconPrefab = IconButton;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode iconArea = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ClanIconSO iconConfig = ClanIconSO.Clubs;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image iconPreview = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Action<string>? onChosen;

    /// <summary>
    /// Filled in Setup from iconConfig. The names are the keys by which SelectIcon finds the button
    /// to highlight.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<(string Name, UIButton Button)> icons = [];

    /// <summary>
    /// The name last passed to SelectIcon, which OnConfirm hands over.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string chosen = "";

    /// <summary>
    /// The node name "Picture" is what the Picture method searches for, so the two must change
    /// together.
    /// </summary>
    static Template<UIButton> IconButton { get; } =
        new(button => Kit.Pressable(Kit.Tile(88f, Kit.Icon(null, 76f).Named("Picture")), out button).Named("Icon"));

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<ClanIconSelectPopup> Layout { get; } =
        new(popup =>
            Kit.Dialog(
                    "ClubChooseIcon",
                    out popup.closeButton,
                    Kit.Row(
                        24f,
                        Kit.Grid(4, 96f, 96f).As(out popup.iconArea),
                        Kit.Column(12f, Kit.Saucer(132f, Kit.Icon(null, 110f, out popup.iconPreview)))
                    ),
                    Kit.Footer(Kit.Button("Confirm", Tone.Go, out popup.confirmButton))
                )
                .With(popup)
        );

    public override bool CloseDialogOnBGClick => false;

    /// <summary>
    /// First throws if the button has no node of that name, so a replaced iconPrefab must keep one.
    /// </summary>
    static Image Picture(UIButton button) =>
        button.Node.SelfAndDescendants().OfType<RectNode>().First(node => node.Name == "Picture").Require<Image>();

    public override void Setup()
    {
        base.Setup();
        foreach (var name in iconConfig.Icons)
        {
            var button = iconPrefab.Create(iconArea).Require<UIButton>();
            Picture(button).Sprite = iconConfig.SpriteForIcon(name);
            icons.Add((name, button));
        }
    }

    public override void OnOpen()
    {
        base.OnOpen();
        // Must be paired with the removal in OnClose, or a closed popup would still answer the
        // back button.
        BackButtonListenerSystem.OnBackButton += OnCrossClicked;
        closeButton.Bind(OnCrossClicked, Node.Name);
        confirmButton.Bind(OnConfirm, Node.Name);
        // Each pass of foreach has its own name variable, so every button selects its own icon and
        // not the last one.
        foreach (var (name, button) in icons)
            button.Bind(() => SelectIcon(name));
    }

    public override void OnClose()
    {
        base.OnClose();
        BackButtonListenerSystem.OnBackButton -= OnCrossClicked;
        closeButton.RemoveAllPressedListeners();
        confirmButton.RemoveAllPressedListeners();
        foreach (var (_, button) in icons)
            button.RemoveAllPressedListeners();
    }

    public override void OnClickBackground() { }

    /// <summary>
    /// Left empty because the back button already reaches OnCrossClicked through the subscription
    /// made in OnOpen.
    /// </summary>
    public override void OnBackKeyPressed() { }

    /// <summary>
    /// Needs Setup to have run, or there are no buttons to highlight. A null or empty current name
    /// leaves the selection as it is.
    /// </summary>
    public void ChooseIcon(string current, Action<string>? chosenAction)
    {
        onChosen = chosenAction;
        if (!string.IsNullOrEmpty(current))
            SelectIcon(current);
    }

    /// <summary>
    /// The chosen button stops taking presses and the others take them again. A name that is not in
    /// the list highlights none, and the preview gets the blank picture from SpriteForIcon.
    /// </summary>
    public virtual void SelectIcon(string icon)
    {
        chosen = icon;
        foreach (var (name, button) in icons)
        {
            button.Interactable = name != icon;
            // The highlight belongs to the tile, which is the picture's parent node; the icon
            // itself keeps its sprite.
            Picture(button).Node.Parent!.Require<Image>().Sprite = (
                name == icon ? Skin.SelectedTile : Skin.Tile
            ).Sprite;
        }
        iconPreview.Sprite = iconConfig.SpriteForIcon(icon);
    }

    /// <summary>
    /// The callback runs before the dialog closes and is then dropped, so a second press during
    /// closing cannot deliver the choice twice.
    /// </summary>
    public void OnConfirm()
    {
        onChosen?.Invoke(chosen);
        onChosen = null;
        CloseDialog();
    }

    /// <summary>
    /// Drops the callback unrun, so whoever opened the popup hears nothing of a cancelled choice.
    /// </summary>
    public virtual void OnCrossClicked()
    {
        onChosen = null;
        CloseDialog();
    }
}
