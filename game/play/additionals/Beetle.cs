namespace Tavrune;

/// <summary>A beetle on the play screen; a tap on it does nothing.</summary>
public class Beetle : BaseAdditional { }
