/*
 * Shows one club in a list of results, in a row that can be filled again for another club. SetClan
 * fills and reveals it and points its button at that club; Clear hides it and lets go of the
 * listener.
 */
using System.Diagnostics.CodeAnalysis;
using zr.clan;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

/// <summary>One club of a search: its icon, name and number of members, and a button to look at it.</summary>
public class ClansSearchRow : BaseUI
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label nameField = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label playersField = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton infoButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image icon = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ClanIconSO iconConfig = ClanIconSO.Clubs;

    public static Template<ClansSearchRow> Layout { get; } =
        new(row =>
            Kit.Row(
                    14f,
                    Kit.Icon(null, 60f, out row.icon),
                    Kit.Text("", TextStyles.Number, out row.nameField).Wide(260f).Aligned(Alignment.Left),
                    Kit.Icon(Icons.Person, 34f),
                    Kit.Text("", TextStyles.Number, out row.playersField).Wide(70f).Aligned(Alignment.Left),
                    Kit.Spring(),
                    Kit.Button("ClubInfo", Tone.Teal, out row.infoButton, ButtonSize.Small)
                )
                .Padded(new Padding(14f, 6f, 14f, 10f))
                .On(Skin.Card)
                .Sized(680f, 84f)
                .Named("ClubRow")
        );

    /// <summary>
    /// Calls onInfo with this same club object when the button is pressed, so the caller needs no
    /// lookup by id.
    /// </summary>
    public void SetClan(Clan club, Action<Clan> onInfo)
    {
        Node.SetActive(true);
        // Puts the row after its siblings, so that the list follows the order of the SetClan
        // calls.
        Node.SetAsLastSibling();
        nameField.Text = club.displayName;
        // The invariant culture keeps the number's format independent of the device's language.
        playersField.Text = club.players.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        icon.Sprite = iconConfig.SpriteForIcon(club.displayImage);
        // The listener captures its club. If the old one stayed, a row that showed one club and
        // now shows another would open both on a single press.
        infoButton.RemoveAllPressedListeners();
        infoButton.AddPressedListener(() => onInfo(club));
    }

    public void Clear()
    {
        // The node is kept and only deactivated, so a later SetClan can bring it back.
        Node.SetActive(false);
        infoButton.RemoveAllPressedListeners();
    }

    protected override void OnDestroyed() => infoButton.RemoveAllPressedListeners();
}
