namespace Copperpot.Workbench.Mischief.Attacks;

/// <summary>
/// What one mischievous member can do with requests that are each well formed and within the limits: a stale second
/// device, inflated progress, a flooded post and the like. It plays the victims too, and says what they saw.
/// </summary>
interface IAttack
{
    string Name { get; }

    Task<IReadOnlyList<Blow>> Run(Stage stage);
}
