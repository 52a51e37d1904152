namespace Ondrel.ProtoData.Shared;

/// <summary>A request head alone; registered, never sent.</summary>
public sealed class BaseRequest : ProtoRequest;
