using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Boot;

using Copperpot.Game.Ui;

/// <summary>The splash's corner where a build's branch and environment would be named; it hides both as it starts.</summary>
public class BranchInfoDisplay : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label branchNameText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label environmentText = null!;

    /// <summary>Not read: the texts stay hidden whatever it holds.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public BranchInfoSO branchInfo = new();

    public static RectNode Create()
    {
        var display = new BranchInfoDisplay();
        return Kit.Column(
                0f,
                Kit.Value(TextStyles.Caption, out display.branchNameText, display.branchInfo.branchName),
                Kit.Value(TextStyles.Caption, out display.environmentText, display.branchInfo.environmentName)
            )
            .Pinned(Alignment.BottomLeft, 16f, 16f)
            .Named(nameof(BranchInfoDisplay))
            .With(display);
    }

    protected override void OnStart()
    {
        branchNameText.Node.SetActive(false);
        environmentText.Node.SetActive(false);
    }
}
