namespace Copperpot.Game.Shared;

/// <summary>A figure of the story that plays an animation when asked, wherever it stands.</summary>
public interface IAnimableCharacter
{
    void TriggerAnimation(string animationKey);
    void DestroyCharacter();
}
