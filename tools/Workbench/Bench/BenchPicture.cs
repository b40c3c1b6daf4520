/*
 * Fixes the counts, sizes and places of one scene, so that separate drawing loops can be timed on
 * the same work.
 */
namespace Copperpot.Workbench;

/// <summary>What both loops draw, in pixels from the middle of a 1280x720 screen.</summary>
static class BenchPicture
{
    public const int Pieces = 81;
    public const int Particles = 300;
    public const int Labels = 6;
    public const float PieceSize = 72f;
    public const float ParticleSize = 24f;
    public const float FontSize = 36f;
    public const float Bob = 6f;

    public static readonly Color Background = Color.Hex("17444D");

    public static Sprite Piece => Content.Require<Sprite>("art/ui/buttons/tile");

    /// <summary>
    /// Fills a 9 by 9 grid row by row around the middle: index 0 lies at (-288, -288), 40 at (0, 0)
    /// and 80 at (288, 288).
    /// </summary>
    public static Vector2 PlaceOfPiece(int index) => new Vector2(index % 9 - 4, index / 9 - 4) * PieceSize;

    public static Vector2 PlaceOfLabel(int index) => new(-490f, 250f - 100f * index);

    public static string TextOfLabel(int index) => $"Moves {23 + index}";
}
