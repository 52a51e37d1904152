namespace Tavrune.Tests.Framework.Services;

/// <summary>The idle video adaptors' configuration: a network is read from its name.</summary>
public sealed class VideoAdTests
{
    [Theory]
    [InlineData("Admob", ThirdPartyAdType.Admob)]
    [InlineData("Facebook", ThirdPartyAdType.Facebook)]
    [InlineData("facebook", ThirdPartyAdType.None)]
    [InlineData("Somewhere", ThirdPartyAdType.None)]
    [InlineData("", ThirdPartyAdType.None)]
    public void An_ecpm_entry_names_its_network_or_none(string identifier, ThirdPartyAdType expected) =>
        Assert.Equal(expected, new VideoEcpm { Identifier = identifier }.GetAdType());
}
