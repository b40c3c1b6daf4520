namespace Copperpot.Game.Board;

using Copperpot.Game.Ui;

/// <summary>Two rainbows: a wave that hits everything on the board once.</summary>
public sealed class DoubleRainbowUseSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.DoubleRainbow)
{
    readonly GameContext game = contexts.game;

    protected override bool Filter(GameEntity rainbow) => rainbow.isDoubleRainbow && rainbow.hasPosition;

    protected override void Execute(GameEntity rainbow)
    {
        var (center, sourceId, settings) = (rainbow.position.Pos, rainbow.id.Id, SettingsService.Rainbow);
        AudioController.RAINBOW_RAINBOW_FULLBOARD_CLEAR.Play();
        rainbow.isToBeDamaged = true;
        game.CreateDoubleRainbowEffect(center);

        var bareIvy = game.GetGroup(GameMatcher.Ivy).Where(ivy => game.GetTokenAt(ivy.position.Pos) is null);
        var end = settings.DoubleRainbowDelayBeforeKilling;
        foreach (var target in game.GetGroup(GameMatcher.Token).Where(token => token != rainbow).Concat(bareIvy))
        {
            var delay =
                settings.DoubleRainbowDelayBeforeKilling
                + settings.RainbowTimeBetweenReplacingTokens * (target.position.Pos - center).Magnitude;
            game.RunAfter(delay, () => target.HitByPowerup(sourceId));
            end = Math.Max(end, delay);
        }

        rainbow.AddDestroyAfterTimeToEntity(end);
        game.CreateFallingHolder(end);
        Blasts.AnnounceCombination("rainbow_rainbow");
    }
}
