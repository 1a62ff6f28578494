/*
 * Checks the order in which FontChain.Owner picks a face for a codepoint, on a fixed chain of four
 * faces with made-up coverage.
 */
using Greyhalls.Desktop.Text;

namespace Greyhalls.Tests.Desktop.Text;

public class FontChainTests
{
    // The package's cut-down faces, then the system's fuller ones, as the locator orders them.
    private static readonly FontFace[] Chain =
    [
        Face("package Latin", FontScript.Latin, ('A', 'z')),
        Face("package CJK", FontScript.Cjk, ('0', '9'), ('一', '一'), ('，', '，')),
        Face("system Latin", FontScript.Latin, ('A', 'z'), ('ő', 'ő')),
        Face("system CJK", FontScript.Cjk, ('A', 'z'), ('一', '龥')),
    ];

    /// <summary>
    /// The digit 7 shows the fallback, as neither Latin face has digits and the package's CJK face
    /// does. The letter a is in three faces and goes to the earliest, while the snowman is in none
    /// and gives null.
    /// </summary>
    [Theory]
    [InlineData('a', "package Latin")]
    [InlineData('ő', "system Latin")]
    [InlineData('一', "package CJK")]
    [InlineData('龙', "system CJK")]
    [InlineData('7', "package CJK")]
    [InlineData('，', "package CJK")]
    [InlineData('☃', null)]
    public void a_codepoint_draws_from_the_first_face_of_its_script_that_has_it_else_any_that_does(char codepoint, string? expected)
    {
        Assert.Equal(expected, FontChain.Owner(Chain, codepoint)?.Name);
    }

    private static FontFace Face(string name, FontScript script, params (char First, char Last)[] ranges) =>
        new(name, script, new CodepointCoverage(ranges.Select(r => ((int)r.First, (int)r.Last))), () => null, 0.8f);
}
