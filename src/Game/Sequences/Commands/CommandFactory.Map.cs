using System.Globalization;

namespace Copperpot.Game.Sequences;

using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

partial class CommandFactory
{
    static MapObjectSetConfig Sets => ServiceLocator.Config.Get<MapObjectSetConfig>();

    static Dictionary<string, Func<CommandArguments, Command>> MapCommands() =>
        new()
        {
            ["CameraGoToPosition"] = args => new CameraGoToPositionCommand(args),
            ["CameraGoToZoom"] = args => new CameraGoToZoomCommand(args),
            ["CameraSetPosition"] = args => new CameraSetPositionCommand(args),
            ["CameraSetZoom"] = args => new CameraSetZoomCommand(args),
            ["HideMapObjectV2"] = args =>
                Do(() => MapObjectsController.Hide(args[0])).FastForwards(() => Persist(args[0], visible: false)),
            ["ShowMapObject"] = args =>
            {
                var (position, rotation) = (args.Position(1), args.Vector(2));
                return new CallbackCommand(
                    done => ShowMapObject(args, position, rotation, done),
                    Loading(args[0]),
                    () => FastForwardShowMapObject(args[0], position)
                );
            },
            ["WaitForObjectShownV2"] = args =>
                Until(() =>
                        MapObjectsController.IsLoadedAndVisible(args[0])
                        && !MapObjectsController.IsControlledBySelectionMenu(args[0])
                    )
                    .FastForwards(null, () => ServiceLocator.UserState.MapObjects[args[0]].Visible),
            ["PlayMapObjectAnimation"] = args => new CallbackCommand(
                done => MapObjectsController.PlayAnimation(Standing(Sets[args[0]]), args[1], done),
                fastForward: () => Persist(Standing(Sets[args[0]]), visible: args[1] != "Disappearing")
            ),
            ["ReplaceMapObjectAndWaitForIt"] = args => new ReplaceMapObjectAndWaitForItCommand(Sets[args[0]], args[1]),
            ["PlaceMultiStepMapObjectAndWaitForIt"] = args => new PlaceMultiStepMapObjectAndWaitForItCommand(
                Sets[args[0]],
                args[1]
            ),
            ["ResetObjectSetting"] = args =>
                Do(() => ResetObjectSetting(Sets[args[0]])).FastForwards(() => FastForwardReset(Sets[args[0]])),
            ["ShowDiscoveryAndWaitForIt"] = ShowDiscovery,
            ["ShowAreaUnlockEffect"] = args => new SimpleCommand(
                () => ISequenceQuests.Current.ShowAreaUnlock(args.TextKey(0), args.TextKey(1)),
                () => ISequenceQuests.Current.AreaUnlockDone()
            ),
            ["LightenMapArea"] = args =>
                new SimpleCommand(
                    () => ServiceLocator.UserState.UnlockedAreaData.UnlockArea(args[0]),
                    warmUp: report =>
                    {
                        MapLocationManager.Instance.SetLocationForceActive(args[0], true);
                        report();
                    }
                ).FastForwards(() => ServiceLocator.UserState.UnlockedAreaData.UnlockArea(args[0])),
        };

    static Action<Action> Loading(string objectId) =>
        report => MapObjectsController.GetMapObjectOrLoadAsync(objectId, _ => report());

    static string Standing(MapObjectSetData set) =>
        set.MapObjectIds().FirstOrDefault(MapObjectsController.IsVisible) ?? set.MapObjectIds().FirstOrDefault("");

    static void ShowMapObject(CommandArguments args, Vector3? position, Vector3? rotation, Action done)
    {
        var id = args[0];
        if (position is { } at)
            MapObjectsController.SetMapObjectPosition(id, at);
        if (rotation is { } turn)
            MapObjectsController.SetMapObjectRotation(id, turn);

        MapObjectsController.GetMapObjectOrLoadAsync(id, loaded =>
        {
            var shown = MapObjectsController.Show(id);
            if (args.Flag(4) && shown is not null)
                AudioController.PlaySound(false, AudioController.MAP_OBJECT_REPLACE);
            if (args.Flag(3) && shown is not null)
            {
                loaded?.View?.PlayShow();
                FadingTransition.Instance.DoUpgradeWhomp(null, shown, null, false);
            }
            done();
        });
    }

    /// <summary>Fast forward changes what is saved and shows nothing.</summary>
    static void Persist(string id, bool visible)
    {
        ServiceLocator.UserState.MapObjects[id].SetVisibilityDontNotify(visible);
        LogFastForward(id);
    }

    internal static void LogFastForward(string id) =>
        HostLog.Debug(
            $"FastForward: Object '{id}' to state '{(ServiceLocator.UserState.MapObjects[id].Visible ? "True" : "False")}'"
        );

    static void FastForwardShowMapObject(string id, Vector3? position)
    {
        var saved = ServiceLocator.UserState.MapObjects[id];
        saved.Visible = true;
        if (position is { } at)
            saved.Position = string.Create(CultureInfo.InvariantCulture, $"{at.X:F2}, {at.Y:F2}, {at.Z:F2}");
        LogFastForward(id);
    }

    static void FastForwardReset(MapObjectSetData set)
    {
        var saved = ServiceLocator.UserState.MapObjects;
        if (set.baseObjectId != "")
        {
            saved[set.baseObjectId].SetVisibilityDontNotify(true);
            MapObjectsController.LoadAndRefreshVisibility(set.baseObjectId);
        }
        foreach (var variant in set.variantObjectIds)
        {
            saved[variant].SetVisibilityDontNotify(false);
            MapObjectsController.LoadAndRefreshVisibility(variant);
        }
    }

    static void ResetObjectSetting(MapObjectSetData set)
    {
        if (set.baseObjectId != "")
            MapObjectsController.Show(set.baseObjectId);
        Array.ForEach(set.variantObjectIds, MapObjectsController.Hide);
    }

    // A first find that is worth prestige also waits until the prestige bar has finished with it.
    static SimpleCommand ShowDiscovery(CommandArguments args)
    {
        var prestigeFlowFinished = false;
        return new(
            () =>
            {
                var (prestige, user) = (ServiceRegistry.Get<PrestigeFlights>(), ServiceLocator.UserState);
                var awaits =
                    user.PrestigeUnlocked
                    && !user.DiscoveryObjectsState[args[0]]
                    && ServiceLocator.Config.Get<DiscoveryObjectConfig>().TryGetValue(args[0], out var discovery)
                    && discovery.rewards.Any(reward => reward.RewardType == RewardType.PrestigePoints);
                prestigeFlowFinished = !awaits;
                if (awaits)
                    prestige.OnPrestigeFlowEnd += Ended;
                DiscoveryManager.Instance?.ShowItem(args[0], args.TextKey(1), args.TextKey(2), null);

                void Ended()
                {
                    prestigeFlowFinished = true;
                    prestige.OnPrestigeFlowEnd -= Ended;
                }
            },
            () => DiscoveryManager.Instance is not { IsAnyItemShownNow: true } && prestigeFlowFinished
        );
    }
}
