namespace Ondrel.ProtoData.Shared;

/// <summary>A reply head alone: the answer of every club command that carries nothing more.</summary>
public sealed class BaseResponse : ProtoResponse;
