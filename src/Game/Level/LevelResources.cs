namespace Copperpot.Game.Level;

using Copperpot.Game.Shared;

/// <summary>The built-in resources of the level's screens, loaded by path.</summary>
public sealed class LevelResources : ResourceFolder<LevelResources>
{
    public sealed class SO : ResourceFolder<SO>
    {
        public static readonly Resource<LevelRewardsViewDataSO> LevelRewardsViewDataSO = new(Folder);
        public static readonly Resource<NoMovesDialogSO> NoMovesDialogSO = new(Folder);
    }
}
