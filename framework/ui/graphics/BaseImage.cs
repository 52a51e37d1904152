namespace Velmora;

/// <summary>A drawn element that builds its own mesh over a picture: the override picture when set, else its own.</summary>
public abstract class BaseImage : Graphic
{
    public Sprite? m_Sprite;
    public Sprite? m_OverrideSprite;

    public Sprite? overrideSprite => m_OverrideSprite ?? m_Sprite;
}
