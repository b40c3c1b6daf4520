namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;
using Copperpot.Game.Map;
using Copperpot.Game.Shared;

/// <summary>
/// Pans the map so that the characters of a line stand clear of the talk box and the portraits beside it, as the
/// scenes are staged for a camera that sees them whole.
/// </summary>
public static class SpeakerFraming
{
    // The part of the screen, in viewport terms with y up, that the talk box and its portraits leave free.
    const float Left = 0.31f;
    const float Right = 0.71f;
    const float Bottom = 0.3f;
    const float Top = 0.92f;
    const float PanSeconds = 0.45f;

    static CharacterActionModel Characters => ModelRegistry.Get<CharacterActionModel>();

    public static void Frame(params string[] characterIds)
    {
        if (
            SequenceSkip.IsOn
            || MapManager.Instance is not { IsCameraMovingInSequence: false } map
            || map.MainCamera is not { } camera
            // A line said while the map's characters are not there, as while a scene changes, has no one to frame.
            || Characters.CharacterModelsMediator is not { } mediator
        )
            return;

        var seen = characterIds
            .Where(id => id.Length > 0)
            .Select(id => mediator.GetAgent(id.Split('_')[0]))
            .OfType<BaseAgentMove>()
            .Where(agent => agent.IsVisible)
            .SelectMany(agent => Corners(agent.Bounds))
            .Select(camera.WorldToViewportPoint)
            .Where(point => point.Z > 0f)
            .ToList();
        if (seen.Count == 0)
            return;

        var (low, high) = (
            new Vector2(seen.Min(point => point.X), seen.Min(point => point.Y)),
            new Vector2(seen.Max(point => point.X), seen.Max(point => point.Y))
        );
        var shift = new Vector2(
            MapPicture.Shift(low.X, high.X, Left, Right),
            MapPicture.Shift(low.Y, high.Y, Bottom, Top)
        );
        if (shift == Vector2.Zero)
            return;

        // The view is in perspective, so the move is measured at the edge that must come clear.
        var edge = new Vector2(Edge(low.X, high.X, shift.X), Edge(low.Y, high.Y, shift.Y));
        var delta = MapPicture.GroundAt(camera, edge) - MapPicture.GroundAt(camera, edge + shift);
        // The pan may pass the bounds that the player's panning keeps to, but never past the edge of the art.
        var room = Viewport.Min(corner => Room(MapPicture.GroundAt(camera, corner), delta));
        map.FrameInSequence(map.cameraHolder.Position + delta * room, PanSeconds);
    }

    static readonly Vector2[] Viewport = [new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f)];

    /// <summary>The share of the move that keeps a ground point of the view on the map's art.</summary>
    static float Room(Vector3 ground, Vector3 delta)
    {
        var (art, start) = (MapPicture.Art, MapPicture.Pixel(ground));
        var step = MapPicture.Pixel(ground + delta) - start;
        var share = 1f;
        if (step.X != 0f)
            share = float.Min(share, Reach(start.X, step.X, art.X, art.XMax));
        if (step.Y != 0f)
            share = float.Min(share, Reach(start.Y, step.Y, art.Y, art.YMax));
        return float.Max(share, 0f);
    }

    // A corner that sees past the art already, as the far edge of a pitched view may, sets no limit.
    static float Reach(float start, float step, float least, float most) =>
        start < least || start > most ? 1f : ((step > 0f ? most : least) - start) / step;

    static float Edge(float low, float high, float shift) =>
        shift > 0f && high + shift <= 1f ? low
        : shift < 0f && low + shift >= 0f ? high
        : (low + high) / 2;

    static IEnumerable<Vector3> Corners(Bounds bounds) =>
        from x in new[] { bounds.Min.X, bounds.Max.X }
        from y in new[] { bounds.Min.Y, bounds.Max.Y }
        select new Vector3(x, y, bounds.Center.Z);
}
