/*
 * Answers for one decoration from its saved state, which is looked up by id at each use and needs
 * a set id, and falls back to the attached view or a default. Moving or turning it writes to both
 * state and view, and either may be absent. SetView attaches the view and hands it this object,
 * from which the view takes its place; visibility and steps reach the view through
 * RefreshVisibility.
 */
using System.Globalization;

namespace Copperpot.Game.Map;

using Copperpot.Game.Config;
using Copperpot.Game.State;

/// <summary>A decoration, loaded or not. Only one that belongs to a set has saved state.</summary>
public class MapObject(string mapObjectId, string? mapObjectSetId)
{
    bool localVisible;

    public string Id => mapObjectId;
    public string SetId => mapObjectSetId ?? "";

    /// <summary>Overrides the visibility without saving it.</summary>
    public bool? Preview { get; set; }
    public bool IsControlledBySelectionMenu { get; set; }
    public MapObjectView? View { get; private set; }
    public MapObjectData Data => ServiceLocator.Config.Get<MapObjectConfig>()[Id];
    public MapObjectSetData? SetData => SetId == "" ? null : ServiceLocator.Config.Get<MapObjectSetConfig>()[SetId];

    public bool Visible
    {
        // While a preview is set it wins, so the setter still saves its value but the view keeps
        // showing the preview.
        get => Preview ?? State?.Visible ?? localVisible;
        set
        {
            // A view that already stands, as a preview, does not appear again when it is saved as shown, so it reports
            // itself to edit mode here: the map then offers its mark as for any other decoration in sight.
            var stoodUnsaved = State is { Visible: false } && View is { IsActiveAndEnabled: true };
            localVisible = value;
            State?.Visible = value;
            RefreshVisibility();
            if (value && stoodUnsaved)
                View?.OnSavedVisible();
        }
    }

    public int CurrentStep
    {
        get => State?.CurrentStep ?? 0;
        // Without a set there is no state: the error is logged and the value dropped.
        set => StateOrError("MapObject state is null")?.CurrentStep = value;
    }

    public bool Purchased
    {
        get => State?.Purchased ?? false;
        set => StateOrError("Trying to purchase an object that cannot be purchased!")?.Purchased = value;
    }

    public Vector3 Position
    {
        // Saved text that is missing or malformed falls through to where the view stands, then to
        // the origin.
        get => ParseVector(State?.Position) ?? View?.Node.LocalPosition ?? Vector3.Zero;
        set
        {
            State?.Position = FormatVector(value);
            View?.Node.LocalPosition = value;
        }
    }

    public Vector3 Rotation
    {
        get => ParseVector(State?.Rotation) ?? View?.Node.EulerAngles ?? Vector3.Zero;
        set
        {
            State?.Rotation = FormatVector(value);
            View?.Node.EulerAngles = value;
        }
    }

    public string? PremiumDecoStoreTabId
    {
        get => State?.PremiumDecoStoreTabId;
        set => State?.PremiumDecoStoreTabId = value ?? "";
    }
    public long WhenPremiumDecoTileSeenByPlayer
    {
        get => State?.WhenPremiumDecoTileSeenByPlayer ?? 0;
        set => State?.WhenPremiumDecoTileSeenByPlayer = value;
    }
    public bool WasPDSTileSeenByPlayer
    {
        get => State?.WasPDSTileSeenByPlayer ?? false;
        set => State?.WasPDSTileSeenByPlayer = value;
    }

    MapObjectState? State => SetId == "" ? null : ServiceLocator.UserState.MapObjects[Id];

    // Asked in every frame while the editing icons stand over the map, so it makes no list beyond the renderers'.
    public static Vector3 ReturnCenterPositionOfObjRenderers(Node node)
    {
        var renderers = node.GetAllInChildren<Renderer>();
        var (min, max) = (Vector3.Zero, Vector3.Zero);
        var found = false;
        for (var i = 0; i < renderers.Count; i++)
        {
            // The first renderer counts even if it is a shadow, so a node with any renderer yields
            // a centre.
            if (i > 0 && renderers[i].Node.Name.Contains("shadowobject", StringComparison.OrdinalIgnoreCase))
                continue;
            var box = renderers[i].Bounds;
            (min, max) = found ? (Vector3.Min(min, box.Min), Vector3.Max(max, box.Max)) : (box.Min, box.Max);
            // Keeps the zero start out of the box: spans 2 to 4 and 6 to 10 centre on 6, not on 5.
            found = true;
        }
        return found ? (min + max) / 2 : Vector3.Zero;
    }

    public void SetView(MapObjectView? view)
    {
        // Set before Init, which reads Position back: without saved state that falls to this
        // view's own place, not to the origin.
        View = view;
        view?.Init(this);
    }

    public void RefreshVisibility()
    {
        View?.Node.SetActive(Visible);
        // Saved step 3 shows parts 0 to 2, while a preview shows 0 to 3. At step 0 the parts are
        // left as they are.
        if (CurrentStep > 0)
            View?.ShowStepAndPrevious(Preview == true ? CurrentStep : CurrentStep - 1);
    }

    public void SetSelectionEffectEnabled(bool enabled)
    {
        if (enabled)
            View?.EnableSelectionEffect();
        else
            View?.DisableSelectionEffect();
    }

    /// <summary>A point at or next to the origin counts as none.</summary>
    public bool GetSelectPosition(out Vector3 point)
    {
        point = View is null
            ? Vector3.Zero
            : View.EditModeOverrideTransform?.Position ?? ReturnCenterPositionOfObjRenderers(View.Node);
        // Compares the squared length, so (1, 0, 0) is refused and (1, 1, 0) passes.
        return point.LengthSquared() > 1;
    }

    /// <summary>
    /// The invariant culture keeps commas for separators only; a decimal comma would break the
    /// split into three. Two decimals are kept, so 1.239 is read back as 1.24.
    /// </summary>
    static string FormatVector(Vector3 vector) =>
        FormattableString.Invariant($"{vector.X:F2}, {vector.Y:F2}, {vector.Z:F2}");

    static Vector3? ParseVector(string? text) =>
        text?.Split(',') is [var x, var y, var z]
        && Parse(x, out var px)
        && Parse(y, out var py)
        && Parse(z, out var pz)
            ? new(px, py, pz)
            : null;

    static bool Parse(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Returns null after logging, so the callers' conditional assignment does nothing.
    /// </summary>
    MapObjectState? StateOrError(string message)
    {
        if (State is null)
            HostLog.Error(message);
        return State;
    }
}
