using static SDL.SDL3;

namespace Tavrune.Desktop;

/// <summary>SDL's word on why its last call failed.</summary>
public static class SdlError
{
    public static string Last => SDL_GetError() is { Length: > 0 } message ? message : "no reason given";
}
