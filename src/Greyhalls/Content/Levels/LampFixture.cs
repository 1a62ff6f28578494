using System.Numerics;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Content.Levels;

/// <summary>
/// A ceiling lamp sized to one ceiling panel: a shallow metal housing flush with the ceiling and a glowing
/// diffuser just below it. Both hang down from their object's origin, which sits on the ceiling.
/// </summary>
internal static class LampFixture
{
    private const float HousingSize = 0.62f;
    private const float HousingDepth = 0.05f;
    private const float DiffuserSize = 0.52f;
    private const float DiffuserDepth = 0.012f;

    public static readonly Color HousingColor = new(0.32f, 0.32f, 0.31f);

    public static Mesh Housing { get; } = new MeshBuilder("LampHousing")
        .AddBox(new Vector3(0f, -HousingDepth * 0.5f, 0f), new Vector3(HousingSize, HousingDepth, HousingSize))
        .Build();

    public static Mesh Diffuser { get; } = new MeshBuilder("LampDiffuser")
        .AddBox(new Vector3(0f, -HousingDepth - DiffuserDepth * 0.5f, 0f), new Vector3(DiffuserSize, DiffuserDepth, DiffuserSize))
        .Build();
}
