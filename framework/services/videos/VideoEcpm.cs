namespace Velmora;

/// <summary>A video network's earnings per thousand views, under the network's name.</summary>
public sealed class VideoEcpm
{
    public string Identifier = "";
    public float ecpm;

    /// <summary>The network the name stands for; <see cref="ThirdPartyAdType.None"/> when it names none.</summary>
    public ThirdPartyAdType GetAdType() => EnumUtility.GetEnumType(Identifier, ThirdPartyAdType.None);
}
