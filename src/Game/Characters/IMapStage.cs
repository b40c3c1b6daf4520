namespace Copperpot.Game.Characters;

/// <summary>
/// What the characters ask of the map they stand on: the ground under a point of its picture, how a figure faces its
/// camera, the camera while a map stands, the locations of the quests under way
/// and whether they and their walking ground are there, and where a prop puts down a decoration. The map installs the answers; without them no map stands, so there is no
/// camera, no figure is placed, no quest location is active and a prop leaves nothing behind.
/// </summary>
public interface IMapStage
{
    /// <summary>The point of the ground under a pixel of the map's picture.</summary>
    Vector3 Ground(float x, float y);

    /// <summary>How a figure that stands upright on the ground faces the map's camera.</summary>
    Quaternion Facing { get; }

    /// <summary>The map's camera while a map stands; null when none does.</summary>
    Camera? Camera { get; }

    /// <summary>The map locations of the quests under way.</summary>
    IEnumerable<string> QuestLocationIds();

    /// <summary>Whether the map's locations are ready for the characters that come after the first two.</summary>
    bool LocationsReady { get; }

    /// <summary>Whether the walking ground of each of those locations is there.</summary>
    bool LocationNavigationLoaded(IEnumerable<string> locationIds);

    /// <summary>Shows a decoration where a prop was put down.</summary>
    void PlaceDecoration(string mapObjectId, Vector3 position, Vector3 rotation);

    /// <summary>
    /// Writes the screen boxes of the decorations' edit marks shown now after what <paramref name="into"/> holds: they
    /// are pressed as the HUD's buttons are, so what stands over the map keeps clear of them too.
    /// </summary>
    void GatherEditMarks(List<Rect> into);

    /// <summary>The map of this engine, as installed; none before.</summary>
    static IMapStage Current => Installed.Value ?? None;

    static void Install(IMapStage stage) => Installed.Value = stage;

    private static readonly EngineLocal<IMapStage?> Installed = new();

    static readonly IMapStage None = new NoMap();

    sealed class NoMap : IMapStage
    {
        // With no picture to tie it to, the ground is the picture's own plane.
        public Vector3 Ground(float x, float y) => new(x, 0f, y);

        public Quaternion Facing => Quaternion.Identity;

        public Camera? Camera => null;

        public IEnumerable<string> QuestLocationIds() => [];

        public bool LocationsReady => false;

        public bool LocationNavigationLoaded(IEnumerable<string> locationIds) => false;

        public void PlaceDecoration(string mapObjectId, Vector3 position, Vector3 rotation) { }

        public void GatherEditMarks(List<Rect> into) { }
    }
}
