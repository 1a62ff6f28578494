/*
 * Reads comfort settings and key bindings from an in-memory store and checks what comes out when
 * the stored values are missing, out of range or unusable. ComfortSettings.Read corrects a value
 * on the way out and leaves the store as it was. KeyBindings.Read falls back to an action's
 * default, while Bind and Reset do write to the store. Each test owns its store, so the order of
 * the tests does not matter.
 */
using Greyhalls.Input;
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Prefs;
using Greyhalls.State;

namespace Greyhalls.Tests.State;

public sealed class ComfortSettingsTests
{
    [Fact]
    public void an_empty_store_reads_the_defaults()
    {
        var settings = ComfortSettings.Read(new MemoryPreferences());

        // The two are separate instances, so this comparison relies on settings being equal by
        // value.
        Assert.Equal(new ComfortSettings(), settings);
        Assert.Equal(0.12f, settings.MouseDegreesPerPixel);
        Assert.True(settings.HeadBob && settings.CameraShake && settings.Captions && !settings.InvertY && !settings.RunToggle);
        // A width of 90 degrees at 16:9 gives 2 * atan(tan 45 * 9 / 16), about 58.7 degrees of
        // height.
        Assert.InRange(settings.VerticalFieldOfView, 58.6f, 58.8f);
    }

    /// <summary>
    /// Finite values go to the nearest limit, such as 179 to 110. NaN and infinity go to a fallback
    /// instead: infinity reads as 90, not as the upper limit of 110.
    /// </summary>
    [Theory]
    [InlineData(PrefKeys.MouseSensitivity, 100f, 5f)]
    [InlineData(PrefKeys.MouseSensitivity, -3f, 0.1f)]
    [InlineData(PrefKeys.MouseSensitivity, float.NaN, 1f)]
    [InlineData(PrefKeys.FieldOfView, 20f, 60f)]
    [InlineData(PrefKeys.FieldOfView, 179f, 110f)]
    [InlineData(PrefKeys.FieldOfView, float.PositiveInfinity, 90f)]
    [InlineData(PrefKeys.Brightness, 0f, 0.5f)]
    [InlineData(PrefKeys.GamepadSensitivity, 9f, 3f)]
    public void a_value_out_of_range_reads_within_it_and_the_store_keeps_what_was_written(string key, float stored, float read)
    {
        var prefs = new MemoryPreferences();
        prefs.SetFloat(key, stored);

        var settings = ComfortSettings.Read(prefs);
        // The last arm takes every key not named above it, so a row for another setting needs its
        // own arm or it will be compared with the gamepad value.
        var value = key switch
        {
            PrefKeys.MouseSensitivity => settings.MouseSensitivity,
            PrefKeys.FieldOfView => settings.FieldOfView,
            PrefKeys.Brightness => settings.Brightness,
            _ => settings.GamepadSensitivity,
        };

        Assert.Equal(read, value);
        // This holds for the NaN row too, as xUnit compares floats with Equals, under which NaN
        // equals NaN.
        Assert.Equal(stored, prefs.GetFloat(key));
    }

    [Theory]
    [InlineData(90f, 16f / 9f, 90f)]
    [InlineData(60f, 16f / 9f, 60f)]
    public void the_vertical_angle_spans_the_chosen_width_across_a_16_by_9_window(float horizontal, float aspect, float expectedWidth)
    {
        var vertical = ComfortSettings.VerticalFromHorizontal(horizontal);

        // Undoes the conversion: PI / 360 halves the angle and turns it into radians, and the
        // aspect widens its tangent. For 90 the vertical 58.7 has a half tangent of 0.5625, times
        // 16 / 9 is 1, which is 45 degrees to a side.
        var width = 2f * MathF.Atan(MathF.Tan(vertical * MathF.PI / 360f) * aspect) * 180f / MathF.PI;
        Assert.Equal(expectedWidth, width, 3);
    }

    /// <summary>
    /// Case does not matter. Escape is a real key but is refused as a binding, and "13" is refused
    /// although Enum.TryParse would accept a number.
    /// </summary>
    [Theory]
    [InlineData("Z", Key.Z)]
    [InlineData("z", Key.Z)]
    [InlineData("Escape", Key.W)]
    [InlineData("Up", Key.W)]
    [InlineData("13", Key.W)]
    [InlineData("Banana", Key.W)]
    [InlineData("", Key.W)]
    public void a_stored_binding_is_read_by_key_name_and_anything_unusable_reads_as_the_default(string stored, Key expected)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(PrefKeys.KeyMoveForward, stored);

        Assert.Equal(expected, KeyBindings.Read(prefs)[InputAction.MoveForward]);
    }

    [Fact]
    public void binding_a_key_another_action_holds_swaps_them_and_a_reset_brings_back_every_default()
    {
        var prefs = new MemoryPreferences();

        // MoveBack holds S by default, so it receives W in exchange. The refused Escape must leave
        // Run on LeftShift.
        Assert.True(KeyBindings.Bind(prefs, InputAction.MoveForward, Key.S));
        Assert.False(KeyBindings.Bind(prefs, InputAction.Run, Key.Escape));
        // Read before the reset and checked after it, so the bindings returned must not follow
        // later changes to the store.
        var swapped = KeyBindings.Read(prefs);
        KeyBindings.Reset(prefs);
        var reset = KeyBindings.Read(prefs);

        Assert.Equal((Key.S, Key.W, Key.LeftShift), (swapped[InputAction.MoveForward], swapped[InputAction.MoveBack], swapped[InputAction.Run]));
        Assert.All(Enum.GetValues<InputAction>(), action => Assert.Equal(KeyBindings.Default(action), reset[action]));
        // Reset removes the stored key instead of writing the default into it.
        Assert.False(prefs.HasKey(PrefKeys.KeyMoveForward));
    }
}
