namespace Copperpot.Game.Shared;

/// <summary>A figure of the story that plays an animation when asked, wherever it stands.</summary>
public interface IAnimableCharacter
{
    /// <summary>The ids of the roster that this character answers to.</summary>
    IReadOnlyList<string> GetCharacterIds();

    void TriggerAnimation(string animationKey);

    /// <summary>Plays one state of its state machine, straight, without the chain a trigger would start.</summary>
    void PlayAnimationState(string stateName);

    /// <summary>What shows the things its clips hand it.</summary>
    IAnimationEventHandler? EventHandler { get; }

    void DestroyCharacter();
}
