namespace Copperpot.Host;

/// <summary>A load or unload. They happen at the start of later frames, one a frame, in the order asked.</summary>
public sealed class SceneOperation : Operation
{
    internal SceneOperation(Action perform) => Perform = perform;

    /// <summary>While false, the operation stays at a progress of 0.9 and holds up those behind it.</summary>
    public bool AllowActivation { get; set; } = true;

    public override float Progress =>
        IsDone ? 1f
        : IsPrepared ? 0.9f
        : 0f;

    internal Action Perform { get; }

    internal bool IsPrepared { get; set; }
}
