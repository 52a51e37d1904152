namespace Velmora.Engine;

/// <summary>A screen that can show its main states on request, so that a tour can picture each of them.</summary>
public interface ITourStates
{
    /// <summary>The states by name; each action puts the screen in that state.</summary>
    IEnumerable<(string Name, Action Show)> TourStates { get; }

    /// <summary>
    /// Whether the screen as its template builds it is something a player sees; a frame that its caller always fills
    /// first (a notice without its words, a level popup without its level) answers false and is pictured only in its
    /// states.
    /// </summary>
    bool ShowsBare => true;
}
