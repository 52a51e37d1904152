using System.Numerics;

namespace Tavrune;

/// <summary>The play screen's floating score and title labels.</summary>
// [Unbuilt]
public static class Effect2DUtility
{
    /// <summary>A score popup of the number at a world position; the callback runs once it is done.</summary>
    public static void CreateScoreUI(Vector3 position, int number, float scale, Action? callback) => callback?.Invoke();
}
