using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Boot;

/// <summary>What a build was made from, for a tester's eye; a shipped game keeps it hidden.</summary>
public sealed class BranchInfoSO : SettingsAsset
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string branchName = "local build";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string environmentName = "local environment";
}
