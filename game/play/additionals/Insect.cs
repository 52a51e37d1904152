namespace Tavrune;

/// <summary>An insect on the play screen, with no behaviour of its own.</summary>
public class Insect : BaseAdditional { }
