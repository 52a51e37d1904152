/*
 * Goes from an embedded assembly to separate font files in three steps, each usable alone. Load
 * opens the embedded copy, ReadAssembly finds the one resource of interest through the PE
 * metadata, and ReadIndex cuts that resource into a byte array per file. Lengths and offsets are
 * checked before they are used, and a failed check throws InvalidDataException.
 */
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Text;

namespace Velmora.Engine;

/// <summary>Reads the font files out of the embedded font package without loading it as code.</summary>
public static class FontPackage
{
    public const string ResourceName = "FontPackage";
    private const string FontsResource = "!AvaloniaResources";

    /// <summary>The package's files by path, read from this assembly's embedded copy.</summary>
    public static IReadOnlyDictionary<string, byte[]> Load()
    {
        using var stream =
            typeof(FontPackage).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidDataException($"The engine carries no resource '{ResourceName}'.");
        return ReadAssembly(stream);
    }

    /// <summary>The files inside an assembly's resource index, read as a PE file.</summary>
    public static IReadOnlyDictionary<string, byte[]> ReadAssembly(Stream assembly)
    {
        // The caller keeps ownership of the stream, which stays open after the reader is disposed.
        using var pe = new PEReader(assembly, PEStreamOptions.LeaveOpen | PEStreamOptions.PrefetchEntireImage);
        var metadata = pe.GetMetadataReader();
        foreach (var handle in metadata.ManifestResources)
        {
            var resource = metadata.GetManifestResource(handle);
            // A nil implementation means the bytes lie in this very assembly; only then does the
            // offset count from its own resources directory.
            if (!resource.Implementation.IsNil || metadata.GetString(resource.Name) != FontsResource)
                continue;
            var directory = pe.PEHeaders.CorHeader?.ResourcesDirectory ?? default;
            var section = pe.GetSectionData(directory.RelativeVirtualAddress);
            var reader = section.GetReader();
            // Leaves room for the four-byte length in front of the data: a directory of 100 bytes
            // allows offsets up to 96. It also keeps the offset within int for the cast below.
            if (resource.Offset < 0 || resource.Offset > directory.Size - sizeof(int) || reader.Length < directory.Size)
                throw new InvalidDataException("The font package's resource lies outside its directory.");
            reader.Offset = (int)resource.Offset;
            var length = reader.ReadInt32();
            if (length < 0 || length > reader.RemainingBytes)
                throw new InvalidDataException("The font package's resource is cut short.");
            // ReadBytes copies, so the result outlives the PE reader disposed on return.
            return ReadIndex(reader.ReadBytes(length));
        }
        throw new InvalidDataException($"The font package has no resource '{FontsResource}'.");
    }

    /// <summary>
    /// Parses the resource: int32 index length, int32 version, int32 count, then path, offset and size per file;
    /// offsets count from the end of the index.
    /// </summary>
    public static IReadOnlyDictionary<string, byte[]> ReadIndex(byte[] data)
    {
        using var reader = new BinaryReader(new MemoryStream(data, writable: false), Encoding.UTF8);
        try
        {
            var indexLength = reader.ReadInt32();
            // The stored length leaves out its own four bytes: an index of 50 puts the data at 54.
            // The sum is a long so that a huge length cannot wrap round and pass the check.
            var dataStart = sizeof(int) + (long)indexLength;
            if (indexLength < 0 || dataStart > data.Length)
                throw new InvalidDataException("The font index runs past its resource.");
            reader.ReadInt32(); // version
            var count = reader.ReadInt32();
            if (count < 0)
                throw new InvalidDataException("The font index has a negative count.");
            var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            for (var i = 0; i < count; i++)
            {
                var path = reader.ReadString();
                var offset = reader.ReadInt32();
                var size = reader.ReadInt32();
                // Checked after each entry, which may end exactly where the data starts but not
                // beyond it.
                if (reader.BaseStream.Position > dataStart)
                    throw new InvalidDataException("The font index is longer than it says.");
                // With data starting at 54, offset 10 and size 20 need at least 84 bytes.
                if (offset < 0 || size < 0 || dataStart + offset + size > data.Length)
                    throw new InvalidDataException($"The font file '{path}' lies outside its resource.");
                // Each file gets its own copy; a repeated path replaces the earlier one.
                files[path] = data.AsSpan((int)(dataStart + offset), size).ToArray();
            }
            return files;
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException("The font index is cut short.", e);
        }
    }
}
