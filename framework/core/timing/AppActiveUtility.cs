namespace Velmora;

/// <summary>One-shot callbacks for the next return to the front, told the seconds since they were added.</summary>
public sealed class AppActiveUtility : SingletonBehaviour<AppActiveUtility>
{
    public readonly List<ActiveActionData> actions = [];

    public void Append(Action<float> handler) =>
        actions.Add(new ActiveActionData { callback = handler, dateTime = Clock.LocalNow });

    public void Clear() => actions.Clear();

    /// <summary>A callback that fails skips the rest and keeps them all for the next return.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            return;
        var now = Clock.LocalNow;
        foreach (var action in actions.ToArray())
            action.callback?.Invoke((float)(now - action.dateTime).TotalSeconds);
        actions.Clear();
    }
}
