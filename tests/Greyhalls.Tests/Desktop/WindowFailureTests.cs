/*
 * Feeds single log lines to WindowFailure.ReasonIn and compares the result with the expected
 * reason, or with null where the line does not mean that the window failed to come.
 */
using Greyhalls.Desktop.Host;

namespace Greyhalls.Tests.Desktop;

public class WindowFailureTests
{
    /// <summary>
    /// With a numeric error code the reason is only the text after "Description: ", as in "X11:
    /// Failed to create window"; the line without a code comes back whole. Codes 65547 and 65548, a
    /// code that is not a number and another prefix give null.
    /// </summary>
    [Theory]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", "GLX: Failed to create context: GLXBadFBConfig")]
    [InlineData("GLFW: Error: 65543 Description: WGL: Failed to create OpenGL context", "WGL: Failed to create OpenGL context")]
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :160", "X11: Failed to open display :160")]
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to create window", "X11: Failed to create window")]
    [InlineData("GLFW: Failed to initialize GLFW", "GLFW: Failed to initialize GLFW")]
    // A feature the platform lacks, a cursor shape it has not got: the window still comes.
    [InlineData("GLFW: Error: 65548 Description: Wayland: The platform does not support setting the window position", null)]
    [InlineData("GLFW: Error: 65547 Description: X11: Standard cursor shape unavailable", null)]
    [InlineData("GLFW: Error: sixty Description: garbled", null)]
    [InlineData("TEXTURE: Failed to load texture", null)]
    public void only_a_message_that_no_window_will_come_gives_a_reason(string message, string? reason)
    {
        Assert.Equal(reason, WindowFailure.ReasonIn(message));
    }
}
