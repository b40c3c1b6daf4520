/*
 * Checks that a scene can borrow a map character and give it back unchanged.
 * CharacterActionOverride takes hold of the character when it is constructed, moves and animates
 * it on request, and puts back its behaviour, position and facing in RestoreOriginalSettings. The
 * main check goes round once for a hidden, a standing and a strolling character, and the last part
 * covers an id that no character has.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Characters;
using Copperpot.Game.Map;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

public class CharacterStagingTests
{
    [Fact]
    public void A_staged_character_stands_idle_where_it_is_put_and_goes_back_to_its_place_and_ways() =>
        TestGame.OnFreshMap(game =>
        {
            var mira = ModelRegistry.Get<CharacterActionModel>().GetAgent("Protagonist")!;
            // The spot is sampled from the walkable mesh, so the character can stand exactly there
            // and the restored position can be compared without a tolerance.
            var home = ServiceRegistry.Get<MapKeyPositionsService>().NavMesh.Sample(new Vector3(1f, 0f, -4f))!.Value;

            foreach (var before in (AgentDefaultBehaviourType[])[Disabled, Idle, GoAround])
            {
                mira.SetDefaultBehaviour(before);
                mira.SetPositionTo(home, 270f);
                game.RunFor(0.1);

                // Construction alone already makes the character idle and enabled, even one that
                // was disabled, so the original settings have to be captured at this moment.
                var staging = new CharacterActionOverride("Protagonist");
                Assert.Equal((Idle, true), (mira.DefaultBehaviour, mira.Enabled));
                staging.SetPositionAndRotation(new Vector3(-2f, 0f, -6f), 90f);
                staging.TriggerAnimation("Happy");
                game.RunFor(0.5);
                Assert.Equal((new Vector3(-2f, 0f, -6f), 90f), (mira.Node.Position, mira.Yaw));

                staging.RestoreOriginalSettings();
                game.RunFor(0.1);
                Assert.Equal((before, home, 270f), (mira.DefaultBehaviour, mira.Node.Position, mira.Yaw));
                Assert.Equal(before != Disabled, mira.IsVisible);
            }

            // An unknown id is reported as an error and leaves the character null; the later calls
            // must then do nothing instead of throwing.
            game.ExpectError("No character Nobody", () =>
            {
                var nobody = new CharacterActionOverride("Nobody");
                nobody.SetPositionAndRotation(home, 0f);
                nobody.RestoreOriginalSettings();
                Assert.Null(nobody.character);
            });
        });

    const AgentDefaultBehaviourType Disabled = AgentDefaultBehaviourType.Disabled;
    const AgentDefaultBehaviourType Idle = AgentDefaultBehaviourType.Idle;
    const AgentDefaultBehaviourType GoAround = AgentDefaultBehaviourType.GoAroundRoom;
}
