namespace Greyhalls.Desktop.Text;

/// <summary>The writing a font was chosen for: its own script's codepoints go to it first.</summary>
internal enum FontScript
{
    Latin,
    Cjk,
}
