using System.Globalization;

namespace Velmora;

/// <summary>Requests for files of the blob store, ranged so that a broken download resumes where it stopped.</summary>
public sealed class AzureBlobStorage : SingletonClass<AzureBlobStorage>
{
    /// <summary>A GET of the blob at the path under the configured address, not yet sent; from the byte when above 0.</summary>
    public WebMessage GetCDNBlob(string path, long length)
    {
        var root = VelmoraConfig.Get()?.StorageBlobAddress ?? "";
        var url = root.TrimEnd('/') + "/" + path.TrimStart('/');
        var headers = new Dictionary<string, string>();
        if (length > 0)
            headers["Range"] = string.Format(CultureInfo.InvariantCulture, "bytes={0}-", length);
        return new WebMessage { Url = url, Headers = headers };
    }
}
