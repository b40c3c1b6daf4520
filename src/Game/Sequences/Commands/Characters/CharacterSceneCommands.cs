namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;
using Copperpot.Game.Shared;

/// <summary>Brings a character out onto the map, once it has been placed there.</summary>
sealed class ShowCharacterCommand(CommandArguments args) : CharacterCommand(args)
{
    public override void StartWarmUp(Action onComplete) => CommandFactory.Placed(CharacterId)(onComplete);

    public override void Start()
    {
        if (Agent is { } agent)
            agent.Show();
        else
            HostLog.Error("Agent was not found! Agents id: " + CharacterId);
    }
}

/// <summary>Takes a character off the map. It shows nothing first: showing would hide the other guises of the same person.</summary>
sealed class HideCharacterCommand(CommandArguments args) : CharacterCommand(args)
{
    public override void StartWarmUp(Action onComplete) => CommandFactory.Placed(CharacterId)(onComplete);

    public override void Start() => Agent?.Hide();
}

/// <summary>Waits until a character stands where it was sent; a character that is not on the map does not hold it up.</summary>
sealed class WaitForCharacterReachedDestinationCommand(CommandArguments args) : CharacterCommand(args)
{
    public override bool IsDone => Agent?.ReachedDestination() != false;

    public override void Start() { }
}

/// <summary>A line said over a character's head, for as long as the command lasts.</summary>
sealed class ShowSpeechBubbleAndWaitForItCommand(CommandArguments args) : WaitForTimeCommand(args.Number(1))
{
    [CommandIdRef(CommandIdRefType.Character)]
    readonly string characterId = args[0];

    [CommandLocalizedText]
    readonly string locKey = args.TextKey(2);

    public override void Start()
    {
        base.Start();
        if (ModelRegistry.Get<CharacterActionModel>().GetAgent(characterId) is { } agent)
            CharacterSpeechBubbleManager.Instance.CreateCharacterSpeechBubble(agent, Duration, locKey);
    }
}

/// <summary>A feeling shown over a character's head, with a line, for as long as the command lasts.</summary>
sealed class ShowEmotionBubbleAndWaitForItCommand(CommandArguments args) : WaitForTimeCommand(args.Number(1))
{
    [CommandIdRef(CommandIdRefType.Character)]
    readonly string characterId = args[0];

    [CommandOptionalIdRef(CommandIdRefType.Emotion)]
    readonly string assetId = args[2];

    [CommandLocalizedText]
    readonly string messageKey = args.TextKey(3);

    public override void Start()
    {
        base.Start();
        if (ModelRegistry.Get<CharacterActionModel>().GetAgent(characterId) is { } agent)
            CharacterSpeechBubbleManager.Instance.CreateCharacterEmotionBubble(agent, Duration, assetId, messageKey);
    }
}
