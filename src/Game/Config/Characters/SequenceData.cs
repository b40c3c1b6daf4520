/*
 * Wraps one required reference to a sequence in a record that is found by its id.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

public partial class SequenceData : LinkedConfigData
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [RequiredField]
    public WeakReference sequence = new();
}
