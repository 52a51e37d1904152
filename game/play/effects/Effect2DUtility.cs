using System.Numerics;

namespace Tavrune;

/// <summary>The play screen's floating score and title labels.</summary>
// [Unbuilt]
public static class Effect2DUtility
{
    /// <summary>A score popup of the number at a world position; the callback runs once it is done.</summary>
    public static void CreateScoreUI(Vector3 position, int number, float scale, Action? callback) => callback?.Invoke();

    /// <summary>A title with a number, and a coin when shown, at a world position.</summary>
    public static void CreateTitleIconLabelUI(
        Vector3 position,
        string title,
        int number,
        bool showcoin,
        float scale,
        Action? callback
    ) => callback?.Invoke();

    /// <summary>A short text tip at the top of the play screen.</summary>
    public static void CreateTextTipsUI(string text, float height) { }
}
