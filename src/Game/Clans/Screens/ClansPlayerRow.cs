using zr.clan;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

/// <summary>One member of a club: name, rank and prestige, and an admin button for whoever outranks them.</summary>
public class ClansPlayerRow : BaseUI
{
    public Label nameField = null!;
    public Label rankField = null!;
    public UIButton adminButton = null!;
    public RectNode selfDecoration = null!;
    public RectNode adminDecoration = null!;
    public Image prestigeBadge = null!;
    public Label prestigeLevel = null!;
    public string? playerId;
    public string? operatorId;
    public Rank playerRank;
    public Rank operatorRank;
    public Action<string, Rank, Vector2>? adminAction;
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
        Node.SetActive(true);
        Node.SetAsLastSibling();
        nameField.Text = name;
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
        if (playerId is null || operatorId is null)
            return;
        var administers = operatorRank <= Rank.Admin && operatorRank < playerRank;
        adminButton.Node.SetActive(administers);
        adminDecoration.SetActive(administers);
        if (administers && !bound)
        {
            bound = true;
            adminButton.AddPressedListener(() => adminAction?.Invoke(playerId!, playerRank, Node.Position.Xy()));
        }
        selfDecoration.SetActive(playerId == operatorId);
    }

    protected override void OnDestroyed() => adminButton.RemoveAllPressedListeners();
}
