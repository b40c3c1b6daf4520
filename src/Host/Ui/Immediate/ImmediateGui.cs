namespace Copperpot.Host;

/// <summary>The pictures of an immediate-mode button, by state; a state without one shows the normal picture.</summary>
public sealed record GuiStyle(Texture? Normal = null, Texture? Active = null, Texture? Hover = null)
{
    /// <summary>No frame and no background.</summary>
    public static GuiStyle None { get; } = new();
}

/// <summary>
/// Immediate-mode windows, pictures and buttons, drawn over everything else. Each pass subscribed here runs once a frame
/// and says again all that it shows; nothing is kept from one frame to the next but which button is held. Rectangles are
/// in pixels from the screen's top left corner, and inside a window from the window's. A window takes the pointer from
/// the interface below it.
/// </summary>
public static class ImmediateGui
{
    static GuiState State => Engine.Current.Service<GuiState>();

    public static void Subscribe(Action pass) => State.Passes.Add(pass);

    public static void Unsubscribe(Action pass) => State.Passes.Remove(pass);

    /// <summary>Draws the window's background and then what <paramref name="content"/> draws inside it.</summary>
    /// <returns>The window's rectangle.</returns>
    public static Rect Window(int id, Rect rect, Action<int> content, GuiStyle style)
    {
        var state = State;
        if (style.Normal is { } background)
            state.Commands.Add(new(Offset(state, rect), background, state.Clip));
        state.Windows.Add(Offset(state, rect));
        var (outerId, outerOrigin, outerControl) = (state.WindowId, state.Origin, state.Control);
        (state.WindowId, state.Origin, state.Control) = (id, state.Origin + new Vector2(rect.X, rect.Y), 0);
        state.Clips.Push(Offset(state, new Rect(0, 0, rect.Width, rect.Height)));
        try
        {
            content(id);
        }
        finally
        {
            state.Clips.Pop();
            (state.WindowId, state.Origin, state.Control) = (outerId, outerOrigin, outerControl);
        }
        return rect;
    }

    /// <summary>The whole texture, stretched to the rectangle.</summary>
    public static void DrawTexture(Rect rect, Texture? texture)
    {
        if (texture is not null)
            State.Commands.Add(new(Offset(State, rect), texture, State.Clip));
    }

    /// <summary>Draws the button's picture for its state and says whether it was clicked: pressed and released on it.</summary>
    public static bool Button(Rect rect, GuiStyle style)
    {
        var state = State;
        var control = (state.WindowId, state.Control++);
        var place = Offset(state, rect);
        var over = state.Pointer is { } pointer && place.Contains(pointer) && state.Clip.Contains(pointer);
        var clicked = false;
        if (over && Input.PointerPressed)
            state.Held = control;
        if (state.Held == control && !Input.PointerHeld)
        {
            state.Held = null;
            clicked = over;
        }
        var picture =
            state.Held == control && over ? style.Active ?? style.Normal
            : over ? style.Hover ?? style.Normal
            : style.Normal;
        if (picture is not null)
            state.Commands.Add(new(place, picture, state.Clip));
        return clicked;
    }

    /// <summary>Whether a window drawn in the last frame lies under the point, in pixels from the bottom left.</summary>
    internal static bool Covers(Vector2 screenPoint) =>
        Engine.Current.HasService<GuiState>()
        && State.Shown.Any(window => window.Contains(new Vector2(screenPoint.X, Display.Height - screenPoint.Y)));

    static Rect Offset(GuiState state, Rect rect) =>
        rect with
        {
            X = rect.X + state.Origin.X,
            Y = rect.Y + state.Origin.Y,
        };

    sealed record Command(Rect Place, Texture Texture, Rect Clip);

    sealed class GuiState : EngineService
    {
        public GuiState() =>
            new Node(nameof(ImmediateGui)).With(new Overlay { SortingOrder = int.MaxValue - 1 }).KeepAcrossScenes();

        public List<Action> Passes { get; } = [];
        public List<Command> Commands { get; } = [];
        public List<Rect> Windows { get; } = [];
        public List<Rect> Shown { get; private set; } = [];
        public Stack<Rect> Clips { get; } = new();
        public Rect Clip => Clips.Count > 0 ? Clips.Peek() : new Rect(0, 0, Display.Width, Display.Height);
        public Vector2? Pointer { get; private set; }
        public int WindowId { get; set; }
        public Vector2 Origin { get; set; }
        public int Control { get; set; }
        public (int, int)? Held { get; set; }

        protected internal override void Run(FramePhase phase)
        {
            if (phase != FramePhase.AfterLate)
                return;
            Commands.Clear();
            Windows.Clear();
            var position = Input.PointerPosition;
            Pointer = new Vector2(position.X, Display.Height - position.Y);
            (WindowId, Origin, Control) = (0, Vector2.Zero, 0);
            foreach (var pass in Passes.ToList())
            {
                HostLog.Guard(pass);
                Clips.Clear();
            }
            if (!Input.PointerHeld)
                Held = null;
            Shown = [.. Windows];
        }

        public void Draw(Painter painter)
        {
            foreach (var command in Commands)
            {
                painter.PushClip(Flipped(command.Clip));
                painter.DrawTexture(command.Texture, Flipped(command.Place), Color.White);
                painter.PopClip();
            }
        }

        static Rect Flipped(Rect rect) => rect with { Y = Display.Height - rect.YMax };
    }

    sealed class Overlay : Renderer
    {
        protected internal override bool IsDrawnBy(Camera? camera) => camera is null;

        protected internal override void Draw(Painter painter) => State.Draw(painter);
    }
}
