namespace Velmora;

/// <summary>A callback waiting for the app's return to the front, with the local time it was added.</summary>
public sealed class ActiveActionData
{
    public Action<float>? callback;
    public DateTime dateTime;
}
