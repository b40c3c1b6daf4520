using System.Diagnostics.CodeAnalysis;
using zr.crm;

namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Crm;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>The map's badge of a marketing sale: its time left, or "for you" when the sale has no end.</summary>
public partial class SaleBadgeBehaviour : BaseUI
{
    public const string SALE_BADGE_NO_TIME_SET_KEY = "ForYou";

    /// <summary>Raised by marketing when it finds a sale for the map, and when the sale is bought.</summary>
    [PerEngine]
    public static partial GenericAction<CustomerRelationshipEvent>? ActivateCRMBadge { get; set; }

    [PerEngine]
    public static partial GenericAction? DeactivateCRMBadge { get; set; }

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public CountdownTimer timer = null!;
    public Node TimerHolder = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label counterText = null!;
    public RectNode CounterTag = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton saleBadgeButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node saleBadgeRoot = null!;

    public static Template<SaleBadgeBehaviour> Layout { get; } =
        new(badge =>
        {
            var time = Kit.SaleTimer(out badge.timer);
            var face = Kit.Column(
                4f,
                Kit.Icon(Icons.Shop, 64f),
                time.As(out var holder),
                // On the cream of the map's other tags, since white letters are lost on the sea behind.
                Kit.Pill(
                        Skin.CreamPill,
                        Kit.Text(
                            SALE_BADGE_NO_TIME_SET_KEY,
                            TextStyles.Number with
                            {
                                Size = 21f,
                            },
                            out badge.counterText
                        )
                    )
                    .Inactive()
                    .As(out badge.CounterTag)
            );
            badge.TimerHolder = holder;
            var root = Kit.Pressable(face, out badge.saleBadgeButton).Named("SaleBadge").Inactive();
            badge.saleBadgeRoot = root;
            return new RectNode("SaleBadgePlace").With(root).With(badge);
        });

    // Heard again each time the purse shows, since it is hidden whenever a dialog hides the map's bar.
    protected override void OnEnabled()
    {
        ActivateCRMBadge -= OnActivate;
        DeactivateCRMBadge -= OnDeactivate;
        ActivateCRMBadge += OnActivate;
        DeactivateCRMBadge += OnDeactivate;
        saleBadgeButton.Bind(
            () => ServiceRegistry.Get<CRMService>().CheckForEvent(CRMService.Placement.map_badge_click_sale),
            "map",
            "map_sale_badge"
        );
    }

    protected override void OnDisabled()
    {
        ActivateCRMBadge -= OnActivate;
        DeactivateCRMBadge -= OnDeactivate;
        // The countdown stays heard: a sale that ends while a dialog hides the bar must be gone when the bar shows.
        saleBadgeButton.RemoveAllPressedListeners();
    }

    void OnActivate(CustomerRelationshipEvent sale)
    {
        saleBadgeRoot.SetActive(true);
        timer.StatusChanged -= OnTimerStatus;
        timer.StatusChanged += OnTimerStatus;
        var endless = sale.expireAt == -1;
        TimerHolder.SetActive(!endless);
        CounterTag.SetActive(endless);
        if (endless)
            counterText.Text = Texts.Get(SALE_BADGE_NO_TIME_SET_KEY);
        else
            timer.SetTimer(RequirementHelper.GetUtcDateTime(sale.expireAt));
    }

    void OnTimerStatus(bool finished)
    {
        if (!finished)
            return;
        timer.StatusChanged -= OnTimerStatus;
        saleBadgeRoot.SetActive(false);
    }

    void OnDeactivate() => saleBadgeRoot.SetActive(false);
}
