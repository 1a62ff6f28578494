/*
 * Writes the poses as a count followed by ten floats each, with no header or version, so Save and
 * Load must change together. A path of 960 poses takes 4 + 960 × 40 = 38,404 bytes.
 */
using System.Numerics;

namespace Greyhalls.Bench;

/// <summary>The camera of every frame of a walk, kept in a file so a bare loop in another process can follow it.</summary>
internal static class CameraPath
{
    public static void Save(string file, IReadOnlyList<CameraPose> poses)
    {
        using var writer = new BinaryWriter(File.Create(file));
        writer.Write(poses.Count);
        foreach (var pose in poses)
        {
            Write(writer, pose.Eye);
            Write(writer, pose.Forward);
            Write(writer, pose.Up);
            writer.Write(pose.FieldOfView);
        }
    }

    public static List<CameraPose> Load(string file)
    {
        using var reader = new BinaryReader(File.OpenRead(file));
        var poses = new List<CameraPose>(reader.ReadInt32());
        // Capacity is exactly the count just read and the adds never exceed it, so the bound stays
        // put. Arguments are evaluated left to right, which matches the order Save wrote them in.
        for (var i = 0; i < poses.Capacity; i++)
            poses.Add(new CameraPose(Read(reader), Read(reader), Read(reader), reader.ReadSingle()));
        return poses;
    }

    private static void Write(BinaryWriter writer, Vector3 value)
    {
        writer.Write(value.X);
        writer.Write(value.Y);
        writer.Write(value.Z);
    }

    private static Vector3 Read(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
}
