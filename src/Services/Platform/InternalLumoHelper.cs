/*
 * Asks the Lumo service for its identifier once, during construction, and keeps the answer for
 * later readers.
 */
using System.Diagnostics.CodeAnalysis;
using Copperpot.Sdks;

namespace zr.lumo;

/// <summary>Obtains the identifier that the maker's games share on a phone.</summary>
public sealed class InternalLumoHelper
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Logger logger = LoggerFactory.GetLogger<InternalLumoHelper>();

    public InternalLumoHelper(SystemAdapter adapter)
    {
        // Elsewhere than on a phone the service isn't asked and LUMO stays null.
        if (!adapter.IsMobilePlatform())
            return;
        // An exception here is logged and goes no further, so construction succeeds with LUMO
        // null.
        try
        {
            LUMO = LumoService.Service.GetIdentifier();
            logger.Debug("LUMO successfully obtained: {0}", LUMO);
        }
        catch (Exception e)
        {
            logger.Error("LUMO couldn't be obtained. LumoManager plugin is missing. {0}", e.Message);
        }
    }

    public string? LUMO { get; }
}
