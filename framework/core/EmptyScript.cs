namespace Velmora;

/// <summary>A component without behaviour, the host of delayed actions on objects that have none of their own.</summary>
public sealed class EmptyScript : Component { }
