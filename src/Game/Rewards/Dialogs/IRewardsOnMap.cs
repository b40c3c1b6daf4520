namespace Copperpot.Game.Rewards;

/// <summary>
/// What the reward dialogs ask of the map that a won decoration goes on: its area and set, its first-find show, the
/// camera's pan to it, the choice of where it stands and its preview. The map installs the answers; without it a
/// decoration has no area and can only be put away.
/// </summary>
public interface IRewardsOnMap
{
    /// <summary>The map area that the decoration belongs to.</summary>
    string AreaOf(string? decorationId);

    /// <summary>The set that the decoration is a variant of, or null when the map holds no such decoration.</summary>
    string? SetOf(string? decorationId);

    bool IsSetUnlocked(string setId);

    /// <summary>Shows a first find, then runs <paramref name="then"/>; false when the map shows no finds.</summary>
    bool ShowDiscovery(string discoveryObjectId, string titleKey, string name, Action then);

    /// <summary>Pans the camera to where an area's view starts, then runs <paramref name="then"/>.</summary>
    void PanTo(Vector3 position, Action then);

    /// <summary>Lets the player choose where the decoration of the set stands; either end runs <paramref name="done"/>.</summary>
    void ChoosePlace(string setId, string decorationId, Action done, bool discovery);

    void OpenPreview(string decorationId);

    /// <summary>The map of this engine, as installed; none before.</summary>
    static IRewardsOnMap Current => Installed.Value ?? None;

    static void Install(IRewardsOnMap map) => Installed.Value = map;

    private static readonly EngineLocal<IRewardsOnMap?> Installed = new();

    static readonly IRewardsOnMap None = new NoMap();

    sealed class NoMap : IRewardsOnMap
    {
        public string AreaOf(string? decorationId) => "";

        public string? SetOf(string? decorationId) => null;

        public bool IsSetUnlocked(string setId) => false;

        public bool ShowDiscovery(string discoveryObjectId, string titleKey, string name, Action then) => false;

        public void PanTo(Vector3 position, Action then) => then();

        public void ChoosePlace(string setId, string decorationId, Action done, bool discovery) => done();

        public void OpenPreview(string decorationId) { }
    }
}
