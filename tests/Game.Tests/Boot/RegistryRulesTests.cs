/*
 * Pins down how services, models and singletons are registered, found and replaced.
 * ServiceRegistry and ModelRegistry look objects up by exact class, and CopperpotBridge.Execute
 * fills both afresh. The two differ on a second binding: the service registry logs an error and
 * the model registry throws. Probe and Placed are private singletons, so no other code can have
 * made them before the test asks.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Boot;
using Copperpot.Game.Characters;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

public class RegistryRulesTests
{
    /// <summary>
    /// Made on first access to Instance.
    /// </summary>
    sealed class Probe : Singleton<Probe>;

    /// <summary>
    /// Unlike Probe, it is not made on access: Instance stays null while no scene holds one.
    /// </summary>
    sealed class Placed : SerializedSingleton<Placed>;

    [Fact]
    public void Each_object_is_found_under_its_own_class_only_and_a_rebuild_replaces_every_one() =>
        TestGame.OnFreshMap(game =>
        {
            var plain = ServiceRegistry.Get<CharacterAnimationService>();
            Assert.NotNull(plain);
            // The event service is asked for by its own class, so a lookup that accepted
            // subclasses could not pass both this check and the next.
            Assert.NotSame(plain, ServiceRegistry.Get<EventCharacterAnimationService>());
            Assert.IsNotType<EventCharacterAnimationService>(plain);
            var model = ModelRegistry.Get<BoosterModel>();

            game.ExpectError("already bound", () => ServiceRegistry.Bind(new AspectRatioService()));
            Assert.Equal(AspectRatioService.BIGGEST_RATIO, ServiceRegistry.Get<AspectRatioService>().biggestRatio);
            Assert.Throws<ArgumentException>(() => ModelRegistry.Bind(new BoosterModel()));

            CopperpotBridge.Execute();
            Assert.NotSame(plain, ServiceRegistry.Get<CharacterAnimationService>());
            Assert.NotSame(model, ModelRegistry.Get<BoosterModel>());
            Assert.NotNull(ServiceRegistry.Get<SceneTransitionService>());
        });

    [Fact]
    public void A_missing_model_is_logged_and_a_list_of_singleton_services_refuses_any_other_class() =>
        TestGame.OnFreshMap(game =>
        {
            // Unbinding first makes the model missing; the lookup then logs an error and returns
            // null instead of throwing.
            ModelRegistry.UnBind<TokenModel>();
            game.ExpectError(
                $"The requested model of type {typeof(TokenModel).FullName} was not found in ModelRegistry",
                () => Assert.Null(ModelRegistry.Get<TokenModel>())
            );

            var refused = Assert.Throws<ArgumentException>(() =>
                new SingletonServiceInstaller(typeof(string)).InstallBindings()
            );
            Assert.Equal("Type 'System.String' is not a singleton service.", refused.Message);
        });

    [Fact]
    public void A_singleton_is_made_when_wanted_and_not_again_after_it_is_destroyed_until_reloaded() =>
        TestGame.OnFreshMap(game =>
        {
            Assert.Null(Placed.Instance);
            Assert.False(Placed.IsInstantiated);

            var first = Probe.Instance;
            Assert.Same(first, Probe.Instance);
            first.Node.Destroy();
            // The step lets the destruction take effect before Instance is read again.
            game.Step();
            Assert.Null(Probe.Instance);
            Assert.Contains(game.Log, entry => entry.Message.Contains("already destroyed on application quit"));

            // Reload lifts the bar that destruction left, so the next access makes a new object.
            Probe.Reload();
            Assert.NotNull(Probe.Instance);
            Assert.NotSame(first, Probe.Instance);
        });
}
