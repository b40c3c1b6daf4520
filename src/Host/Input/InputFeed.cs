namespace Copperpot.Host;

/// <summary>Takes events from a window or a script and turns them into each frame's <see cref="Input"/>.</summary>
public sealed class InputFeed : EngineService
{
    readonly Queue<InputEvent> queue = new();

    enum Kind
    {
        Move,
        Pointer,
        Button,
        Key,
        Wheel,
        Text,
    }

    public static InputFeed Current => Engine.Current.Service<InputFeed>();

    public bool IsIdle => queue.Count == 0;

    internal Vector2 Position { get; private set; }
    internal Vector2 Delta { get; private set; }
    internal bool IsHeld { get; private set; }
    internal bool PointerChanged { get; private set; }
    internal Vector2 Wheel { get; private set; }
    internal string Text { get; private set; } = "";
    internal HashSet<int> HeldButtons { get; } = [];
    internal HashSet<int> PressedButtons { get; } = [];
    internal HashSet<int> ReleasedButtons { get; } = [];
    internal HashSet<Key> HeldKeys { get; } = [];
    internal HashSet<Key> PressedKeys { get; } = [];
    internal HashSet<Key> ReleasedKeys { get; } = [];

    protected internal override int Order => -1000;

    /// <summary>Positions are in pixels from the bottom left of the <see cref="Display"/>.</summary>
    public void MovePointer(Vector2 position) => queue.Enqueue(new(Kind.Move, position));

    public void SetPointer(bool down) => queue.Enqueue(new(Kind.Pointer, Down: down));

    /// <summary>
    /// A mouse button by its number: 0 the primary, which is the pointer, 1 the secondary and 2 the middle one. Only
    /// the primary presses what lies under the pointer.
    /// </summary>
    public void SetButton(int button, bool down)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)button, (uint)Input.MiddleButton, nameof(button));
        queue.Enqueue(button == 0 ? new(Kind.Pointer, Down: down) : new(Kind.Button, Button: button, Down: down));
    }

    /// <summary>A press of a held key counts as a repeat.</summary>
    public void SetKey(Key key, bool down) => queue.Enqueue(new(Kind.Key, Key: key, Down: down));

    public void Scroll(Vector2 notches) => queue.Enqueue(new(Kind.Wheel, notches));

    public void Type(string text) => queue.Enqueue(new(Kind.Text, Text: text));

    protected internal override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Begin)
            return;

        var before = Position;
        (PointerChanged, Wheel, Text) = (false, Vector2.Zero, "");
        PressedKeys.Clear();
        ReleasedKeys.Clear();
        PressedButtons.Clear();
        ReleasedButtons.Clear();

        // A frame shows at most one press or release, where it happened; the rest waits for the next frame.
        while (
            !PointerChanged
            && PressedKeys.Count == 0
            && PressedButtons.Count + ReleasedButtons.Count == 0
            && queue.TryDequeue(out var next)
        )
            Apply(next);
        Delta = IsHeld && PointerChanged ? Vector2.Zero : Position - before;
    }

    void Apply(InputEvent input)
    {
        switch (input.Kind)
        {
            case Kind.Move:
                Position = input.Vector;
                break;
            case Kind.Pointer:
                PointerChanged = IsHeld != input.Down;
                IsHeld = input.Down;
                break;
            case Kind.Button when input.Down:
                if (HeldButtons.Add(input.Button))
                    PressedButtons.Add(input.Button);
                break;
            case Kind.Button when HeldButtons.Remove(input.Button):
                ReleasedButtons.Add(input.Button);
                break;
            case Kind.Key when input.Down:
                HeldKeys.Add(input.Key);
                PressedKeys.Add(input.Key);
                break;
            case Kind.Key when HeldKeys.Remove(input.Key):
                ReleasedKeys.Add(input.Key);
                break;
            case Kind.Wheel:
                Wheel += input.Vector;
                break;
            case Kind.Text:
                Text += input.Text;
                break;
        }
    }

    readonly record struct InputEvent(
        Kind Kind,
        Vector2 Vector = default,
        Key Key = default,
        int Button = 0,
        bool Down = false,
        string Text = ""
    );
}
