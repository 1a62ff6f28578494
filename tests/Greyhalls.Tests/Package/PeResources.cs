/*
 * Loads the icon, version and other resources of a program file into a dictionary keyed by type
 * and id, all in the constructor, so that lookups later need neither the file nor the reader. One
 * entry reader serves the three levels of the tree: types, ids within a type, languages within an
 * id. Offsets inside the tree count from the start of the resource section, whereas the data
 * itself is located by an address in the loaded image.
 */
using System.Buffers.Binary;
using System.Reflection.PortableExecutable;

namespace Greyhalls.Tests.Package;

/// <summary>Just enough of a Windows program file's resource tree to find its icons and its version: type, then id, then the first language.</summary>
public sealed class PeResources
{
    public const int Icon = 3;
    public const int GroupIcon = 14;
    public const int Version = 16;

    /// <summary>
    /// Set in an entry's second field when it leads to a further directory. Clearing it leaves the
    /// plain offset: 0x80000018 becomes 0x18.
    /// </summary>
    private const uint SubdirectoryBit = 0x8000_0000;

    private readonly Dictionary<(int Type, int Id), byte[]> resources = [];

    public PeResources(byte[] file)
    {
        using var reader = new PEReader(new MemoryStream(file));
        var table = reader.PEHeaders.PEHeader!.ResourceTableDirectory;
        Assert.True(table.Size > 0, "the program file has no resources");
        var section = reader.GetSectionData(table.RelativeVirtualAddress).GetContent().ToArray();
        foreach (var (type, types) in Entries(section, 0))
        {
            foreach (var (id, languages) in Entries(section, types))
            {
                var (_, leaf) = Entries(section, languages).First();
                // A leaf opens with the data's address and then its length. The address is
                // relative to the image, not to this section, so the reader has to resolve it.
                var rva = BinaryPrimitives.ReadInt32LittleEndian(section.AsSpan(leaf));
                var size = BinaryPrimitives.ReadInt32LittleEndian(section.AsSpan(leaf + 4));
                resources[(type, id)] = reader.GetSectionData(rva).GetContent(0, size).ToArray();
            }
        }
    }

    /// <summary>
    /// Null when the file holds no such resource.
    /// </summary>
    public byte[]? Find(int type, int id) => resources.GetValueOrDefault((type, id));

    public IEnumerable<int> Ids(int type) => resources.Keys.Where(key => key.Type == type).Select(key => key.Id);

    // A directory: a 16-byte header counting its named and numbered entries, then 8 bytes an entry (name or id, where).
    private static IEnumerable<(int Id, int At)> Entries(byte[] section, int directory)
    {
        var count = BinaryPrimitives.ReadUInt16LittleEndian(section.AsSpan(directory + 12))
            + BinaryPrimitives.ReadUInt16LittleEndian(section.AsSpan(directory + 14));
        for (var i = 0; i < count; i++)
        {
            var entry = section.AsSpan(directory + 16 + 8 * i);
            var id = (int)(BinaryPrimitives.ReadUInt32LittleEndian(entry) & ~SubdirectoryBit);
            yield return (id, (int)(BinaryPrimitives.ReadUInt32LittleEndian(entry[4..]) & ~SubdirectoryBit));
        }
    }
}
