namespace Copperpot.Game.Store;

using Copperpot.Game.Shared;

/// <summary>Marks each return to the game, as after paying an invoice outside it. Made on first use.</summary>
public sealed class FocusReactor : Singleton<FocusReactor>
{
    public bool ForInvoiceReaction { get; set; } = true;

    protected override void OnFocus(bool focused)
    {
        if (focused)
            ForInvoiceReaction = true;
    }
}
