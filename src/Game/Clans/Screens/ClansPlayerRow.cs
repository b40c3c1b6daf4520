/*
 * Shows one club member in a row that can be filled again for another member. SetPlayer stores who
 * the row is about, and the operator fields, set directly or through SetOperator, say who is
 * looking. Setup compares the two to decide on the admin button and the "you" mark, so it has to
 * run again after either side changes.
 */
using System.Diagnostics.CodeAnalysis;
using zr.clan;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

/// <summary>One member of a club: name, rank and prestige, and an admin button for whoever outranks them.</summary>
public class ClansPlayerRow : BaseUI
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label nameField = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label rankField = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton adminButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode selfDecoration = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode adminDecoration = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image prestigeBadge = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label prestigeLevel = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? playerId;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? operatorId;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Rank playerRank;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Rank operatorRank;

    /// <summary>
    /// Receives the member's id, the member's rank and the row's position when the admin button is
    /// pressed.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Action<string, Rank, Vector2>? adminAction;
    /// <summary>
    /// True once the admin button has its listener, which then stays for the life of the row.
    /// </summary>
    bool bound;

    public static Template<ClansPlayerRow> Layout { get; } =
        new(row =>
        {
            var badge = ClubKit.PrestigeShield(54f, out row.prestigeBadge, out row.prestigeLevel);
            return Kit.Row(
                    12f,
                    badge,
                    // The name takes the width that the decorations leave, so that every row starts at one edge.
                    Kit.Column(
                            0f,
                            Kit.Text("", TextStyles.Number, out row.nameField),
                            Kit.Text("", TextStyles.Caption, out row.rankField)
                        )
                        .Growing(),
                    Kit.Pill(Skin.TealPill, Kit.Text("ClubYou", TextStyles.Light with { Size = 20f }))
                        .As(out row.selfDecoration),
                    Kit.Icon(Icons.Star, 30f).As(out row.adminDecoration),
                    Kit.RoundButton(Glyphs.Down, Tone.Teal, out row.adminButton, 52f)
                )
                .Padded(new Padding(12f, 4f, 12f, 8f))
                .On(Skin.Card)
                .Sized(420f, 70f)
                .Named("MemberRow");
        });

    public ClansPlayerRow SetPlayer(string id, string name, Rank rank, int prLevel)
    {
        // Undoes Clear, which only deactivates the row. Moving it to the end keeps the rows in the
        // order in which they were filled, even when a reused row stood elsewhere before.
        Node.SetActive(true);
        Node.SetAsLastSibling();
        nameField.Text = name;
        // The enum member's name serves as the text key, so Rank.Leader looks up "Leader".
        // Renaming a rank also changes the key.
        rankField.Text = Texts.Get(rank.ToString());
        (playerId, playerRank) = (id, rank);
        ClubKit.ShowPrestige(prestigeBadge, prestigeLevel, prLevel);
        Setup();
        return this;
    }

    public ClansPlayerRow SetOperator(string opId, Rank opRank, Action<string, Rank, Vector2> showAdmin)
    {
        (operatorId, operatorRank, adminAction) = (opId, opRank, showAdmin);
        Setup();
        return this;
    }

    public void Clear() => Node.SetActive(false);

    public override void Setup()
    {
        // Both ids are needed to compare the member with the player. Until then, the button and
        // decorations stay as they are.
        if (playerId is null || operatorId is null)
            return;
        // A lower Rank value means a higher standing. An Admin therefore gets the button beside
        // members with a greater value, but not beside another Admin, since a rank is not less
        // than itself, and not beside the Leader.
        var administers = operatorRank <= Rank.Admin && operatorRank < playerRank;
        adminButton.Node.SetActive(administers);
        adminDecoration.SetActive(administers);
        // Setup runs several times per row, and a listener added on each run would open the admin
        // pop-up repeatedly on one press. One is enough, because it reads playerId, playerRank and
        // adminAction at the moment of the press and so follows the row to its next member.
        if (administers && !bound)
        {
            bound = true;
            adminButton.AddPressedListener(() => adminAction?.Invoke(playerId!, playerRank, Node.Position.Xy()));
        }
        selfDecoration.SetActive(playerId == operatorId);
    }

    protected override void OnDestroyed() => adminButton.RemoveAllPressedListeners();
}
