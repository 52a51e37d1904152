namespace Velmora;

/// <summary>One named countdown of <see cref="StepUtility"/>, in real seconds.</summary>
public sealed class StepData
{
    public string group = "";
    public Action? action;
    public float duration;
}
