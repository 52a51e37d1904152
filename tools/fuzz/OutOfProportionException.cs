namespace Tavrune.Fuzzing;

/// <summary>A decoder took memory out of proportion to its input.</summary>
public sealed class OutOfProportionException(string message) : Exception(message);
