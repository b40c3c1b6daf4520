/*
 * Walks the resource catalogue and reports each entry not marked optional whose asset is absent,
 * or whose lookup throws a ContentException, under that entry's own path.
 */
using Copperpot.Game.Boot;

namespace Copperpot.Workbench;

/// <summary>Every resource that the game loads by name is there.</summary>
sealed class CatalogueCheck : IContentCheck
{
    public void Run(Inspection inspection)
    {
        foreach (var resource in SRResources.Everything.Where(resource => !resource.IsOptional))
        {
            // Caught inside the loop, so one failing resource does not stop the rest.
            try
            {
                if (!resource.Exists)
                    inspection.Report(nameof(SRResources), resource.Path, $"There is no {resource.AssetType.Name}.");
            }
            catch (ContentException error)
            {
                inspection.Report(nameof(SRResources), resource.Path, error.Message);
            }
        }
    }
}
