/*
 * Checks that a blob request joins the configured storage address and the asset path, and that the
 * length already held becomes an open-ended range: 4096 gives "bytes=4096-", while 0 gives no
 * Range header.
 */
using Tavrune.Tests.Engine;

namespace Tavrune.Tests.Framework.Assets;

public class BlobTests
{
    [Theory]
    [InlineData(0, null)]
    [InlineData(4096, "bytes=4096-")]
    public void A_blob_request_resumes_from_the_byte_it_is_given(long length, string? range)
    {
        using var t = new TestWorld();
        // The shipped configuration is empty, so the address can come only from the settings file.
        t.Ship("VelmoraConfig.json", "{}");
        File.WriteAllText(
            Path.Combine(t.World.DataFolder, "settings.json"),
            """{"StorageBlobAddress":"https://blobs.example/store/"}"""
        );

        var request = AzureBlobStorage.Get().GetCDNBlob("fenro/Android/remote/config.asset", length);

        Assert.Equal("https://blobs.example/store/fenro/Android/remote/config.asset", request.Url);
        Assert.Equal(range, request.Headers!.GetValueOrDefault("Range"));
    }
}
