/*
 * Shows that registries, contexts, flags and hooks reached through static members belong to the
 * current engine or scope, not to the process. One test runs two engines on two threads through
 * Play and compares the Seen records they return; another nests one scope in another. The last
 * covers the opposite case: data filled once by a type's static start has to be visible in scopes
 * begun later.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Two games in one process keep apart what the game reaches through its static fronts.</summary>
public sealed class EngineStateTests
{
    sealed class CountingService : BaseService
    {
        public string Owner = "";
    }

    sealed class CountingModel : BaseModel
    {
        public string Owner = "";
    }

    sealed record Seen(string? Service, string? Model, Contexts Contexts, bool LevelWon, int Calls, IQuestsTool Quests);

    /// <summary>
    /// Runs one engine on the calling thread: it writes its owner's name and flag through the
    /// static fronts, waits for the other thread, then reads everything back.
    /// </summary>
    static Seen Play(string owner, Barrier bothSet)
    {
        using var engine = new Engine(new EngineOptions { DataFolder = Path.GetTempPath(), Seed = 1 });
        var calls = 0;
        ServiceRegistry.Bind(new CountingService { Owner = owner });
        ModelRegistry.Bind(new CountingModel { Owner = owner });
        // The two owners store different values, so a flag shared by both engines would be wrong
        // for one of them.
        GameData.LevelWon = owner == "first";
        UIManager.OnUIManagerReady += () => calls++;
        // Both threads must finish writing before either reads; otherwise one could be done before
        // the other starts, and shared state would go unnoticed.
        bothSet.SignalAndWait();

        // Were the hook shared, it would hold both handlers and be invoked by both threads, so
        // each count would reach 2 instead of 1.
        UIManager.OnUIManagerReady?.Invoke();
        return new Seen(
            ServiceRegistry.Get<CountingService>()?.Owner,
            ModelRegistry.TryGet<CountingModel>()?.Owner,
            Contexts.sharedInstance,
            GameData.LevelWon,
            calls,
            QuestsTool.Instance
        );
    }

    [Fact]
    public void Two_engines_on_two_threads_keep_their_own_registries_contexts_flags_and_hooks()
    {
        using var bothSet = new Barrier(2);
        Seen first = null!,
            second = null!;
        var threads = new[]
        {
            new Thread(() => first = Play("first", bothSet)),
            new Thread(() => second = Play("second", bothSet)),
        };
        foreach (var thread in threads)
            thread.Start();
        foreach (var thread in threads)
            thread.Join();

        Assert.Equal(("first", "first", true, 1), (first.Service, first.Model, first.LevelWon, first.Calls));
        Assert.Equal(("second", "second", false, 1), (second.Service, second.Model, second.LevelWon, second.Calls));
        // The records hold the objects themselves, so their identity can still be compared after
        // both engines are disposed.
        Assert.NotSame(first.Contexts, second.Contexts);
        Assert.NotSame(first.Quests, second.Quests);
    }

    [Fact]
    public void A_scope_that_ends_leaves_its_parent_as_it_was()
    {
        using var outer = EngineScope.Begin();
        ServiceRegistry.Bind(new CountingService { Owner = "outer" });
        var contexts = Contexts.sharedInstance;

        using (EngineScope.Begin())
        {
            // The inner scope starts without the outer binding, and what it binds must not reach
            // the outer one.
            Assert.Null(ServiceRegistry.Get<CountingService>());
            Assert.NotSame(contexts, Contexts.sharedInstance);
            ServiceRegistry.Bind(new CountingService { Owner = "inner" });
        }

        Assert.Equal("outer", ServiceRegistry.Get<CountingService>().Owner);
        Assert.Same(contexts, Contexts.sharedInstance);
    }

    [Fact]
    public void What_the_process_fills_once_as_its_types_start_is_seen_from_every_scope()
    {
        // The type is reached by name, and GetProperty and GetMethod without flags find public
        // members only, so a rename or narrower access breaks this test at run time, not at build
        // time.
        var moves = typeof(Contexts).Assembly.GetType("Copperpot.Game.Characters.CharacterMoves")!;
        var machine = (StateMachine)moves.GetProperty("Machine")!.GetValue(null)!;
        var sip = machine.Clips.Single(clip => clip.Name == "SipTea");
        var propsOf = moves.GetMethod("PropEventsOf")!;

        // Two scopes ask one after the other: if the first had kept the prop events to itself, the
        // second would find none.
        using (EngineScope.Begin())
            Assert.NotEmpty((System.Collections.ICollection)propsOf.Invoke(null, [sip])!);
        using (EngineScope.Begin())
            Assert.NotEmpty((System.Collections.ICollection)propsOf.Invoke(null, [sip])!);
    }
}
