namespace Tavrune;

/// <summary>A fuse that counts draws while its card lies uncovered and sets nothing off.</summary>
public sealed class AutoignitionExtra : StepExtra;
