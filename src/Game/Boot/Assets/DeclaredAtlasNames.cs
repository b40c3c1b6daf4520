using Quillon.Core.Service.Sprites;

namespace Copperpot.Game.Boot;

/// <summary>Every sprite atlas that the game declares under "atlases/", by its name.</summary>
public class DeclaredAtlasNames : AbstractNameToGuidStrategy
{
    public const string Folder = "atlases/";

    public override Dictionary<string, string> NameToGuidMap =>
        Content
            .DeclaredPaths.Where(path => path.StartsWith(Folder, StringComparison.Ordinal))
            .ToDictionary(path => path[Folder.Length..], path => path);
}
