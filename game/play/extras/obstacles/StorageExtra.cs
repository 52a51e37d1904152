namespace Tavrune;

/// <summary>A storage target: a mark with no effect of its own.</summary>
public sealed class StorageExtra : GainExtra;
