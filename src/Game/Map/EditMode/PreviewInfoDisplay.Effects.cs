/*
 * Stages an upgrade's effect on the live map by swapping cameras, previewing or hiding objects,
 * forcing locations active and, if asked, putting one character in place of the others.
 * EnableEffectObjects records the earlier state in the fields here, and DisableEffectObjects reads
 * them to undo it. A non-null upgradeEffectInfo marks that something is staged, and both methods
 * go by it.
 */
namespace Copperpot.Game.Map;

using Copperpot.Game.Characters;
using Copperpot.Game.Shared;

// The staged view of an upgrade: nothing of it is saved, and unstaging puts back what staging changed.
partial class PreviewInfoDisplay
{
    UpgradeEffectInfo? upgradeEffectInfo;
    Camera? mainCamera;
    CharacterActionOverride? effectCharacter;
    /// <summary>
    /// Each staged object's preview from before staging, by id; null is kept too, as the state
    /// without a preview.
    /// </summary>
    readonly Dictionary<string, bool?> effectVisibility = [];
    /// <summary>
    /// Holds just the agents that staging switched off, so those already inactive stay inactive
    /// afterwards.
    /// </summary>
    readonly List<BaseAgentMove> effectAgents = [];

    public bool IsStaged => upgradeEffectInfo is not null;

    public void EnableEffectObjects(UpgradeEffectInfo? info, bool switchCharacter, int animation)
    {
        // Undone before the fields are overwritten, or the earlier state they hold would be lost.
        if (upgradeEffectInfo is not null)
            DisableEffectObjects();
        upgradeEffectInfo = info;
        if (info is null)
            return;

        // Kept in a field so that unstaging turns on the same camera that was turned off here.
        mainCamera = MapManager.Instance.OrNull()?.MainCamera ?? Camera.Main;
        mainCamera?.Enabled = false;
        info.Camera?.Enabled = true;
        effectVisibility.Clear();
        foreach (var id in info.CeilingsToShow)
            Stage(id, true);
        foreach (var location in info.LocationsToForceActive)
            MapLocationManager.Instance.SetLocationForceActive(location, true);
        foreach (var id in info.MapObjectsToHide)
            Stage(id, false);
        if (info.CharacterToShow.Length == 0 || !switchCharacter)
            return;

        effectCharacter = new CharacterActionOverride(info.CharacterToShow);
        if (info.CharacterLocation is { } place)
            effectCharacter.SetPositionAndRotation(place.Position, place.EulerAngles.Y);
        foreach (
            var agent in ModelRegistry
                .Get<CharacterActionModel>()
                .Agents.Where(agent =>
                    agent.Node.ActiveSelf && !string.Equals(agent.Id, info.CharacterToShow, StringComparison.Ordinal)
                )
        )
        {
            agent.Node.SetActive(false);
            effectAgents.Add(agent);
        }
        // The info's own animation wins; otherwise 0 to 2 picks an entry, and any other number,
        // such as -1, draws one at random.
        effectCharacter.TriggerAnimation(
            info.CharacterAnimationId
                ?? CharacterMoves.EffectAnimations[
                    animation is >= 0 and <= 2 ? animation : Rng.Show.Range(0, CharacterMoves.EffectAnimations.Length)
                ]
        );
    }

    public void DisableEffectObjects()
    {
        // Makes a call with nothing staged harmless, so closing may call this without asking
        // first.
        if (upgradeEffectInfo is not { } info)
            return;

        info.Camera.OrNull()?.Enabled = false;
        mainCamera.OrNull()?.Enabled = true;
        foreach (var (id, preview) in effectVisibility)
            if (MapObjectsController.Get(id) is { } staged)
            {
                staged.Preview = preview;
                staged.RefreshVisibility();
            }
        effectVisibility.Clear();
        foreach (var location in info.LocationsToForceActive)
            MapLocationManager.Instance.SetLocationForceActive(location, false);
        effectCharacter?.RestoreOriginalSettings();
        effectCharacter = null;
        // Agents that have ceased to exist while staged are passed over.
        effectAgents.Where(agent => agent.Exists()).ToList().ForEach(agent => agent.Node.SetActive(true));
        effectAgents.Clear();
        upgradeEffectInfo = null;
    }

    /// <summary>Only the preview is changed, so that quitting while staged saves nothing of it.</summary>
    void Stage(string id, bool shown)
    {
        if (MapObjectsController.Get(id) is not { } staged)
            return;

        // Saved before the preview changes, and only the first time. If an id with preview null is
        // first shown as a ceiling and then hidden, the second TryAdd does nothing, so null is
        // what comes back.
        effectVisibility.TryAdd(id, staged.Preview);
        if (shown)
            MapObjectsController.ShowPreview(id);
        else
            MapObjectsController.HidePreview(id);
    }
}
