/*
 * Runs a cinematic in two stages. Warm-up loads the map object, has its CinematicAnimationsManager
 * prepare the characters and polls until it is ready. Start loads any agents still missing, shows
 * the object, plays it and leaves a coroutine waiting while Update adds up the time. When the
 * duration has passed, Restore deals with the costumes, and only then does IsDone turn true.
 */
using System.Collections;

namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Plays a staged scene that stands on the map as a decoration of its own, and waits for it to end.</summary>
public sealed class PlayCinematicCommand(string cinematicMapObjectId, float skipSpeed) : Command
{
    [CommandIdRef(CommandIdRefType.Cinematic)]
    readonly string cinematicMapObjectId = cinematicMapObjectId;

    [CommandData]
    readonly float skipSpeed = skipSpeed;

    /// <summary>
    /// Negative means that playing has not begun; Update counts no time until it is set.
    /// </summary>
    float duration = -1f;
    float elapsed;
    bool isSkipped;
    bool areSkinsReverted;

    public override bool IsDone => areSkinsReverted;

    static CharacterActionModel Characters => ModelRegistry.Get<CharacterActionModel>();

    public override void StartWarmUp(Action onComplete) =>
        MapObjectsController.GetMapObjectOrLoadAsync(cinematicMapObjectId, loaded =>
        {
            // A scene without a manager still completes the warm-up, so that whatever waits for it
            // is not held up.
            if (Manager(loaded) is not { } manager)
            {
                HostLog.Error($"The cinematic {cinematicMapObjectId} has no animations manager");
                onComplete();
                return;
            }
            manager.InitializeCharAnimations();
            ServiceLocator.Async.Run(WaitUntil(() => manager.Ready, onComplete));
        });

    public override void Start()
    {
        (isSkipped, duration, elapsed, areSkinsReverted) = (false, -1f, 0f, false);
        MapObjectsController.GetMapObjectOrLoadAsync(cinematicMapObjectId, loaded =>
        {
            if (Manager(loaded) is not { } manager)
            {
                duration = 0f;
                // With nothing to play, the command is done at once and Restore is not run.
                areSkinsReverted = true;
                return;
            }
            manager.LoadAndPlayMissingAgents(() =>
            {
                MapObjectsController.Show(cinematicMapObjectId);
                manager.Play();
                // The wait may begin before the duration is known, because its condition also
                // demands a duration of zero or more.
                ServiceLocator.Async.Run(WaitUntil(() => duration >= 0f && elapsed >= duration, Restore));
                duration = manager.CinematicDuration;
            });
        });
    }

    public override void Update()
    {
        if (duration < 0f)
            return;
        elapsed += Clock.DeltaTime;
        // The time scale is raised once per start, to the larger of the two speeds; isSkipped
        // keeps later frames from setting it again.
        if (SequenceSkip.IsOn && !IsDone && !isSkipped)
            (Clock.TimeScale, isSkipped) = (float.Max(skipSpeed, SubSequence.FastForwardSpeed), true);
    }

    /// <summary>
    /// Inactive nodes are searched too, since the scene is looked up before Start shows it.
    /// </summary>
    static CinematicAnimationsManager? Manager(MapObject? loaded) =>
        loaded?.View?.GetInChildren<CinematicAnimationsManager>(includeInactive: true);

    /// <summary>Costumes that the scene took off are put back on, unless the player keeps them on in scenes.</summary>
    void Restore()
    {
        if (
            StoryChecks.RequirementsMet(ServiceLocator.Config.Get<PremiumCostumeData>().premiumCostumeRequirements)
            && !GameData.ShowCostumeInCutSceneState
        )
        {
            Characters.ResetAllCharactersToActiveSkins(_ => areSkinsReverted = true);
            // When no character is configured to show in a premium costume, the command ends
            // without waiting for the callback. The |= keeps a true that the callback may already
            // have set.
            areSkinsReverted |= !ServiceLocator
                .Config.Get<CharacterConfig>()
                .Any(pair => pair.Value.showCharacterInPremiumCostume);
        }
        else
            areSkinsReverted = true;
    }

    static IEnumerator WaitUntil(Func<bool> condition, Action then)
    {
        while (!condition())
            yield return null;
        then();
    }
}
