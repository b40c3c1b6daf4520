namespace Copperpot.Game.Ui;

/// <summary>A dialog built ahead into the pool that has more to ready for its first opening than its layout.</summary>
public interface IReadiesAhead
{
    /// <summary>Runs once for an instance in the pool, in a frame of its own while the scene stands idle.</summary>
    void ReadyAhead();
}
