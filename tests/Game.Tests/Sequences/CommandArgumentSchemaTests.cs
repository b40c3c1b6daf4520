/*
 * Holds the sequence commands to a table of how many arguments each takes and how many of those
 * may be empty. CommandTypes finds the concrete commands by reflection and feeds their names to
 * the test one at a time. The test gathers a command's fields through FieldsOf, keeps those that
 * carry a CommandDataAttribute and compares the counts with the entry in Schema. A new command
 * therefore fails until it has an entry, and changing a command's argument fields means changing
 * its entry too.
 */
namespace Copperpot.Game.Tests;

using System.Reflection;
using Copperpot.Game.Sequences;

public class CommandArgumentSchemaTests
{
    /// <summary>Each command's arguments as its line holds them, and how many of them a line may leave empty.</summary>
    static readonly Dictionary<string, (int Arguments, int Optional)> Schema = new()
    {
        ["EmptyCommand"] = (0, 0),
        ["SimpleCommand"] = (0, 0),
        ["CallbackCommand"] = (0, 0),
        ["CameraGoToPositionCommand"] = (2, 0),
        ["CameraGoToZoomCommand"] = (2, 0),
        ["CameraSetPositionCommand"] = (1, 0),
        ["CameraSetZoomCommand"] = (1, 0),
        ["ActivateTutorialStepCommand"] = (1, 0),
        ["EnableCinematicModeCommand"] = (0, 0),
        ["DisableCinematicModeCommand"] = (0, 0),
        ["EnableSkipCommand"] = (0, 0),
        ["FadeMapSceneCommand"] = (0, 0),
        ["ForceFinishCurrentSequenceCommand"] = (0, 0),
        ["ChangeCharacterSkinCommand"] = (2, 0),
        ["CharacterGoToActionSlotCommand"] = (3, 0),
        ["CharacterGoToPositionAndRotateCommand"] = (3, 0),
        ["CharacterGoToPositionCommand"] = (2, 0),
        ["CharacterOverrideControllerCommand"] = (2, 0),
        ["CharacterResetControllerCommand"] = (1, 0),
        ["CharacterSetAnimationCommand"] = (4, 2),
        ["CharacterSetInActionSlotCommand"] = (3, 0),
        ["CharacterSetPositionCommand"] = (2, 0),
        ["CharacterSetRotationCommand"] = (2, 0),
        ["CharacterSetRotationToCameraCommand"] = (1, 0),
        ["CharacterSetRotationToPositionCommand"] = (5, 1),
        ["CharacterSnapToNavMesh"] = (2, 0),
        ["CharacterStartBehaviourCommand"] = (2, 0),
        ["HideMapObjectV2Command"] = (1, 0),
        ["ShowMapObjectCommand"] = (5, 2),
        ["WaitForObjectShownV2Command"] = (1, 0),
        ["PlayMapObjectAnimationCommand"] = (2, 0),
        ["ResetObjectSettingCommand"] = (1, 0),
        ["PlaceMultiStepMapObjectAndWaitForItCommand"] = (2, 1),
        ["ReplaceMapObjectAndWaitForItCommand"] = (2, 1),
        ["ShowDiscoveryAndWaitForItCommand"] = (3, 0),
        ["ShowAreaUnlockEffectCommand"] = (2, 0),
        ["LightenMapAreaCommand"] = (1, 0),
        ["GoToIngameCommand"] = (0, 0),
        ["PauseSubsequenceCommand"] = (1, 0),
        ["ResumeSubsequenceCommand"] = (1, 0),
        ["StartSequenceCommand"] = (1, 0),
        ["StartSequencesIfQuestsFinishedCommand"] = (2, 0),
        ["WaitForQuestFinishedCommand"] = (1, 0),
        ["WaitForTimeCommand"] = (1, 0),
        ["WaitUntilChapterRewardCollectedCommand"] = (0, 0),
        ["StartChapterCommand"] = (2, 0),
        ["StartAnalyticsTimerCommand"] = (1, 0),
        ["StopAnalyticsTimerCommand"] = (1, 0),
        ["StopSkipCommand"] = (1, 0),
        ["TriggerTutorialStepHookCommand"] = (1, 0),
        ["UnfadeMapSceneCommand"] = (0, 0),
        ["ShowDialogCommand"] = (5, 0),
        ["ShowConversationBackgroundCommand"] = (1, 0),
        ["HideConversationBackgroundCommand"] = (0, 0),
        ["ShowOverlayMessageCommand"] = (1, 0),
        ["HideOverlayMessageCommand"] = (0, 0),
        ["ShowEnterNameDialogAndWaitForItCommand"] = (0, 0),
        ["HideCharacterCommand"] = (1, 0),
        ["ShowCharacterCommand"] = (1, 0),
        ["WaitForCharacterReachedDestinationCommand"] = (1, 0),
        ["ShowSpeechBubbleAndWaitForItCommand"] = (3, 0),
        ["ShowEmotionBubbleAndWaitForItCommand"] = (4, 1),
        ["ResetAllCharacterSkinsToDefault"] = (0, 0),
        ["ResetCharacterSkinToDefault"] = (1, 0),
        ["PlayCinematicCommand"] = (2, 0),
    };

