/*
 * Walks a view's part list and lets ViewLinksLookup choose the slot for each part; ViewLinks.Bind
 * starts this, and UnlinkViewLinks empties the same slots.
 */
namespace Copperpot.Game.Board;

/// <summary>Records a view's parts on its entity, and takes them off again.</summary>
public static class ViewLinksCheck
{
    public static void CheckViewLink(ViewLinks? viewLinks, GameEntity entity)
    {
        if (viewLinks?.Components is not { } components)
        {
            HostLog.Error("GameObject checked for ViewLink components does not have ViewLink!");
            return;
        }

        foreach (var part in components)
        {
            if (part is null)
            {
                HostLog.Warning("There is missing component in created view");
                continue;
            }

            // Subtypes match only here; the table below needs the exact type, and a part it lacks
            // is passed over without a log.
            if (ViewLinksLookup.CheckHighestPriorityComponents(part, entity))
                continue;
            if (ViewLinksLookup.ComponentsLink.TryGetValue(part.GetType(), out var link))
                link(part, entity);
        }
    }

    public static void UnlinkViewLinks(GameEntity entity)
    {
        // ViewLink has no entry, so it stays on the entity.
        foreach (var unlink in ViewLinksLookup.ComponentsUnlink.Values)
            unlink(entity);
    }
}
