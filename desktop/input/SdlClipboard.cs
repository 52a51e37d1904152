using static SDL.SDL3;

namespace Tavrune.Desktop;

/// <summary>The system's clipboard, for copying and pasting text.</summary>
public sealed class SdlClipboard : IClipboard
{
    public string? GetText() => SDL_HasClipboardText() ? SDL_GetClipboardText() : null;

    public void SetText(string text) => SDL_SetClipboardText(text);
}
