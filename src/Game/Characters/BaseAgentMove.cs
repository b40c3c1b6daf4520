namespace Copperpot.Game;

/// <summary>A character on the map. It walks straight to where it is sent. A yaw is in degrees from +z toward +x.</summary>
public class BaseAgentMove : CharacterBody
{
    const float Speed = 4.5f;

    (Vector3 Position, float? Yaw)? destination;

    public void Show() => picture.Enabled = true;

    public void Hide() => picture.Enabled = false;

    public bool ReachedDestination() => destination is null;

    public void SetRotation(float angle) => picture.FlipX = float.Sin(float.DegreesToRadians(angle)) < 0;

    public void SetDestinationTo(Vector3 position, float? yawOnArrival = null)
    {
        destination = (position, yawOnArrival);
        picture.FlipX = position.X < Node.Position.X;
        animator.SetBool(Walking, true);
    }

    public void SetPositionTo(Vector3 position, float? yaw = null)
    {
        (Node.Position, destination) = (position, null);
        animator.SetBool(Walking, false);
        if (yaw is { } angle)
            SetRotation(angle);
    }

    protected override void OnFrame()
    {
        if (destination is not var (goal, yaw))
            return;

        var (way, step) = (goal - Node.Position, Speed * Clock.DeltaTime);
        if (way.Length() <= step)
            SetPositionTo(goal, yaw);
        else
            Node.Position += Vector3.Normalize(way) * step;
    }
}
