namespace Tavrune.Desktop;

/// <summary>Fills a block of interleaved stereo samples at the device's rate, from -1 to 1.</summary>
public delegate void RenderAudio(Span<float> interleaved);
