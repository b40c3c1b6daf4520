namespace Copperpot.Host;

/// <summary>The moments of a frame at which services run, in order.</summary>
public enum FramePhase
{
    /// <summary>Input, loads and web requests advance; start hooks follow.</summary>
    Begin,

    /// <summary>After the fixed-step hooks; none or several times a frame.</summary>
    Fixed,

    /// <summary>Just before the frame hooks: pointer events are routed.</summary>
    BeforeFrame,

    /// <summary>After the frame hooks: routines, tweens and animations advance.</summary>
    AfterFrame,

    /// <summary>After the late hooks: layout settles.</summary>
    AfterLate,

    End,
}

/// <summary>State that lives as long as one engine. Made on first use by <see cref="Engine.Service{T}"/>.</summary>
public abstract class EngineService
{
    /// <summary>Within a phase, lower orders run first.</summary>
    protected internal virtual int Order => 0;

    protected internal virtual void Run(FramePhase phase) { }

    /// <summary>The engine is being disposed.</summary>
    protected internal virtual void Shutdown() { }
}
