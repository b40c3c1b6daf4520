/*
 * Checks, on a freshly opened map, which characters the shared character model hands out, in what
 * state, and how placing one on the map ends. Tests about loading alter a shared configuration
 * entry or a saved record first, then call Reload and step the game until the model reports
 * progress. Configuration entries are edited in place, so those tests restore them in a finally
 * block. The placement tests skip the reload and call the mediator directly, with a template they
 * load themselves and a callback that records each agent put down.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Who the roster holds, in which form, and the order and roads by which they load.</summary>
public class CharacterRosterTests
{
    /// <summary>
    /// Looked up again at each use, so no test holds on to a model from an earlier game.
    /// </summary>
    static CharacterActionModel Cast => ModelRegistry.Get<CharacterActionModel>();

    /// <summary>Empties the roster and loads it again from the configuration as it stands now.</summary>
    static void Reload()
    {
        Cast.Cleanup();
        // This only begins the loads. Callers must step the game afterwards until Ready or a
        // character's status shows how far they have come.
        Cast.LoadCharacters();
    }

    [Fact]
    public void A_figure_answers_to_both_sides_and_a_character_without_a_close_up_or_not_to_be_loaded_has_none() =>
        TestGame.OnFreshMap(game =>
        {
            var (cat, biscuit) = (
                ServiceLocator.Config.Get<CharacterConfig>()["Cat"],
                ServiceLocator.Config.Get<CharacterSkinConfig>()["Biscuit"]
            );
            // Kept so that the finally block can put the same asset reference back; the edit below
            // replaces it with an empty one.
            var closeUp = biscuit.dialogAsset;
            try
            {
                (cat.mustLoad, biscuit.dialogAsset) = (false, new());
                // Both edits have to be in place before this call, because loading goes by the
                // configuration it finds.
                Reload();
                game.RunUntil(() => Cast.Ready(false), 10, "the leads are in");
                // The other characters load after the leads, so this extra half second gives the
                // cat its turn. Without it, "NotLoaded" below could merely mean that the turn had
                // not come yet.
                game.RunFor(0.5);

                var (left, right) = (
                    Cast.GetAnimableCharacterOrNull("Protagonist_dialog_left"),
                    Cast.GetAnimableCharacterOrNull("Protagonist_dialog_right")
                );
                Assert.NotNull(left);
                // One figure is registered under both side keys, so asking for either side gives
                // the same object rather than a second copy.
                Assert.Same(left, right);
                Assert.Equal(CharacterActionModel.DialogIds("Protagonist"), left.GetCharacterIds());
                Assert.Equal(["Protagonist"], Cast.GetAgent("Protagonist")!.GetCharacterIds());

                // The cat stays in the roster, never loaded, and has no keys beside dialogues.
                Assert.Equal(
                    (true, "NotLoaded", false, ""),
                    (
                        Cast.AnimableCharacterAvailable("Cat"),
                        Cast.GetCharacterStatus("Cat"),
                        Cast.AnimableCharacterAvailable("Cat_dialog_right"),
                        Cast.GetCharacterStatus("Cat_dialog_left")
                    )
                );
                // A character the roster knows but has not loaded gives plain null. The dialogue
                // key further down was never registered, and asking for it gives null together
                // with a logged error.
                Assert.Null(Cast.GetAnimableCharacterOrNull("Cat"));
                Assert.Null(Cast.GetAgent("Cat"));
                game.ExpectError(
                    "Animable character with given id was not found. Provided id: Cat_dialog_right. Returning null",
                    () => Assert.Null(Cast.GetAnimableCharacterOrNull("Cat_dialog_right"))
                );
            }
            finally
            {
                (cat.mustLoad, biscuit.dialogAsset) = (true, closeUp);
            }
        });

    [Fact]
    public void The_leads_load_first_and_a_level_waits_only_for_their_figures() =>
        TestGame.OnFreshMap(game =>
        {
            var mira = ServiceLocator.Config.Get<CharacterSkinConfig>()["Mira"];
            var picture = mira.playSpaceAsset;
            try
            {
                // The path leads to no asset, so Mira's agent for the map fails to load while her
                // dialogue picture is left intact. That separates the two kinds of readiness
                // checked at the end.
                mira.playSpaceAsset = new("characters/missing");
                // The reload and both waits sit inside the expectation because the failure is
                // logged while the loads run, not when they are requested.
                game.ExpectError("Failed to create playSpace char Protagonist for skin Mira", () =>
                {
                    Reload();
                    // Stops in the short window where the leads have started but not finished, the
                    // only time their "Loading" status can be seen.
                    game.RunUntil(() => Cast.GetCharacterStatus("Owner") != "NotLoaded", 1, "the leads' loads start");

                    // The others wait for the leads, and a lead that is loading is not handed out, nor is that an error.
                    Assert.Equal(
                        ("Loading", "NotLoaded", "NotLoaded"),
                        (
                            Cast.GetCharacterStatus("Owner_dialog_right"),
                            Cast.GetCharacterStatus("Cat"),
                            Cast.GetCharacterStatus("Cat_dialog_right")
                        )
                    );
                    Assert.Null(Cast.GetAnimableCharacterOrNull("Owner"));
                    // Null alone would look the same for an unknown id, so the log is searched to
                    // tell a pending character from a missing one.
                    Assert.DoesNotContain(game.Log, entry => entry.Message.Contains("Provided id: Owner"));

                    // The cat gets loaded although one lead failed, so a failed load counts as
                    // finished for those waiting behind it.
                    game.RunUntil(() => Cast.GetCharacterStatus("Cat") == "Loaded", 10, "the cat comes after");
                });

                // Mira's agent has no picture: a level may start, the map may not.
                Assert.Equal("NotLoaded", Cast.GetCharacterStatus("Protagonist"));
                Assert.Equal("Loaded", Cast.GetCharacterStatus("Protagonist_dialog_right"));
                // Ready(true) asks only for the dialogue figures, which are in; Ready(false) also
                // needs the agents, and the protagonist's is missing.
                Assert.Equal((true, false), (Cast.Ready(true), Cast.Ready(false)));
            }
            finally
            {
                mira.playSpaceAsset = picture;
            }
        });

    [Fact]
    public void A_placement_stopped_or_orphaned_by_its_map_puts_no_one_down_and_asking_for_an_agent_then_says_why() =>
        TestGame.OnFreshMap(game =>
        {
            var mediator = Cast.CharacterModelsMediator!;
            var template = ServiceLocator.AssetService.Load<Template>(
                ServiceLocator.Config.Get<CharacterSkinConfig>()["MiraSailor"].playSpaceAsset
            );
            // The asset arrives over later frames, and Value may be read only once HasValue is
            // true.
            game.RunUntil(() => template.HasValue);
            List<BaseAgentMove> placed = [];
            var locations = CharacterActionModel.PlacementLocations();

            mediator.CreateCharacter("Protagonist", template.Value!, locations, placed.Add);
            game.RunUntil(() => placed.Count == 1, 5, "a placement left to run puts its agent down");
            // The callback receives the very agent that GetAgent returns afterwards, not a
            // separate copy.
            Assert.Same(placed[0], Cast.GetAgent("Protagonist"));

            mediator.CreateCharacter("Protagonist", template.Value!, locations, placed.Add);
            // Called before any frame has passed, so the placement is still pending. The list
            // staying at one entry shows that its callback never ran.
            mediator.StopLoadingCharacters();
            game.RunFor(1);
            Assert.Single(placed);

            mediator.CreateCharacter("Protagonist", template.Value!, locations, placed.Add);
            // Destroying the node takes the mediator away with a placement still pending. The
            // callback must stay silent, and GetAgent, which needs the mediator, reports its
            // absence and returns null.
            mediator.Node.DestroyNow();
            game.RunFor(1);
            Assert.Single(placed);
            game.ExpectError("CharacterActionModel.GetAgent: CharacterModelMediator not found. Returning null.", () =>
                Assert.Null(Cast.GetAgent("Protagonist"))
            );
        });

    [Fact]
    public void A_character_whose_places_are_all_taken_is_still_put_down_on_one_of_them() =>
        TestGame.OnFreshMap(game =>
        {
            var mediator = Cast.CharacterModelsMediator!;
            var template = ServiceLocator.AssetService.Load<Template>(
                ServiceLocator.Config.Get<CharacterSkinConfig>()["MiraSailor"].playSpaceAsset
            );
            game.RunUntil(() => template.HasValue);
            // The owner must be standing on the map first, since she is the one who occupies the
            // only place.
            game.RunUntil(() => Cast.GetAgent("Owner") is not null, 5, "the owner comes onto the map");
            var owner = Cast.GetAgent("Owner")!;
            // She stays where she is, as one put in a place by a scene does.
            owner.SetDefaultBehaviour(AgentDefaultBehaviourType.Idle);
            // Placing her where she already stands stops her running routines, so she does not
            // walk off before the spot is read.
            owner.SetPositionTo(owner.Node.Position);
            game.RunFor(0.5);
            var spot = owner.Node.Position;
            // The one place of this corner is where someone already stands.
            QuestsTool.Instance.ActionSlotResolver.RegisterActionSlot(
                new("CrowdedSpot", spot, Vector3.Zero, "CrowdedCorner")
            );
            // Positions are copied inside the callback, at the moment of placing, so later walking
            // cannot change what is compared.
            List<Vector3> placed = [];

            mediator.CreateCharacter("Protagonist", template.Value!, ["CrowdedCorner"], agent =>
                placed.Add(agent.Node.Position)
            );
            game.RunUntil(() => placed.Count == 1, 5, "a character with only taken places still comes onto the map");
            // Anything under one unit counts as the same place, leaving room for a small shift
            // away from the exact spot.
            Assert.True(Vector3.Distance(spot, placed[0]) < 1f, $"put down at {placed[0]}, the place is at {spot}");
        });

    /// <summary>
    /// A record written by another version (a costume since taken out, a value of the wrong kind or none) puts the
    /// character on the map in its default look instead of stopping the load.
    /// </summary>
    [Fact]
    public void A_record_naming_a_lost_costume_or_holding_values_of_the_wrong_kind_loads_in_the_default_look() =>
        TestGame.OnFreshMap(game =>
        {
            var states = ServiceLocator.UserState.CharactersState;
            var (lead, owner) = (states.GetCharacterState("Protagonist"), states.GetCharacterState("Owner"));
            (lead.CurrentSkin, lead.IsDefaultSkinApplied) = ("TakenOutOfTheStore", false);
            // Writing by key gets round the typed properties, which would not accept these values:
            // null for a skin, text for a flag and for a date, a number for a behaviour.
            owner.SetValue<string?>("currentSkin", null);
            owner.SetValue("isDefaultSkinApplied", "yes");
            owner.SetValue("currentBehaviour", 3L);
            owner.GetCharacterSkinState("Hattie").SetValue("characterCostumesUnlockedDate", "today");

            Reload();
            game.RunUntil(() => Cast.Ready(false), 10, "the leads are in");

            Assert.NotNull(Cast.GetAgent("Protagonist"));
            Assert.NotNull(Cast.GetAgent("Owner"));
            // The same record objects are read again after the load. The lead, set to an unknown
            // costume with the flag false, now reads Mira with the flag true.
            Assert.Equal(("Mira", true), (lead.CurrentSkin, lead.IsDefaultSkinApplied));
            Assert.Equal(("Hattie", true), (owner.CurrentSkin, owner.IsDefaultSkinApplied));
            // The stored 3 is not taken as a behaviour; the record reads None.
            Assert.Equal(AgentDefaultBehaviourType.None, owner.CurrentBehaviourType);
            // A date that cannot be read counts as a costume not yet seen, rather than failing the
            // query.
            Assert.False(states.HasSeenCostumeId("Owner", "Hattie"));
        });
}
