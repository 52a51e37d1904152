namespace Tavrune;

/// <summary>The native-ad panel of a popup.</summary>
// [Unbuilt]
public sealed class NativeAdsAnimation : Component
{
    public void Show(bool on) { }

    public void ForceClose() { }
}
