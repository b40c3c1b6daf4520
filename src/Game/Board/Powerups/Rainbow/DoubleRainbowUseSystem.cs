/*
 * Schedules one power-up hit for each token but the rainbow, and for each ivy whose cell holds no
 * token, at a moment that grows with distance. ProcessEntity raises largestDistance piece by
 * piece, so Execute must reset it first and read it only after both loops. The same HitTime
 * formula then gives the moment when the rainbow goes and the falling hold ends, matched to the
 * furthest hit.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Ui;

/// <summary>Two rainbows: a wave that hits everything on the board once.</summary>
public sealed class DoubleRainbowUseSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.DoubleRainbow)
{
    readonly GameContext game = contexts.game;
    float largestDistance;

    protected override bool Filter(GameEntity rainbow) => rainbow.isDoubleRainbow && rainbow.hasPosition;

    protected override void Execute(GameEntity rainbow)
    {
        largestDistance = 0;
        AudioController.RAINBOW_RAINBOW_FULLBOARD_CLEAR.Play();
        rainbow.isToBeDamaged = true;
        game.CreateDoubleRainbowEffect(rainbow.position.Pos);

        foreach (var token in game.GetGroup(GameMatcher.Token).Where(token => token != rainbow))
            ProcessEntity(rainbow, token);
        // Ivy that shares its cell with a token is left out, so the wave schedules only the
        // token's hit there.
        foreach (var ivy in game.GetGroup(GameMatcher.Ivy).Where(ivy => game.GetTokenAt(ivy.position.Pos) is null))
            ProcessEntity(rainbow, ivy);

        var end = HitTime(largestDistance);
        rainbow.AddDestroyAfterTimeToEntity(end);
        game.CreateFallingHolder(end);
        Blasts.AnnounceCombination("rainbow_rainbow");
    }

    /// <summary>Times one piece's hit by the wave, later the further it stands from the double rainbow.</summary>
    public void ProcessEntity(GameEntity doubleRainbow, GameEntity target)
    {
        var distance = (target.position.Pos - doubleRainbow.position.Pos).Magnitude;
        largestDistance = Math.Max(largestDistance, distance);
        // The delayed hit captures the number and not the rainbow, so it does not read the entity
        // later.
        var sourceId = doubleRainbow.id.Id;
        game.RunAfter(HitTime(distance), () => target.HitByPowerup(sourceId));
    }

    static float HitTime(float distance) =>
        SettingsService.Rainbow.DoubleRainbowDelayBeforeKilling
        + SettingsService.Rainbow.RainbowTimeBetweenReplacingTokens * distance;
}
