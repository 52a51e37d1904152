namespace Velmora;

/// <summary>A world-tap handler: given the objects under the tap, true when it used the tap.</summary>
public delegate bool RaiseEventHandler(Node[] hits);

/// <summary>A registered world-tap handler and its priority.</summary>
public sealed record RaiseEventHandlerData(int order, RaiseEventHandler handler);
