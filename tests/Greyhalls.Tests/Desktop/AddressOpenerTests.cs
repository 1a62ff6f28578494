/*
 * Checks which program opens a web address on each system and how the address is handed over, by
 * inspecting the start info without starting a process.
 */
using Greyhalls.Desktop.Host;

namespace Greyhalls.Tests.Desktop;

public class AddressOpenerTests
{
    [Theory]
    [InlineData(false, false, "xdg-open")]
    [InlineData(true, false, "explorer.exe")]
    [InlineData(false, true, "open")]
    public void the_address_goes_to_the_systems_opener_as_one_argument_without_a_shell(bool windows, bool mac, string opener)
    {
        // Holds a space and characters that a shell would act on; it must still arrive as one list
        // entry, in its escaped AbsoluteUri form.
        var address = new Uri("https://example.org/a b;rm -rf ~&x=$(id)|`id`");

        var start = AddressOpener.StartInfoFor(address, windows, mac);

        Assert.Equal(opener, start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal("", start.Arguments);
        Assert.Equal([address.AbsoluteUri], start.ArgumentList);
    }
}
