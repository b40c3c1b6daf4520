namespace Copperpot.Host;

/// <summary>Fades, disables or hides from the pointer everything at and under its node.</summary>
public sealed class CanvasGroup : Behaviour, IFaded
{
    public float Alpha
    {
        get;
        set => field = Maths.Clamp01(value);
    } = 1f;

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    internal static bool AllowsInteraction(Node node) => GroupState.Of(node).Interactable;
}

/// <summary>What the canvas groups down to some node add up to.</summary>
readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    static readonly GroupState Open = new(1f, true, true);

    public static GroupState Of(Node? node) => node is null ? Open : Of(node.Parent).Under(node.Get<CanvasGroup>());

    public GroupState Under(CanvasGroup? group)
    {
        if (group is not { Enabled: true })
            return this;

        var outer = group.IgnoreParentGroups ? Open : this;
        return new(
            outer.Alpha * group.Alpha,
            outer.Interactable && group.Interactable,
            outer.BlocksRaycasts && group.BlocksRaycasts
        );
    }
}
