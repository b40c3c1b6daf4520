using System.Diagnostics.CodeAnalysis;

namespace Quillon.CommonSdk.Data;

/// <summary>The comparison of two containers, with an estimate of whether an overlay beats sending the new one.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public interface Node<TContainer>
{
    bool HasChanges();

    void Construct(TContainer from, TContainer to);

    /// <summary>The entries that turn the old container into the new one.</summary>
    DataMap AsOverlay();

    /// <summary>The new container, whole.</summary>
    TContainer AsValue();

    /// <summary>Whether the overlay is estimated shorter than the new container's text.</summary>
    bool ShouldOverlay();

    /// <summary>The overlay's estimated length less that of the whole new container.</summary>
    int GetOverlayCost();
}
