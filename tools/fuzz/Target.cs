namespace Tavrune.Fuzzing;

/// <summary>One decoder of outside bytes, run the way its caller runs it: whatever escapes it is a fault.</summary>
public sealed record Target(string Name, string Summary, Action<byte[]> Decode);
