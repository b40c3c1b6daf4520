namespace Copperpot.Game.Store;

using Copperpot.Game.Config;
using Copperpot.Game.Sequences;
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

    /// <summary>
    /// Places and sizes the figure that the dialogue camera films into <paramref name="film"/> so that it stands in the
    /// middle of <paramref name="stage"/>, its feet <paramref name="floor"/> points above the stage's lower edge, wherever
    /// the layout puts the stage on this window. Figures keep their heights beside one another, the tallest
    /// <paramref name="tallestHeight"/> points high, so that the cat stays smaller than the cook.
    /// </summary>
    public static void StandFilmedFigure(
        CharacterConfiguration configuration,
        CameraImage film,
        RectNode stage,
        float floor,
        float tallestHeight,
        string skinOrCharacterId
    )
    {
        if (Figure(skinOrCharacterId) is not { } figure)
            return;
        var filmNode = (RectNode)film.Node;
        var ground = stage.Rect;
        var feet = filmNode.InverseTransformPoint(
            stage.TransformPoint(new Vector3(ground.Center.X, ground.Y + floor, 0f))
        );
        var frame = filmNode.Rect;
        // The film shows all of the camera's view.
        var unitsPerPoint = 2f * ChatRendererController.Instance.ViewHalfHeight / frame.Height;
        var onFilm = (new Vector2(feet.X, feet.Y) - frame.Center) * unitsPerPoint;
        var drawn = figure.Rect;
        var tallest = Figure("Protagonist")?.Size.Y ?? figure.Size.Y;
        var height = tallestHeight * Math.Clamp(figure.Size.Y / tallest, 0.55f, 1f) * unitsPerPoint;
        var scale = height / drawn.Height;
        var standing = ChatModelRenderer.StandingPlace(CharacterPosition.Left, Vector2.Zero);
        var offset = onFilm - new Vector2(standing.X + drawn.Center.X * scale, standing.Y + drawn.Y * scale);
        configuration.charPositionOffsetX_4_to_3 = configuration.charPositionOffsetX_39_to_18 = offset.X;
        configuration.charPositionOffsetY_4_to_3 = configuration.charPositionOffsetY_39_to_18 = offset.Y;
        configuration.characterScale = scale;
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
