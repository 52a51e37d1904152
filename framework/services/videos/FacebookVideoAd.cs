namespace Velmora;

/// <summary>The social network's video adaptor; it keeps its settings and is never ready.</summary>
public sealed class FacebookVideoAd : BaseVideoAd { }
