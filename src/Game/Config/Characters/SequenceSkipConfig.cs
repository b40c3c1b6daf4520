/*
 * Holds a single switch under "sequenceSkipConfig", on unless the configuration turns it off.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot("sequenceSkipConfig")]
public partial class SequenceSkipConfig : AbstractConfigRoot
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool isEnabled = true;
}
