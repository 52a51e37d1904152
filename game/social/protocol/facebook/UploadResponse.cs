namespace Ondrel.ProtoData.Facebook;

/// <summary>The answer of 301.</summary>
public sealed class UploadResponse : ProtoResponse;
