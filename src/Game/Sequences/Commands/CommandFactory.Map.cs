/*
 * Adds to CommandFactory the makers for commands that act on the camera, map objects and map
 * areas, merged into Makers with the other groups.
 */
namespace Copperpot.Game.Sequences;

partial class CommandFactory
{
    /// <summary>
    /// Several of these ids, such as HideMapObjectV2 and ShowAreaUnlockEffect, are written again in
    /// SkipRuleOf. Changing one here alone would drop the command to the default rule, Hurries,
    /// without any error, and existing lines with the old id would become empty commands.
    /// </summary>
    static Dictionary<string, Func<CommandArguments, Command>> MapCommands() =>
        new()
        {
            ["CameraGoToPosition"] = args => new CameraGoToPositionCommand(args),
            ["CameraGoToZoom"] = args => new CameraGoToZoomCommand(args),
            ["CameraSetPosition"] = args => new CameraSetPositionCommand(args),
            ["CameraSetZoom"] = args => new CameraSetZoomCommand(args),
            ["HideMapObjectV2"] = args => new HideMapObjectV2Command(args),
            ["ShowMapObject"] = args => new ShowMapObjectCommand(args),
            ["WaitForObjectShownV2"] = args => new WaitForObjectShownV2Command(args),
            ["PlayMapObjectAnimation"] = args => new PlayMapObjectAnimationCommand(args),
            ["ReplaceMapObjectAndWaitForIt"] = args => new ReplaceMapObjectAndWaitForItCommand(args),
            ["PlaceMultiStepMapObjectAndWaitForIt"] = args => new PlaceMultiStepMapObjectAndWaitForItCommand(args),
            ["ResetObjectSetting"] = args => new ResetObjectSettingCommand(args),
            ["ShowDiscoveryAndWaitForIt"] = args => new ShowDiscoveryAndWaitForItCommand(args),
            ["ShowAreaUnlockEffect"] = args => new ShowAreaUnlockEffectCommand(args),
            ["LightenMapArea"] = args => new LightenMapAreaCommand(args),
        };
}
