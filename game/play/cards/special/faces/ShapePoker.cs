namespace Tavrune;

/// <summary>The red or black face by parity, as the colour face; kept for screens that show a shape.</summary>
public class ShapePoker : ColorPoker { }
