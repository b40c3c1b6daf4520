/*
 * Drains SDL's event queue once per pass of the frame loop and turns what it finds into calls on
 * the engine, the window and the input feed. Pump takes the events in order, notes in Acted
 * whether the player caused one, and passes each to Handle, which sends key events on to
 * HandleKey. Acted covers only the latest pump, so the frame loop reads it before pumping again,
 * to decide whether to draw at the full rate.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Copperpot.Desktop;

/// <summary>Hands the window's events to the engine.</summary>
sealed unsafe class EventPump(Engine engine, Window window)
{
    readonly InputFeed input = InputFeed.Current;

    /// <summary>Whether the player pressed, moved or typed anything in the last pump.</summary>
    public bool Acted { get; private set; }

    public void Pump()
    {
        Acted = false;
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            // Counted before Handle sees the event, so input that it drops, such as a press of a
            // side button, still counts as the player acting.
            Acted |=
                next.Type
                    is SDL_EVENT_MOUSE_MOTION
                        or SDL_EVENT_MOUSE_BUTTON_DOWN
                        or SDL_EVENT_MOUSE_BUTTON_UP
                        or SDL_EVENT_MOUSE_WHEEL
                        or SDL_EVENT_KEY_DOWN
                        or SDL_EVENT_KEY_UP
                        or SDL_EVENT_TEXT_INPUT;
            Handle(next);
        }
        // Runs once the queue is empty, however many resize events came, and before the frame loop
        // reads the picture's size.
        window.Measure();
    }

    /// <summary>
    /// Letters and digits give null here; what they type arrives as SDL_EVENT_TEXT_INPUT instead.
    /// </summary>
    static Key? Translate(uint key) =>
        key switch
        {
            SDLK_ESCAPE => Key.Escape,
            SDLK_RETURN or SDLK_KP_ENTER => Key.Enter,
            SDLK_SPACE => Key.Space,
            SDLK_TAB => Key.Tab,
            SDLK_BACKSPACE => Key.Backspace,
            SDLK_DELETE => Key.Delete,
            SDLK_LEFT => Key.Left,
            SDLK_RIGHT => Key.Right,
            SDLK_UP => Key.Up,
            SDLK_DOWN => Key.Down,
            SDLK_HOME => Key.Home,
            SDLK_END => Key.End,
            _ => null,
        };

    void Handle(SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                engine.RequestQuit();
                break;
            case SDL_EVENT_WINDOW_MINIMIZED:
                engine.Pause(true);
                break;
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                engine.Pause(false);
                break;
            case SDL_EVENT_WINDOW_EXPOSED:
                window.Uncover();
                break;
            case SDL_EVENT_WINDOW_RESIZED or SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                window.Resized();
                break;
            case SDL_EVENT_LOW_MEMORY:
                engine.ReportLowMemory();
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                engine.Focus(e.Type == SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EVENT_MOUSE_MOTION:
                input.MovePointer(window.ToDisplay(e.motion.x, e.motion.y));
                break;
            // The guard covers both events, so a button without a number matches no case. The
            // pointer moves first, so that the click lands where the event says, even without a
            // motion event before it.
            case SDL_EVENT_MOUSE_BUTTON_DOWN
            or SDL_EVENT_MOUSE_BUTTON_UP when ButtonNumber(e.button.Button) is { } button:
                input.MovePointer(window.ToDisplay(e.button.x, e.button.y));
                input.SetButton(button, e.button.down);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                input.Scroll(new Vector2(e.wheel.x, e.wheel.y));
                break;
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP:
                HandleKey(e.key);
                break;
            case SDL_EVENT_TEXT_INPUT:
                input.Type(e.text.GetText() ?? "");
                break;
        }
    }

    static int? ButtonNumber(SDLButton button) =>
        button switch
        {
            SDLButton.SDL_BUTTON_LEFT => Input.PrimaryButton,
            SDLButton.SDL_BUTTON_RIGHT => Input.SecondaryButton,
            SDLButton.SDL_BUTTON_MIDDLE => Input.MiddleButton,
            _ => null,
        };

    // Editing shortcuts: Ctrl on most systems, Command on a Mac.
    static Key? TranslateShortcut(SDL_KeyboardEvent e) =>
        (e.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) == 0 ? null
        : e.key == SDL_Keycode.SDLK_C ? Key.Copy
        : e.key == SDL_Keycode.SDLK_X ? Key.Cut
        : e.key == SDL_Keycode.SDLK_V ? Key.Paste
        : e.key == SDL_Keycode.SDLK_A ? Key.SelectAll
        : null;

    void HandleKey(SDL_KeyboardEvent e)
    {
        // Shortcuts go first, and what they leave falls through: Ctrl+C gives Copy, Ctrl+Left
        // gives Left, and C alone gives null.
        var key = TranslateShortcut(e) ?? Translate((uint)e.key);
        // F11 needs no modifier, while Enter, on the keypad too, toggles only with Alt held.
        var togglesFullScreen =
            e.key == SDL_Keycode.SDLK_F11 || key == Key.Enter && (e.mod & SDL_Keymod.SDL_KMOD_ALT) != 0;

        // A held back key would close one dialog after another.
        if (e.repeat && (togglesFullScreen || key == Key.Escape))
            return;
        // Only the press toggles, and it is kept from the input. The release of Alt+Enter goes on
        // to the next branch as Enter let go; that of F11 has no key and does nothing.
        if (togglesFullScreen && e.down)
            window.ToggleFullScreen();
        else if (key is not null)
            input.SetKey(key.Value, e.down);
    }
}
