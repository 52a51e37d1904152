namespace Tavrune;

/// <summary>The family of targets.</summary>
public abstract class GainExtra : BaseExtra;
