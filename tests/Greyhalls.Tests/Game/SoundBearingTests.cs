/*
 * Checks how a sound's place becomes words in a caption, one step to a test. SoundBearing.Degrees
 * gives the angle from the head to the sound, SoundBearing.Of puts an angle in a sector, and
 * SoundCaption.Line writes the sector out in English or Chinese. Angles are positive to the right
 * and negative to the left.
 */
using System.Numerics;
using Greyhalls.Game.Captions;
using Greyhalls.Platform.Localization;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Game;

public sealed class SoundBearingTests
{
    /// <summary>
    /// The rows sit on or beside the sector edges: 30 is still ahead and 31 is not, 75 and -105
    /// belong to the sides, and 150 is already behind. Both -180 and 180 must come out as behind.
    /// </summary>
    [Theory]
    [InlineData(0f, Bearing.Ahead)]
    [InlineData(30f, Bearing.Ahead)]
    [InlineData(-30f, Bearing.Ahead)]
    [InlineData(31f, Bearing.AheadRight)]
    [InlineData(-74f, Bearing.AheadLeft)]
    [InlineData(75f, Bearing.Right)]
    [InlineData(-105f, Bearing.Left)]
    [InlineData(106f, Bearing.BehindRight)]
    [InlineData(-110f, Bearing.BehindLeft)]
    [InlineData(149f, Bearing.BehindRight)]
    [InlineData(150f, Bearing.Behind)]
    [InlineData(-180f, Bearing.Behind)]
    [InlineData(180f, Bearing.Behind)]
    // The bearing comes as an object: the game's types are internal and a test method must be public.
    public void an_angle_falls_in_its_sector_with_ahead_and_behind_the_widest(float degrees, object bearing) =>
        Assert.Equal((Bearing)bearing, SoundBearing.Of(degrees));

    /// <summary>
    /// In the fourth row the head looks along +x and the sound lies along -z, a heading of 180, so
    /// 180 - 90 leaves 90. The last two rows tilt the head by 80 and -60 degrees, which must not
    /// change the angle.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 5f, 0f)]
    [InlineData(0f, 0f, 4f, 0f, 90f)]
    [InlineData(0f, 0f, -1f, -0.35f, -109.3f)]
    [InlineData(90f, 0f, 0f, -3f, 90f)]
    [InlineData(0f, 80f, 0f, -2f, 180f)]
    [InlineData(0f, -60f, -2f, 2f, -45f)]
    public void the_angle_is_taken_from_where_the_head_is_turned_whatever_its_tilt(float yaw, float pitch, float x, float z, float expected)
    {
        var engine = TestEngines.Create();
        var head = engine.CreateObject("head").Transform;
        head.Position = new Vector3(1f, 1.6f, 1f);
        head.Rotation = Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(yaw), float.DegreesToRadians(pitch), 0f);

        var degrees = SoundBearing.Degrees(head, head.Position + new Vector3(x, -1f, z));

        // Compares round the circle: -180 where 180 is expected differs by -360, which wraps to 0
        // and so passes.
        Assert.Equal(expected, Wrap(degrees - expected) + expected, 0.2f);
    }

    [Fact]
    public void every_bearing_has_words_in_both_languages_and_a_sound_from_nowhere_has_none()
    {
        var caption = new SoundCaption("Something breathes", "有东西在喘息", default);

        Assert.Equal("[Something breathes — behind you, left]", caption.Line(Bearing.BehindLeft, Language.English));
        Assert.Equal("[有东西在喘息——在你左前方]", caption.Line(Bearing.AheadLeft, Language.Chinese));
        Assert.Equal("[Something breathes]", caption.Line(Bearing.None, Language.English));
        // Bearing.None is left out, as its line has no words for a direction and would not match.
        foreach (var bearing in Enum.GetValues<Bearing>().Where(b => b != Bearing.None))
        {
            Assert.Matches(@"^\[Something breathes — [a-z ,]+\]$", caption.Line(bearing, Language.English));
            Assert.Matches(@"^\[有东西在喘息——在你\p{IsCJKUnifiedIdeographs}+\]$", caption.Line(bearing, Language.Chinese));
        }
        // Two bearings sharing the same words would bring the number of distinct lines down.
        Assert.Equal(8, Enum.GetValues<Bearing>().Where(b => b != Bearing.None).Select(b => caption.Line(b, Language.Chinese)).Distinct().Count());
        Assert.Equal(8, Enum.GetValues<Bearing>().Where(b => b != Bearing.None).Select(b => caption.Line(b, Language.English)).Distinct().Count());
    }

    private static float Wrap(float degrees) => (degrees % 360f + 540f) % 360f - 180f;
}
