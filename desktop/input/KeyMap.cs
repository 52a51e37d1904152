/*
 * Translates SDL key codes into the game's own keys through one stateless switch, folding keys the
 * game treats alike, such as Return and the keypad's Enter, into one value.
 */
using SDL;

namespace Tavrune.Desktop;

/// <summary>The keys the game knows, from SDL's key codes, which follow the keyboard layout.</summary>
public static class KeyMap
{
    /// <summary>
    /// A code with no arm gives Key.None instead of failing. The macOS guard covers both Command
    /// keys; on other systems they fail it and end at Key.None too.
    /// </summary>
    public static Key ToKey(SDL_Keycode code) =>
        code switch
        {
            SDL_Keycode.SDLK_ESCAPE => Key.Escape,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
            SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
            SDL_Keycode.SDLK_DELETE => Key.Delete,
            SDL_Keycode.SDLK_LEFT => Key.Left,
            SDL_Keycode.SDLK_RIGHT => Key.Right,
            SDL_Keycode.SDLK_HOME => Key.Home,
            SDL_Keycode.SDLK_END => Key.End,
            SDL_Keycode.SDLK_TAB => Key.Tab,
            SDL_Keycode.SDLK_LCTRL or SDL_Keycode.SDLK_RCTRL => Key.Control,
            // Copy and paste go with Command on a Mac.
            SDL_Keycode.SDLK_LGUI or SDL_Keycode.SDLK_RGUI when OperatingSystem.IsMacOS() => Key.Control,
            SDL_Keycode.SDLK_LSHIFT or SDL_Keycode.SDLK_RSHIFT => Key.Shift,
            SDL_Keycode.SDLK_A => Key.A,
            SDL_Keycode.SDLK_C => Key.C,
            SDL_Keycode.SDLK_V => Key.V,
            SDL_Keycode.SDLK_X => Key.X,
            SDL_Keycode.SDLK_F12 => Key.F12,
            _ => Key.None,
        };
}
