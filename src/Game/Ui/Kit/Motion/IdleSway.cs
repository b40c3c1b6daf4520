namespace Copperpot.Game.Ui;

/// <summary>Swells and moves its node on a sine. It applies only each frame's change, so tweens can move the node too.</summary>
public sealed class IdleSway : Behaviour
{
    float age;
    float applied;

    public float Swell { get; set; }

    public Vector2 Travel { get; set; }

    public float Period { get; set; } = 2.4f;

    protected override void OnFrame()
    {
        age = (age + Clock.UnscaledDeltaTime) % Period;
        Apply((1f - MathF.Cos(age / Period * MathF.Tau)) / 2f);
    }

    protected override void OnDisabled()
    {
        age = 0f;
        Apply(0f);
    }

    void Apply(float amount)
    {
        Node.LocalScale *= (1f + Swell * amount) / (1f + Swell * applied);
        Node.LocalPosition += (Travel * (amount - applied)).WithZ();
        applied = amount;
    }
}
