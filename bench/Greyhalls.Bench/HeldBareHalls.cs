using System.Numerics;
using Greyhalls.Content.Levels;

namespace Greyhalls.Bench;

/// <summary>
/// The bare loop over the halls of "Main" held open for a number of frames at the game's 60 fps: standing at the
/// player's start, turning slowly, so every side of the hall is drawn in the time.
/// </summary>
internal static class HeldBareHalls
{
    private const int FramesPerSecond = 60;
    private const float EyeHeight = 1.6f;
    private const float TurnPerFrame = 0.01f;
    private const float FieldOfView = 60f;

    public static void Hold(int frames)
    {
        if (!BareWindow.Open())
            throw new InvalidOperationException("no window (run under xvfb-run)");
        Raylib_cs.Raylib.SetTargetFPS(FramesPerSecond);
        using (var halls = new BareHalls(PlayedMain.LevelName))
        {
            var eye = LevelMap.CellCentre(LevelMap.Load(PlayedMain.LevelName).PlayerStart) + new Vector3(0f, EyeHeight, 0f);
            for (var frame = 0; frame < frames; frame++)
            {
                var yaw = frame * TurnPerFrame;
                halls.Draw(new CameraPose(eye, new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)), Vector3.UnitY, FieldOfView));
            }
        }
        BareWindow.Close();
    }
}
