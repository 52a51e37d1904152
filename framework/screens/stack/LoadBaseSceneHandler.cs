namespace Velmora;

/// <summary>Builds the next screen, usually by navigation, and returns it, or nothing; the loading curtain calls it.</summary>
public delegate BaseScene? LoadBaseSceneHandler();
