/*
 * Carries two switches for what follows a game: whether coin rewards are joined and whether a
 * missed club bonus is shown.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot("postGameFlowConfig")]
public partial class PostGameFlowConfig : AbstractConfigRoot
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool joinAllCoinRewards;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool showMissedClubBonus;
}
