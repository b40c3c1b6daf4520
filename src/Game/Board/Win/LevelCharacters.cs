namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>
/// What the end of a level asks of the story's characters; they install it. Without them no one cheers a win and the
/// map greets the player as at a launch.
/// </summary>
public static class LevelCharacters
{
    static readonly EngineLocal<Characters?> Installed = new();

    sealed record Characters(Func<string> CheeringId, Func<IAnimableCharacter?> Cheering, Action<string> GreetOnMap);

    /// <param name="cheeringId">The id of the figure that cheers on the level's right.</param>
    /// <param name="greetOnMap">Chooses the words that the map's characters greet the player with.</param>
    public static void Install(
        Func<string> cheeringId,
        Func<IAnimableCharacter?> cheering,
        Action<string> greetOnMap
    ) => Installed.Value = new(cheeringId, cheering, greetOnMap);

    public static string CheeringId => Installed.Value?.CheeringId() ?? "";

    public static IAnimableCharacter? Cheering => Installed.Value?.Cheering();

    /// <summary>A trigger of the map's speech bubbles, such as "OnMapLoadWithLevelWin".</summary>
    public static void GreetOnMap(string trigger) => Installed.Value?.GreetOnMap(trigger);
}
