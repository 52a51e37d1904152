namespace Tavrune;

/// <summary>Two landing bursts taken in turn, so that two quick landings do not cut each other's sparks short.</summary>
public sealed class DesignItemEffectController : Component
{
    public DesignItemEffect[] collection = [];
    public int playingInstanceCount;

    public DesignItemEffect? Current =>
        playingInstanceCount < collection.Length ? collection[playingInstanceCount] : null;

    public void SetTarget(SpriteRenderer? renderer)
    {
        playingInstanceCount = playingInstanceCount + 1 > 1 ? 0 : playingInstanceCount + 1;
        Current?.SetTarget(renderer);
    }

    public void PlayOnApply() => Current?.PlayOnApply();

    public void PlayOnChange() => Current?.PlayOnChange();
}
