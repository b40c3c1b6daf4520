namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;

/// <summary>
/// Plays an animation on the character's map agent, else on its figure beside a dialogue. An attach point, and after a
/// comma a decoration, make the clip's prop there the object named, and leave the decoration where it is put down.
/// </summary>
sealed class CharacterSetAnimationCommand : CharacterCommand
{
    [CommandIdRef(CommandIdRefType.CharacterAnimation)]
    readonly string animationId;

    [CommandOptionalIdRef(CommandIdRefType.AnimationSpawnParent)]
    readonly string overrideSpawnParent;

    [CommandOptionalData]
    readonly string objectToUse;
    readonly string attachPoint;
    readonly string mapObjectId;

    public CharacterSetAnimationCommand(CommandArguments args)
        : base(args)
    {
        (animationId, overrideSpawnParent, objectToUse) = (args[1], args[2], args[3]);
        var spawnParent = overrideSpawnParent.Split(',', StringSplitOptions.TrimEntries);
        attachPoint = spawnParent[0];
        mapObjectId = spawnParent.Length > 1 ? spawnParent[1] : "";
    }

    // A figure beside a dialogue is named with a suffix; a map agent may not have been placed yet.
    public override void StartWarmUp(Action onComplete) =>
        (CharacterId.Contains('_') ? now => now() : CommandFactory.Placed(CharacterId))(() =>
        {
            if (Agent is not { } agent)
            {
                onComplete();
                return;
            }
            // The thing in the clip's place is readied with it, an empty one too: the clip then loads no prop there
            // and says so. The decoration is left to the start: a clip here begins as it is asked for, and would put
            // the decoration down at once.
            if (attachPoint != "")
                agent.EventHandler?.OverridePropAtAttachPoint(attachPoint, objectToUse);
            agent.LoadAnimation(animationId, onComplete);
        });

    public override void Start()
    {
        CharacterBody? body = Agent;
        if (body is BaseAgentMove agent)
            agent.Show();
        else if (Characters.GetAnimableCharacterOrNull(CharacterId) is CharacterBody figure)
        {
            figure.Node.SetActive(true);
            body = figure;
        }
        if (body is null)
        {
            HostLog.Error("Character not found by id: " + CharacterId);
            return;
        }
        if (body is DialogCharacter)
            DialogCharacter.EnqueueAnimationRequest(
                DialogCharacterHelper.GetDialogCharactersNameFromString(CharacterId),
                animationId
            );
        else if (attachPoint != "" && body.Chains.Controller.GetAnimationData(animationId) is not null)
        {
            // The chain's first clip begins once it is loaded, and takes away what the hand held before: the hand is
            // dressed for the clip as it begins, so that the decoration is left where this clip puts the thing down.
            body.Chains.WhenChainStarts(animationId, () => Dress(body.EventHandler));
            body.TriggerAnimation(animationId);
            return;
        }
        else
            body.TriggerAnimation(animationId);
        if (attachPoint != "")
            Dress(body.EventHandler);
    }

    void Dress(PropAnimationEventHandler? handler)
    {
        if (handler is null)
            return;
        if (objectToUse != "")
            handler.OverridePropAtAttachPoint(attachPoint, objectToUse);
        if (mapObjectId != "")
            handler.PlaceMapObjectAtAttachPoint(attachPoint, mapObjectId);
    }
}
