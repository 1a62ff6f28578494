namespace Greyhalls.Platform.Core;

/// <summary>A part of the engine that runs at fixed points of every frame (UI input, physics, visibility).</summary>
internal interface IEngineSystem
{
    /// <summary>After the clock has advanced, before any fixed step.</summary>
    void FrameStarted() { }

    /// <summary>After every behaviour's fixed step.</summary>
    void FixedStep() { }

    /// <summary>After the late updates, before destroyed objects go.</summary>
    void LateFrame() { }
}
