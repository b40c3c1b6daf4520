using Copperpot.Autoplay;
using Copperpot.Game.Shared;

namespace Copperpot.Workbench;

/// <summary>
/// Every kind of piece, and each place that must know it: those of <see cref="TokenAudit"/>, and a row of
/// <c>compose</c> that can put it on a composed board.
/// </summary>
sealed class TokenCheck : IContentCheck
{
    public void Run(Inspection inspection)
    {
        foreach (var problem in TokenAudit.Problems(SampleBoards.All, Content.Load<Template>))
            inspection.Report(nameof(TokenType), "", problem);

        var composed = Obstacle.All.Concat(Obstacle.Helpers).SelectMany(row => row.Kinds).ToHashSet();
        foreach (var type in Enum.GetValues<TokenType>().Where(type => !TokenAudit.NoPiece.Contains(type)))
            if (LevelKinds.OfPiece(type) is { } kind && !composed.Contains(kind) && !Uncomposed.Contains(kind))
                inspection.Report(nameof(TokenType), "", $"{type}: no row of compose places a {kind}");
    }

    /// <summary>
    /// Kinds that composed levels leave to the hand-made ones: the big swan and the jelly ask for a board shaped around
    /// them, and the casserole's steam comes with the casserole.
    /// </summary>
    static readonly HashSet<string> Uncomposed = ["big ingredient", "jelly", "casserole", "steam"];
}
