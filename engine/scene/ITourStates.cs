namespace Velmora.Engine;

/// <summary>A screen that can show its main states on request, so that a tour can picture each of them.</summary>
public interface ITourStates
{
    /// <summary>The states by name; each action puts the screen in that state.</summary>
    IEnumerable<(string Name, Action Show)> TourStates { get; }

    /// <summary>Whether the template as built is worth a picture; false for a frame its caller fills.</summary>
    bool ShowsBare => true;
}
