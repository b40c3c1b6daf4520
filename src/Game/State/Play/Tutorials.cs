namespace Copperpot.Game.State;

using Copperpot.Game.Config;

public class Tutorials() : FlagSet("Tutorials")
{
    public override int CurrentVersion => 1;

    protected override void RegisterUpgradeFunctions() => RegisterUpgrade(1, NonProgressionObstacleTutorialUpgrade);

    public bool HasCompleted(string tutorialName) => this[tutorialName];

    public void MarkCompleted(string tutorialName) => this[tutorialName] = true;

    // The player's level cannot be asked for while the tree is still being built.
    void NonProgressionObstacleTutorialUpgrade() =>
        ServiceLocator
            .Get<IBlockadeService>()
            .WhenNotBlocked(BlockadeType.AppInitialized, () => ServiceLocator.Async.OnNextFrame(TutorialUpgrade));

    void TutorialUpgrade()
    {
        foreach (var id in ObstacleTutorialsTaughtBy(GameData.MaxLevel - 1))
            MarkCompleted(id);
    }

    /// <summary>The tutorials that the main progression has shown by the end of a level.</summary>
    public static List<string> ObstacleTutorialsTaughtBy(int level) =>
        [
            .. ServiceLocator
                .Config.Get<TutorialNonProgressionConfig>()
                .data.Where(record => record.Level <= level)
                .Select(record => record.id),
        ];
}
