namespace Copperpot.Game.Shared;

/// <summary>A figure of the story that plays an animation when asked, wherever it stands.</summary>
public interface IAnimableCharacter
{
    void TriggerAnimation(string animationKey);

    /// <summary>Plays one state of its state machine, straight, without the chain a trigger would start.</summary>
    void PlayAnimationState(string stateName);
    void DestroyCharacter();
}
