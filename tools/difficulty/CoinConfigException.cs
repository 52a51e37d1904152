namespace OndrelTools;

/// <summary>A level's coin configuration lacks what the coin formula needs, so its games cannot be scored.</summary>
public sealed class CoinConfigException(string message) : Exception(message);
