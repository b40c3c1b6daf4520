/*
 * Applies the optional position and rotation, loads the decoration and shows it from the load
 * callback, which also starts the sound and the upgrade effect. The callback leaves its outcome in
 * whompStarted and cameBack, from which IsDone is worked out. Fast forward writes visibility and
 * position to the save instead.
 */
using System.Globalization;

namespace Copperpot.Game.Sequences;

using Copperpot.Game.Map;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Puts a decoration on the map, where and turned as the scene says, with the upgrade sweep and its sound.</summary>
sealed class ShowMapObjectCommand(CommandArguments args) : Command
{
    [CommandIdRef(CommandIdRefType.MapObject)]
    readonly string objectId = args[0];

    [CommandOptionalMapPosition]
    readonly Vector3? position = args.Position(1);

    [CommandOptionalMapRotation]
    readonly Vector3? rotation = args.Vector(2);

    [CommandData]
    readonly bool useUpgradeEffect = args.Flag(3);

    [CommandData]
    readonly bool playUpgradeSound = args.Flag(4);
    bool whompStarted;
    /// <summary>
    /// Keeps whether Show returned an object: when false, IsDone holds as soon as whompStarted is
    /// set; when true, the object must also be loaded and visible.
    /// </summary>
    bool cameBack;

    // A decoration that the map could not give back has nothing to wait for; the facade has reported it.
    public override bool IsDone => whompStarted && (!cameBack || MapObjectsController.IsLoadedAndVisible(objectId));

    public override void StartWarmUp(Action onComplete) =>
        MapObjectsController.GetMapObjectOrLoadAsync(objectId, _ => onComplete());

    public override void Start()
    {
        (whompStarted, cameBack) = (false, false);
        if (position is { } at)
            MapObjectsController.SetMapObjectPosition(objectId, at);
        if (rotation is { } turn)
            MapObjectsController.SetMapObjectRotation(objectId, turn);

        MapObjectsController.GetMapObjectOrLoadAsync(objectId, _ =>
        {
            var shown = MapObjectsController.Show(objectId);
            cameBack = shown is not null;
            if (playUpgradeSound && shown is not null)
                AudioController.PlaySound(false, AudioController.MAP_OBJECT_REPLACE);
            if (useUpgradeEffect && shown is not null)
                FadingTransition.Instance.DoUpgradeWhomp(null, shown, null, false);
            // Set even when Show gave null, because IsDone cannot become true without it.
            whompStarted = true;
        });
    }

    public override void FastForward_Start()
    {
        var saved = ServiceLocator.UserState.MapObjects[objectId];
        saved.Visible = true;
        // Two decimals and a decimal point in any culture: (1.5, 0, -2.25) is saved as "1.50,
        // 0.00, -2.25".
        if (position is { } at)
            saved.Position = string.Create(CultureInfo.InvariantCulture, $"{at.X:F2}, {at.Y:F2}, {at.Z:F2}");
        SavedMapObjects.Log(objectId);
    }
}
