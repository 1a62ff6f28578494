namespace Greyhalls.Desktop.Text;

/// <summary>One entry of a font's table directory: a four-letter tag and where its bytes lie.</summary>
internal readonly record struct SfntTable(uint Tag, uint Checksum, int Offset, int Length)
{
    public static uint TagOf(string name) =>
        (uint)name[0] << 24 | (uint)name[1] << 16 | (uint)name[2] << 8 | name[3];
}
