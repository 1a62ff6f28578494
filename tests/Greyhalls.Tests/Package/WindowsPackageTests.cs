/*
 * Checks the zipped Windows package without running it. One test looks at the entry names alone;
 * the other copies the program file out of the zip, lets PeResources index its resources, and then
 * decodes the icon group, its pictures and the version block by hand. Both open the zip anew
 * through OpenZip, which throws when the variable naming it is unset.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Greyhalls.Tests.Desktop;

namespace Greyhalls.Tests.Package;

/// <summary>The Windows package made on Linux: one folder of the game and its runtime, the program file carrying the game's icon and version.</summary>
public class WindowsPackageTests
{
    private const uint FixedFileInfoSignature = 0xFEEF04BD;

    /// <summary>
    /// Compared as a sequence, so the icon group has to list its pictures in this order too.
    /// </summary>
    private static readonly int[] IconSizes = [16, 24, 32, 48, 64, 128, 256];

    [WindowsPackageFact]
    public void the_zip_holds_one_folder_with_the_program_its_libraries_and_the_readme_and_no_debug_files()
    {
        using var zip = OpenZip();
        // The folder has to be named after the zip: for game.zip the prefix is "game/".
        var folder = Path.GetFileNameWithoutExtension(WindowsPackageFactAttribute.Zip!) + "/";

        Assert.All(zip.Entries, entry => Assert.StartsWith(folder, entry.FullName, StringComparison.Ordinal));
        // Cutting by length is sound because the assertion above has shown that the names start
        // with the prefix.
        var files = zip.Entries.Select(entry => entry.FullName[folder.Length..]).ToHashSet();
        Assert.Superset(new HashSet<string> { "greyhalls.exe", "raylib.dll", "README.md", "Greyhalls.Desktop.dll" }, files);
        Assert.DoesNotContain(files, file => file.EndsWith(".pdb", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain("Greyhalls.Desktop.exe", files);
    }

    [WindowsPackageFact]
    public void the_program_file_carries_the_games_icon_in_every_size_and_the_games_version()
    {
        var resources = new PeResources(Program());

        var group = resources.Find(PeResources.GroupIcon, Assert.Single(resources.Ids(PeResources.GroupIcon)));
        Assert.NotNull(group);
        // The group has a 6-byte header with the picture count at offset 4, followed by 14 bytes a
        // picture.
        var count = BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(4));
        var sizes = new List<int>();
        for (var i = 0; i < count; i++)
        {
            var entry = group.AsSpan(6 + 14 * i, 14);
            // The width is a single byte, which can't hold 256, so the format writes 0 for it.
            var size = entry[0] == 0 ? 256 : entry[0];
            // The entry's last two bytes give the id of the icon resource that holds the picture.
            var picture = resources.Find(PeResources.Icon, BinaryPrimitives.ReadUInt16LittleEndian(entry[12..]));
            Assert.NotNull(picture);
            var image = PngImage.Decode(picture, $"the {size} px icon");
            Assert.Equal((size, size), (image.Width, image.Height));
            sizes.Add(size);
        }
        Assert.Equal(IconSizes, sizes);

        var version = resources.Find(PeResources.Version, 1);
        Assert.NotNull(version);
        var game = typeof(Greyhalls.Desktop.Launch.LaunchOptions).Assembly.GetName().Version!;
        // The fourth number is expected to be 0: an assembly version of 1.2.3.x has to appear as
        // 1.2.3.0.
        Assert.Equal(new Version(game.Major, game.Minor, game.Build, 0), FileVersion(version));
    }

    private static ZipArchive OpenZip() => ZipFile.OpenRead(WindowsPackageFactAttribute.Zip
        ?? throw new InvalidOperationException($"{WindowsPackageFactAttribute.ZipVariable} is not set: run build/package win-x64 and point it at the zip"));

    private static byte[] Program()
    {
        using var zip = OpenZip();
        // Matches the bare file name in whatever folder, and throws unless exactly one entry has
        // it.
        var entry = zip.Entries.Single(entry => entry.Name == "greyhalls.exe");
        using var stream = entry.Open();
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }

    // The fixed part of the version resource, found by its signature: the file version's two halves follow it.
    private static Version FileVersion(byte[] resource)
    {
        // Steps by four bytes, as the block is aligned to that, and stops where the 16 bytes read
        // below would no longer fit.
        for (var at = 0; at + 16 <= resource.Length; at += 4)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(resource.AsSpan(at)) != FixedFileInfoSignature)
                continue;
            var high = BinaryPrimitives.ReadUInt32LittleEndian(resource.AsSpan(at + 8));
            var low = BinaryPrimitives.ReadUInt32LittleEndian(resource.AsSpan(at + 12));
            // Each half packs two 16-bit numbers: 0x00010002 and 0x00030000 give 1.2.3.0.
            return new Version((int)(high >> 16), (int)(high & 0xFFFF), (int)(low >> 16), (int)(low & 0xFFFF));
        }
        throw new InvalidDataException("the version resource has no fixed file information");
    }
}
