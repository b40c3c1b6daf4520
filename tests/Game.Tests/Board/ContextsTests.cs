/*
 * Pins down how the entity contexts behave: component numbering, values derived from components,
 * unique components, lookups by cell and id, and event delivery. The tests work on a Contexts of
 * their own, not the shared instance. Order matters in two of them: ids are subscribed before
 * entities are created, and the event systems are built before the changes they report, which
 * reach listeners on Execute.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;

public class ContextsTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so entity counts and ids start
    /// from zero every time.
    /// </summary>
    readonly Contexts contexts = new();

    /// <summary>
    /// Each row gives a context's place in allContexts, its number of components, and one name with
    /// its index. The order is not plain alphabetical by these names: BoosterConsumedListener is
    /// 17, ahead of BoosterConsumed at 39. Adding a component changes the count and can shift the
    /// indices after it.
    /// </summary>
    [Theory]
    [InlineData(0, 267, "BoosterConsumedListener", 17)]
    [InlineData(0, 267, "BoosterConsumed", 39)]
    [InlineData(0, 267, "ColorlessMugsSpawningSettings", 106)]
    [InlineData(0, 267, "ToSwitchWithOtherToken", 227)]
    [InlineData(1, 18, "Id", 2)]
    [InlineData(2, 5, "InputFixed", 2)]
    [InlineData(3, 52, "Transaction", 38)]
    public void Components_are_numbered_by_their_class_names(int context, int count, string name, int index)
    {
        var names = contexts.allContexts[context].ComponentNames;

        Assert.Equal((count, name), (names.Count, names[index]));
    }

    // The view's cell is cut toward zero, so a point just left of or below the board stays off it.
    [Theory]
    [InlineData(2.9f, -1.7f, 2, -1)]
    [InlineData(3f, 0f, 3, 0)]
    [InlineData(-0.5f, 8.99f, 0, 8)]
    public void A_view_position_reads_as_whole_units_cut_toward_zero(float x, float y, int column, int row)
    {
        var effect = contexts.game.CreateEntity();
        effect.AddViewPosition(new(x, y));

        // Cutting drops the fraction on either side of zero: -1.7 gives -1, 8.99 gives 8, and -0.5
        // gives 0.
        Assert.Equal((column, row), (effect.viewPosition.IntX, effect.viewPosition.IntY));
    }

    [Fact]
    public void Cells_and_damage_kinds_read_as_the_rules_use_them()
    {
        var token = contexts.game.CreateEntity();
        token.AddPosition(new(3, 5));
        token.AddDamageType(DamageType.Forced);

        Assert.Equal((3, 5, "Pos: 3, 5"), (token.position.Column, token.position.Row, token.position.ToString()));
        Assert.False(token.damageType.IsKill);
        Assert.All([DamageType.Kill, DamageType.KillContainerAndContent], kind =>
        {
            token.ReplaceDamageType(kind);
            Assert.True(token.damageType.IsKill);
        });
        // Going back to a value that does not kill shows that IsKill follows the current type and
        // does not stick.
        token.ReplaceDamageType(DamageType.Default);
        Assert.False(token.damageType.IsKill);
    }

    [Fact]
    public void A_unique_component_has_one_entity()
    {
        var game = contexts.game;
        // Replace creates the entity when there is none and reuses it afterwards, whereas Set
        // throws if one exists.
        game.ReplaceBoosterActive(BoosterId.Hammer);
        game.ReplaceBoosterActive(BoosterId.Whisk);
        game.isTouched = true;
        game.isTouched = true;

        var refusal = Assert.Throws<EntityException>(() => game.SetBoosterActive(BoosterId.Grater));

        Assert.StartsWith(
            "Could not set BoosterActive!\nGame already has an entity with CollapseComponents.BoosterActiveComponent!",
            refusal.Message
        );
        // Two entities remain, one for the booster and one for the touch flag. The refused Set has
        // left Whisk in place.
        Assert.Equal((2, BoosterId.Whisk), (game.Count, game.boosterActive.BoosterId));

        game.isTouched = false;
        game.RemoveBoosterActive();
        Assert.Equal(0, game.Count);
    }

    [Fact]
    public void Indices_follow_entities_and_ids_start_again_on_a_new_board()
    {
        var game = contexts.game;
        contexts.SubscribeId();
        // Subscribing again must not disturb the numbering: the first entity is still expected
        // under id 0.
        contexts.SubscribeId();
        // Fetched while the cell is empty and never fetched again, so the later checks show that
        // this collection follows the entities live.
        var below = game.GetEntitiesWithPosition(new(1, 1));
        var token = game.CreateEntity();
        token.AddPosition(new(1, 3));
        token.ReplacePosition(new(1, 2));
        token.ReplacePosition(new(1, 1));

        Assert.Equal([token], below);
        Assert.Empty(game.GetEntitiesWithPosition(new(1, 2)));
        Assert.Same(token, game.GetEntityWithId(0));

        game.DestroyAllEntities();
        game.ResetCreationIndex();

        Assert.Empty(below);
        // Arguments are evaluated left to right, so the entity exists before id 0 is looked up.
        Assert.Same(game.CreateEntity(), game.GetEntityWithId(0));
    }

    [Fact]
    public void Listeners_hear_the_latest_value_once_and_may_leave_in_their_callback()
    {
        var events = new GameEventSystems(contexts);
        var holder = contexts.game.CreateEntity();
        List<string> heard = [];
        // This listener removes itself while being called; the second one on the same holder must
        // still hear that change.
        holder.AddBoosterConsumedListener(
            new Listener(
                (self, id) =>
                {
                    heard.Add($"first {id}");
                    holder.RemoveBoosterConsumedListener(self);
                }
            )
        );
        holder.AddBoosterConsumedListener(new Listener((_, id) => heard.Add($"second {id}")));

        var changed = contexts.game.CreateEntity();
        changed.ReplaceBoosterConsumed(BoosterId.Hammer);
        // Overwrites Hammer before Execute runs, so only Whisk is reported.
        changed.ReplaceBoosterConsumed(BoosterId.Whisk);
        var withdrawn = contexts.game.CreateEntity();
        withdrawn.AddBoosterConsumed(BoosterId.RollingPin);
        // The value is gone again before Execute, so RollingPin is never heard.
        withdrawn.RemoveBoosterConsumed();
        contexts.game.CreateEntity().AddBoosterConsumed(BoosterId.Grater);
        events.Execute();

        // Whisk reaches both listeners in the order they were added; Grater reaches only the
        // second, as the first has left.
        Assert.Equal(["first Whisk", "second Whisk", "second Grater"], heard);
    }

    /// <summary>
    /// Hands itself to the callback, since a lambda cannot name the object it is being passed to
    /// construct.
    /// </summary>
    sealed class Listener(Action<Listener, BoosterId> hear) : IBoosterConsumedListener
    {
        public void OnBoosterConsumed(GameEntity entity, BoosterId BoosterId) => hear(this, BoosterId);
    }
}
