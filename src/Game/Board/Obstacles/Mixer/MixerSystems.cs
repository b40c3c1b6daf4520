/*
 * Charges mixers from hit tokens. MixerTokenGatheringSystem takes one off a mixer's count at the
 * hit and sends a sprite flying; on landing, Arrive updates the gauge and, if the count is used
 * up, sets the activated flag that fires the shot. MixerSetupSystem prepares the gauge once the
 * view is linked.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed class MixerSetupSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.ViewLinkMixerView)
{
    protected override bool Filter(GameEntity piece) =>
        piece is { hasMixer: true, hasViewLinkMixerView: true, isDestroyed: false };

    protected override void Execute(GameEntity mixer) =>
        mixer.viewLinkMixerView.Component.Initialize(
            mixer.mixer.TokenColorId,
            mixer.mixer.Direction,
            mixer.mixer.TokensRequired
        );
}

/// <summary>Each token that is hit charges the first mixer that still wants its colour.</summary>
public sealed class MixerTokenGatheringSystem(Contexts contexts) : DamageSystem(contexts)
{
    protected override bool Takes(GameEntity piece) => piece.isStandardToken && piece.hasTokenColor;

    protected override void Execute(GameEntity token)
    {
        var color = token.tokenColor.Value;
        if (Game.GetGroup(GameMatcher.Mixer).FirstOrDefault(mixer => Wants(mixer, color)) is not { } charged)
            return;

        // Counting at the hit and not at the landing keeps tokens from overfilling a mixer: with 2
        // required, the third hit finds it at 0 and looks for another.
        if (--charged.mixer.TokensRequired == 0)
            charged.isFallingHolder = true;
        // A token without a view has nothing to fly, so its charge lands at once.
        if (!token.hasViewLink)
        {
            Arrive(charged);
            return;
        }

        var flight = Game.CreateEntity();
        flight.AddAsset(BoardResources.TokenSprite.Path);
        flight.AddTokenFlyToPositionAnimation(
            color,
            token.ScaleOfView(),
            token.PlaceOfView(),
            charged.PlaceOfView(),
            () => Arrive(charged)
        );
    }

    /// <summary>
    /// A mixer under an obstruction gathers nothing; one set to Any or None takes every colour.
    /// </summary>
    static bool Wants(GameEntity mixer, TokenColorId color) =>
        mixer is { hasObstructed: false, mixer: { TokensRequired: > 0, TokenColorId: var wanted } }
        && (wanted == color || wanted is TokenColorId.Any or TokenColorId.None);

    static void Arrive(GameEntity mixer)
    {
        if (!mixer.IsInPlay())
            return;

        if (mixer.hasViewLinkMixerView)
            mixer.viewLinkMixerView.Component.SetProgress(mixer.mixer.TokensRequired);
        // The count may reach 0 while several sprites are still in flight, so the first to land
        // activates the mixer.
        if (mixer.mixer.TokensRequired < 1)
            mixer.isMixerActivated = true;
    }
}

public sealed class MixerCollectSystem(Contexts contexts) : BaseCollectSystem(contexts)
{
    protected override Target Target => Target.MIXER;

    protected override bool Filter(GameEntity piece) => piece.hasMixer;
}