    /// <summary>
    /// Subclasses at any depth count, while abstract bases are left out. Passing full names instead
    /// of types gives each command a readable test case of its own.
    /// </summary>
    public static TheoryData<string> CommandTypes() =>
        [
            .. typeof(Command)
                .Assembly.GetTypes()
                .Where(type => type.IsSubclassOf(typeof(Command)) && !type.IsAbstract)
                .Select(type => type.FullName!),
        ];

    /// <summary>
    /// A command's fields, its bases' included, name the kind of each of its arguments once, and a kind that may be
    /// left empty carries the optional mark; a field that holds no argument names none.
    /// </summary>
    [Theory]
    [MemberData(nameof(CommandTypes))]
    public void Every_argument_field_of_a_command_names_one_kind_and_the_optional_kinds_are_marked(string typeName)
    {
        // The name came from this same assembly, so the lookup finds the type again.
        var type = typeof(Command).Assembly.GetType(typeName)!;
        // The table is keyed by the short name without the namespace, and the message names the
        // command that has no entry.
        Assert.True(Schema.TryGetValue(type.Name, out var expected), $"{type.Name} is missing from the schema table");

        // Kinds are gathered as a list and not as a single attribute, so a field with two kinds
        // reaches the check below and is reported by name. Fields without a kind drop out here and
        // do not count as arguments.
        var kinds = FieldsOf(type)
            .Select(field => (field.Name, Kinds: field.GetCustomAttributes<CommandDataAttribute>(false).ToList()))
            .Where(field => field.Kinds.Count > 0)
            .ToList();

        // This has to come before the optional count, which looks only at the first kind of each
        // field.
        Assert.All(kinds, field =>
        {
            Assert.True(field.Kinds.Count == 1, $"{field.Name} names {field.Kinds.Count} kinds");
            var kind = field.Kinds[0];
            // The rule holds both ways: a kind with Optional in its type name must implement the
            // interface, and one without it must not.
            Assert.Equal(kind.GetType().Name.Contains("Optional"), kind is ICommandOptionalAttribute);
        });
        var optional = kinds.Count(field => field.Kinds[0] is ICommandOptionalAttribute);
        // Both numbers are compared at once. CharacterSetAnimationCommand, listed as 4 and 2,
        // needs four fields with a kind, two of them optional.
        Assert.Equal(expected, (kinds.Count, optional));
    }

    /// <summary>
    /// Reflection on a derived type does not return the private fields of its bases, so the loop
    /// climbs the chain and asks each type for its own. DeclaredOnly keeps an inherited field from
    /// being returned twice, which would raise the argument count. The climb ends at object, or at
    /// once for null.
    /// </summary>
    static IEnumerable<FieldInfo> FieldsOf(Type? type)
    {
        const BindingFlags Declared =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (; type is not null && type != typeof(object); type = type.BaseType)
            foreach (var field in type.GetFields(Declared))
                yield return field;
    }
}
