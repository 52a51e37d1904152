namespace Velmora;

/// <summary>A screen, such as the play screen, from which the quit prompt's "Yes" leaves for the map instead of quitting.</summary>
public interface IQuitToMap
{
    /// <summary>Leaves for the map of the current level, without giving the level up.</summary>
    void QuitToMap();
}
