namespace Velmora;

/// <summary>A back-key handler: true when it used the key. Two are equal when they call the same method on the same object.</summary>
public delegate bool PressBackEventHandler();
