namespace Velmora;

/// <summary>The further video network's adaptor; it keeps its settings and is never ready.</summary>
public sealed class NetworkVideoAd : BaseVideoAd { }
