namespace Tavrune;

/// <summary>The insects' king, with no behaviour of its own.</summary>
public class InsectKing : BaseAdditional { }
