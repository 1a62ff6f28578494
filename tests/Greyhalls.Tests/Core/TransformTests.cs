/*
 * Pins the conventions of Transform: which way angles turn, how a child's place follows from its
 * parent's, and which axes a move uses. Each test places objects in a new engine and compares
 * vectors through Near, which allows for rounding in the rotations. No frame is ticked, so the
 * results must be right as soon as a property is set.
 */
using System.Numerics;
using Greyhalls.Platform.Core;

namespace Greyhalls.Tests.Core;

public sealed class TransformTests
{
    private const float Precision = 1e-4f;

    /// <summary>
    /// A NaN in the actual vector fails as well, because comparing a NaN distance with Precision is
    /// false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Precision, $"expected {expected}, got {actual}");

    /// <summary>
    /// Unrotated, forward is +Z. A yaw of 90 turns it to +X, and a pitch of 30 gives y = -sin 30 =
    /// -0.5 and z = cos 30 = 0.866.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 90f, 1f, 0f, 0f)]
    [InlineData(0f, -90f, -1f, 0f, 0f)]
    [InlineData(30f, 0f, 0f, -0.5f, 0.8660254f)]
    public void yaw_turns_right_and_a_positive_pitch_looks_down(float pitch, float yaw, float x, float y, float z)
    {
        var t = TestEngines.Create().CreateObject("t").Transform;
        t.EulerAngles = new Vector3(pitch, yaw, 0f);

        Near(new Vector3(x, y, z), t.Forward);
    }

    /// <summary>
    /// 350 and 270 must be read back as they are and not as the equal turns -10 and -90.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 0f)]
    [InlineData(350f, 270f, 0f)]
    [InlineData(45f, 135f, 30f)]
    public void euler_angles_come_back_within_0_to_360(float x, float y, float z)
    {
        var t = TestEngines.Create().CreateObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(x, y, z), t.EulerAngles);
    }

    [Fact]
    public void children_follow_their_parents_placement_and_keep_their_world_place_when_reparented()
    {
        var engine = TestEngines.Create();
        var parent = engine.CreateObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        var child = engine.CreateObject("child", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 2);

        // The parent's yaw of 90 turns the child's local +Z into world +X, so its offset of 2
        // lands at 10 + 2 = 12.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);

        child.SetParent(null);
        Near(new Vector3(12, 0, 0), child.Position);
        // With no parent left, the child must carry the yaw of 90 in its own rotation to keep
        // facing the same way.
        Near(new Vector3(0, 90, 0), child.EulerAngles);
    }

    [Fact]
    public void translate_moves_along_own_axes_or_world_axes()
    {
        var t = TestEngines.Create().CreateObject("t").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);

        // Without a space argument the move follows the object's own axes, so local +Z is world +X
        // here. The second move adds world +Z to that, which ends at (1, 0, 1).
        t.Translate(Vector3.UnitZ);
        Near(new Vector3(1, 0, 0), t.Position);

        t.Translate(Vector3.UnitZ, Space.World);
        Near(new Vector3(1, 0, 1), t.Position);
    }

    [Fact]
    public void an_object_cannot_become_the_child_of_its_own_descendant()
    {
        var engine = TestEngines.Create();
        var a = engine.CreateObject("a").Transform;
        var b = engine.CreateObject("b", a).Transform;

        // b already hangs below a, so accepting this would close the hierarchy into a loop.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
