/*
 * Polls for a press each frame, asks the label which link lies under the pointer, and opens the
 * address if the id matches.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

/// <summary>Opens an address when one link of the label beside it is tapped.</summary>
public class HyperlinkHandler : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string linkID = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string url = "";

    /// <summary>
    /// Other ids are ignored, so a label with several links needs a handler for each.
    /// </summary>
    public void OpenLink(string linkId)
    {
        if (linkId != linkID)
            return;
        HostLog.Info("open url: " + url);
        Device.OpenUrl(url);
    }

    protected override void OnFrame()
    {
        // The cheap checks come first, so the label is searched only on a press.
        if (linkID.Length == 0 || url.Length == 0 || !Input.PointerPressed)
            return;
        if (Node.Require<Label>().LinkAt(Input.PointerPosition) is not { } id)
            return;
        HostLog.Info("[Hyperlink detection] - Link Id: " + id);
        OpenLink(id);
    }
}
