/*
 * Feeds GuardedFile.Read one path of each awkward kind and sorts the answer into read, refused or
 * missing. Make builds the named case inside a temporary folder, or returns a system path, and the
 * theory compares the outcome with the Paths table. The read goes through
 * NamedPipe.ReadWithoutWaiting, so a reader that blocks on a pipe fails the test instead of
 * hanging the run. xUnit creates the class anew for each case, so each starts with an empty
 * folder.
 */
using Greyhalls.Platform.Files;
using Greyhalls.Tests.Prefs;

namespace Greyhalls.Tests.Files;

/// <summary>Every odd thing a path can name, through the one reader of files from outside: none blocks, none fills memory.</summary>
public sealed class GuardedFileTests : IDisposable
{
    private const int Cap = 64;
    /// <summary>
    /// 17 bytes, well under the cap of 64, so only the cases built around the cap come near it.
    /// </summary>
    private static readonly byte[] Contents = "{\"showExit\":true}"u8.ToArray();

    private readonly TempDirectory folder = new();
    private readonly string path;

    public GuardedFileTests() => path = folder.File("channel.json");

    public void Dispose() => folder.Dispose();

    public enum Outcome { Read, Refused, Missing }

    /// <summary>
    /// A link that leads nowhere counts as refused, since something does stand at the path; a
    /// folder counts as missing, just like an absent file.
    /// </summary>
    public static readonly TheoryData<string, Outcome> Paths = new()
    {
        { "a regular file", Outcome.Read },
        { "a link to a regular file", Outcome.Read },
        { "a file of exactly the cap", Outcome.Read },
        { "a file one byte over the cap", Outcome.Refused },
        { "an empty file", Outcome.Refused },
        { "a pipe", Outcome.Refused },
        { "an endless device", Outcome.Refused },
        { "a link to an endless device", Outcome.Refused },
        { "a link to a link to a pipe", Outcome.Refused },
        { "a /proc file", Outcome.Refused },
        { "a link to nothing", Outcome.Refused },
        { "a loop of links", Outcome.Refused },
        // Root reads a file of mode 000 all the same; everyone else is refused.
        { "a file no one may read", Environment.IsPrivilegedProcess ? Outcome.Read : Outcome.Refused },
        { "a folder", Outcome.Missing },
        { "nothing", Outcome.Missing },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void a_path_gives_its_bytes_only_when_it_names_a_regular_file_within_the_cap(string named, Outcome expected)
    {
        // The cases need Unix modes, mkfifo, /dev and /proc. The check also satisfies the platform
        // annotation on Make.
        if (!OperatingSystem.IsLinux())
            return;
        var target = Make(named);

        var file = NamedPipe.ReadWithoutWaiting(target, () => GuardedFile.Read(target, Cap));

        // Bytes decide first. Without them Problem has to be set, and its Missing flag tells an
        // absent file from a refused one.
        Assert.Equal(expected, file.Bytes is not null ? Outcome.Read : file.Problem!.Missing ? Outcome.Missing : Outcome.Refused);
        // The file at the cap is 64 zero bytes; the other readable cases hold Contents.
        if (expected == Outcome.Read)
            Assert.Equal(named == "a file of exactly the cap" ? new byte[Cap] : Contents, file.Bytes);
        else
            Assert.False(string.IsNullOrWhiteSpace(file.Problem!.Reason));
    }

    [Fact]
    public void the_text_of_a_file_loses_its_byte_order_mark_and_keeps_the_rest()
    {
        // Three bytes of UTF-8 byte order mark, then a character that takes three bytes itself, so
        // the text only matches when decoded as UTF-8.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "夜 {}"u8]);

        Assert.Equal("夜 {}", GuardedFile.Read(path, Cap).Text());
    }

    /// <summary>Puts what <paramref name="named"/> describes at the path, or returns the path of a system file that is it.</summary>
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    private string Make(string named)
    {
        switch (named)
        {
            case "a regular file" or "a file no one may read":
                File.WriteAllBytes(path, Contents);
                // The mode changes only after the write, because an ordinary user could not open
                // the file for writing afterwards.
                if (named == "a file no one may read")
                    File.SetUnixFileMode(path, UnixFileMode.None);
                return path;
            case "a link to a regular file":
                File.WriteAllBytes(folder.File("real.json"), Contents);
                File.CreateSymbolicLink(path, folder.File("real.json"));
                return path;
            case "a file of exactly the cap" or "a file one byte over the cap":
                File.WriteAllBytes(path, new byte[named == "a file of exactly the cap" ? Cap : Cap + 1]);
                return path;
            case "an empty file":
                File.WriteAllBytes(path, []);
                return path;
            case "a pipe":
                NamedPipe.Create(path);
                return path;
            case "an endless device":
                return "/dev/zero";
            case "a link to an endless device":
                File.CreateSymbolicLink(path, "/dev/zero");
                return path;
            case "a link to a link to a pipe":
                // Two links stand before the pipe, so looking only at the first link's target
                // would find another link, not the pipe.
                NamedPipe.Create(folder.File("pipe"));
                File.CreateSymbolicLink(folder.File("middle"), folder.File("pipe"));
                File.CreateSymbolicLink(path, folder.File("middle"));
                return path;
            case "a /proc file":
                // Files under /proc report a length of zero although reading them yields text.
                return "/proc/self/status";
            case "a link to nothing":
                File.CreateSymbolicLink(path, folder.File("gone.json"));
                return path;
            case "a loop of links":
                // A link may be made before its target exists, which lets the two point at each
                // other.
                File.CreateSymbolicLink(path, folder.File("other.json"));
                File.CreateSymbolicLink(folder.File("other.json"), path);
                return path;
            case "a folder":
                Directory.CreateDirectory(path);
                return path;
            // "nothing" ends here: the path is returned with no file made.
            default:
                return path;
        }
    }
}
