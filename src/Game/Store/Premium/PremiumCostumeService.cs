namespace Copperpot.Game;

/// <summary>Costumes are switched off: no quest unlocks one.</summary>
public class PremiumCostumeService
{
    public static PremiumCostumeService Instance { get; } = new();

    public void CanShowCostumeUnlockDialog(string questId, Action? onDone) => onDone?.Invoke();

    public void CanShowCharacterUnlockDialog(string sequenceId) { }
}
