namespace Velmora;

/// <summary>The web-request routine of every web-service client, which dies with the component that runs it.</summary>
public abstract partial class DelayBehaviour
{
    /// <summary>
    /// A routine that sends the request when started, waits until it is done (success, network error or failing
    /// status alike) and calls back with the body. No time-out, retry or check of its own; start it on a component.
    /// </summary>
    public IEnumerable<Wait> StartWebRequest(WebMessage message, Action<WebBody>? callback)
    {
        var request = World.Get<Web>().Send(message);
        yield return Wait.Until(() => request.IsDone);
        callback?.Invoke(new WebBody(request.Bytes, request.Text));
    }

    /// <summary>The same, calling back with the finished request: status, error, headers and body.</summary>
    public IEnumerable<Wait> StartWebRequest(WebMessage message, Action<WebRequest>? callback)
    {
        var request = World.Get<Web>().Send(message);
        yield return Wait.Until(() => request.IsDone);
        callback?.Invoke(request);
    }
}

/// <summary>The body of a finished web request, as bytes and as UTF-8 text.</summary>
public readonly record struct WebBody(byte[] Bytes, string Text);
