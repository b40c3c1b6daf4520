namespace Copperpot.Game.State;

/// <summary>A state that must not be changed until it is known not to come from a newer, incompatible game.</summary>
public interface IConditionallyValidState
{
    event Action? OnBecomeValid;

    bool IsValid { get; }
}
