namespace Copperpot.Game.Store;

using Copperpot.Game.Config;
using Copperpot.Game.State;

/// <summary>The pictures of characters and their costumes, as the costume screens show them.</summary>
public static class CostumeLook
{
    const string TemplateFolder = "characters/";
    const string SheetPrefix = "art/map/cast#";

    static IConfigService Config => ServiceLocator.Config;

    /// <summary>The close-up figure in a costume; an id equal to a character's own stands for its default look.</summary>
    public static Sprite? Figure(string skinOrCharacterId)
    {
        var skins = Config.Get<CharacterSkinConfig>();
        var skinId = Config.Get<CharacterConfig>().TryGetValue(skinOrCharacterId, out var character)
            ? DefaultSkinOf(character)
            : skinOrCharacterId;
        if (
            !skins.TryGetValue(skinId, out var skin)
            || !skin.dialogAsset.GUID.StartsWith(TemplateFolder, StringComparison.Ordinal)
        )
            return null;
        return Content.Load<Sprite>(SheetPrefix + skin.dialogAsset.GUID[TemplateFolder.Length..]);
    }

    /// <summary>What a character wears when no costume is chosen.</summary>
    public static string DefaultSkinOf(CharacterData character) =>
        ServiceLocator.UserState.CharactersState.GetCharacterState(character.id).DefaultSkinOverride
            is { Length: > 0 } over
            ? over
            : character.defaultSkinId;

    /// <summary>The costume a character wears now.</summary>
    public static string WornSkinOf(string characterId)
    {
        var state = ServiceLocator.UserState.CharactersState.GetCharacterState(characterId);
        if (!Config.Get<CharacterConfig>().TryGetValue(characterId, out var character))
            return "";
        return !state.IsDefaultSkinApplied && state.CurrentSkin.Length > 0
            ? state.CurrentSkin
            : DefaultSkinOf(character);
    }
}

static class LibraryLookups
{
    public static T? Find<T>(this ConfigDataLibrary<T> library, string id)
        where T : ConfigData, new() => library.TryGetValue(id, out var found) ? found : null;
}
