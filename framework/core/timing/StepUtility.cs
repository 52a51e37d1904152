namespace Velmora;

/// <summary>Named one-shot countdowns in real seconds, ticked every frame; a newer one replaces an older namesake.</summary>
public sealed class StepUtility : SingletonBehaviour<StepUtility>
{
    public readonly List<StepData> StepDatas = [];

    /// <summary>Runs the action after the real seconds; a pending step of the same name is cancelled unrun.</summary>
    public void Append(string group, float duration, Action? action)
    {
        StepDatas.RemoveAll(s => s.group == group);
        StepDatas.Add(
            new StepData
            {
                group = group,
                duration = duration,
                action = action,
            }
        );
    }

    protected override void Update()
    {
        if (StepDatas.Count == 0)
            return;
        var real = Clock.UnscaledDeltaTime;
        foreach (var step in StepDatas.ToArray())
        {
            step.duration -= real;
            if (step.duration > 0)
                continue;
            StepDatas.Remove(step);
            step.action?.Invoke();
        }
    }
}
