namespace Velmora;

/// <summary>The video networks' earnings, and how many videos a day at most.</summary>
public sealed class VideoConfig
{
    public VideoEcpm[] ecpms = [];
    public int VideoMax;

    public VideoEcpm[] GetVideoEcpm() => ecpms;
}
