namespace Copperpot.Game.Characters;

/// <summary>A figure beside a dialogue is named by its character, then "_" and what it stands for.</summary>
public static class DialogCharacterHelper
{
    public static string GetDialogCharactersNameFromString(string characterId) => characterId.Split('_')[0];
}
