namespace Greyhalls.Desktop.Text;

/// <summary>Which face of a chain, best first, draws a codepoint: the first of its own script that has it, else the first other that does.</summary>
internal static class FontChain
{
    public static FontFace? Owner(IReadOnlyList<FontFace> faces, int codepoint)
    {
        var script = CodepointScript.IsCjk(codepoint) ? FontScript.Cjk : FontScript.Latin;
        return First(faces, codepoint, script, sameScript: true) ?? First(faces, codepoint, script, sameScript: false);
    }

    private static FontFace? First(IReadOnlyList<FontFace> faces, int codepoint, FontScript script, bool sameScript)
    {
        for (var i = 0; i < faces.Count; i++)
        {
            var face = faces[i];
            if ((face.Script == script) == sameScript && face.Coverage is { } coverage && coverage.Contains(codepoint))
                return face;
        }
        return null;
    }
}
