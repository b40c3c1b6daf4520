/*
 * Takes a character out of its routine for a preview and later returns it to its saved state. The
 * constructor looks it up by id, records its position, yaw, behaviour and enabled state, then sets
 * it idle. Callers may then move or animate it, and finish with RestoreOriginalSettings. If the id
 * is unknown, character stays null and the other methods do nothing.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Map;

using Copperpot.Game.Characters;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>
/// Borrows a story character to stand in a preview, and gives it back as it was. A character that strolls about
/// counts as walking at random, since the map has no other kind of stroll.
/// </summary>
public class CharacterActionOverride
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly BaseAgentMove? character;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly Vector3 previousPosition;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly float previousRotation;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly AgentDefaultBehaviourType wasBehaviourType;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly bool wasRandomWalking;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly bool wasEnabled;
    /// <summary>
    /// Keeps the bare Enabled flag, while wasEnabled also demands a behaviour other than Disabled.
    /// An enabled character with Disabled behaviour has wasActive true and wasEnabled false.
    /// </summary>
    readonly bool wasActive;

    public CharacterActionOverride(string id)
    {
        character = ModelRegistry.Get<CharacterActionModel>().GetAgent(id);
        if (character is null)
        {
            HostLog.Error($"No character {id} to stage");
            return;
        }

        // The state has to be read before the lines below switch the character on and make it
        // idle, or the restore would bring back the staged state.
        previousPosition = character.Node.Position;
        // Brings the yaw into 0 to 360, as % keeps the sign: -90 gives -90, then 270, and 450
        // gives 90, then 450, then 90 again.
        previousRotation = (character.Yaw % 360f + 360f) % 360f;
        wasActive = character.Enabled;
        wasEnabled = wasActive && character.DefaultBehaviour != AgentDefaultBehaviourType.Disabled;
        // None is not kept as it is: it becomes Idle for an enabled character and Disabled for one
        // that was off, so the restore has a definite behaviour to set.
        wasBehaviourType = character.DefaultBehaviour switch
        {
            AgentDefaultBehaviourType.None when wasEnabled => AgentDefaultBehaviourType.Idle,
            AgentDefaultBehaviourType.None => AgentDefaultBehaviourType.Disabled,
            var behaviour => behaviour,
        };
        wasRandomWalking = character.DefaultBehaviour == AgentDefaultBehaviourType.GoAroundRoom;

        character.Node.SetActive(true);
        character.Enabled = true;
        character.StopAnimation();
        character.SetDefaultBehaviour(AgentDefaultBehaviourType.Idle);
    }

    /// <summary>Stands it there by hand, wherever that is, and gives it back to the ground the next frame.</summary>
    public void SetPositionAndRotation(Vector3 position, float rotation)
    {
        if (character is not { } staged)
            return;
        // Walking and any running turn are ended first, so that they don't go on moving the
        // character after it has been placed.
        staged.StopRandomWalking();
        staged.CompleteDoRotateTween();
        staged.EnableManualPositioning();
        PutBack(staged, position, rotation);
        ServiceLocator.Async.OnNextFrame(() =>
        {
            // The character may have been destroyed in the frame between, so its node is checked
            // before use.
            if (staged.Node.Exists())
                staged.DisableManualPositioning();
        });
    }

    static void PutBack(BaseAgentMove staged, Vector3 position, float rotation)
    {
        staged.Node.Position = position;
        staged.SetRotation(rotation);
        // Completes the turn at once, so the character faces its new way without a visible spin.
        staged.CompleteDoRotateTween();
    }

    public void TriggerAnimation(string trigger) => character?.TriggerAnimation(trigger);

    public void RestoreOriginalSettings()
    {
        if (character is null)
            return;

        PutBack(character, previousPosition, previousRotation);
        character.DisableManualPositioning();
        // A character that was off, or whose behaviour was Disabled, gets its behaviour first and
        // its Enabled flag last, and skips the restart below.
        if (!wasEnabled)
        {
            character.SetDefaultBehaviour(wasBehaviourType);
            character.Enabled = wasActive;
            return;
        }

        character.Enabled = true;
        character.StopAnimation();
        character.SetDefaultBehaviour(
            wasBehaviourType == AgentDefaultBehaviourType.GoAroundRoom && !wasRandomWalking
                ? AgentDefaultBehaviourType.Idle
                : wasBehaviourType
        );
    }
}
