/*
 * Runs the desktop program with --write-icon in a temporary folder and judges it by its exit code,
 * its error output and what the folder then holds. Pictures splits a written file into its sizes
 * and PNG bytes for the tests that succeed, while Entries takes the before and after listings for
 * the one that must fail.
 */
using System.Buffers.Binary;
using Greyhalls.Tests.Prefs;

namespace Greyhalls.Tests.Desktop;

/// <summary>--write-icon as the package script uses it: the Windows .ico the program file carries, and failures that leave nothing behind.</summary>
[Collection(DesktopProcessCollection.Name)]
public class WriteIconTests
{
    // A drawn icon holds many shades even at 16 px; a blank or cut-off entry holds one or two.
    private const int MinDistinctColours = 20;

    // Every PNG ends with this chunk, its CRC included: an entry cut short or overlapped by the next one does not.
    private static readonly byte[] PngEnd = [0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82];

    /// <summary>
    /// Neither display variable has a value, so writing the icon must work without a window.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <summary>
    /// The extension picks the format whatever its case: both .ico spellings give seven pictures,
    /// .png a single one of 256 px.
    /// </summary>
    [Theory]
    [InlineData("greyhalls.ico", new[] { 16, 24, 32, 48, 64, 128, 256 })]
    [InlineData("GREYHALLS.ICO", new[] { 16, 24, 32, 48, 64, 128, 256 })]
    [InlineData("greyhalls.png", new[] { 256 })]
    public void the_icon_holds_each_size_as_a_picture_of_that_size(string name, int[] sizes)
    {
        using var data = new TempDirectory();
        var path = data.File(name);

        var run = DesktopBinary.Run(["--write-icon", path, "--data-dir", data.Path], NoDisplay);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        var pictures = Pictures(File.ReadAllBytes(path));
        // Order counts here: the directory must list its sizes from smallest to largest.
        Assert.Equal(sizes, pictures.Select(picture => picture.Size));
        foreach (var (size, png) in pictures)
        {
            Assert.True(png.AsSpan().EndsWith(PngEnd), $"the {size} px entry is not a whole PNG");
            var image = PngImage.Decode(png, $"the {size} px entry");
            // The decoded picture must match the size its directory entry claims, since the
            // entry's bytes alone prove nothing about the PNG.
            Assert.Equal((size, size), (image.Width, image.Height));
            Assert.True(image.Pixels.Distinct().Count() >= MinDistinctColours, $"the {size} px entry is nearly one colour");
        }
        // The data folder is also where the log lands, so that name is left out; any other
        // leftover, such as a temporary file, fails the test.
        Assert.Equal([name], Directory.GetFileSystemEntries(data.Path).Select(Path.GetFileName).Where(entry => entry != "greyhalls.log"));
    }

    [Theory]
    [InlineData("a folder at the name")]
    [InlineData("a file where its folder should be")]
    public void a_target_that_cannot_be_written_exits_non_zero_with_a_message_and_leaves_no_file(string blocker)
    {
        using var data = new TempDirectory();
        var folderAtTheName = blocker == "a folder at the name";
        var path = folderAtTheName ? data.File("greyhalls.ico") : Path.Combine(data.File("icons"), "greyhalls.ico");
        if (folderAtTheName)
            Directory.CreateDirectory(path);
        else
            File.WriteAllText(data.File("icons"), "not a folder");
        // Taken once the blocker is in place, so the blocker itself is expected afterwards. The
        // log is not filtered out here, so a failed run that added one would fail the test.
        var before = Entries(data.Path);

        var run = DesktopBinary.Run(["--write-icon", path, "--data-dir", data.Path], NoDisplay);

        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains($"--write-icon {path}", run.Error);
        Assert.Equal(before, Entries(data.Path));
    }

    [Fact]
    public void a_link_at_the_name_is_replaced_and_what_it_points_at_is_left_as_it_was()
    {
        using var data = new TempDirectory();
        var elsewhere = data.File("elsewhere.txt");
        File.WriteAllText(elsewhere, "kept");
        var path = data.File("greyhalls.ico");
        File.CreateSymbolicLink(path, elsewhere);

        var run = DesktopBinary.Run(["--write-icon", path, "--data-dir", data.Path], NoDisplay);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        Assert.Equal("kept", File.ReadAllText(elsewhere));
        // LinkTarget is null for an ordinary file, so this shows the link itself gave way; writing
        // through it would have changed elsewhere.txt instead.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal(7, Pictures(File.ReadAllBytes(path)).Count);
    }

    /// <summary>
    /// Listing order is not guaranteed, hence the sort; the search goes into subfolders so that a
    /// file left inside the blocking folder shows too.
    /// </summary>
    private static string[] Entries(string folder) =>
        [.. Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)];

    // A PNG is one picture; an .ico is a directory of pictures, each found by its offset and length.
    private static List<(int Size, byte[] Png)> Pictures(byte[] file)
    {
        // A PNG's signature starts with 0x89; an .ico with a zero word.
        if (file[0] == 0x89)
            return [(PngImage.Decode(file, "the PNG").Width, file)];
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(file));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(2)));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4));
        var pictures = new List<(int, byte[])>();
        for (var i = 0; i < count; i++)
        {
            // Entries of 16 bytes follow a 6-byte header, so the third one (i = 2) starts at byte
            // 38.
            var entry = file.AsSpan(6 + 16 * i, 16);
            // One byte cannot hold 256, so the format writes that size as 0.
            var size = entry[0] == 0 ? 256 : entry[0];
            Assert.Equal(entry[0], entry[1]);
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            // Added as long, because an int sum of two large values could wrap round and seem to
            // lie inside the file.
            Assert.InRange(offset + (long)length, 0, file.Length);
            pictures.Add((size, file[offset..(offset + length)]));
        }
        return pictures;
    }
}
