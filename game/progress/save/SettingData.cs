namespace Tavrune;

/// <summary>The player's music and sound volumes, a device record of its own.</summary>
public sealed class SettingData : SingletonData<SettingData>
{
    public float musicVolume = 0.5f;
    public float soundVolume = 0.5f;
}
