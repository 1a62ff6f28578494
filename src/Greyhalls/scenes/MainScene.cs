using System.Numerics;
using Greyhalls.Content.Levels;
using Greyhalls.Content.Sound;
using Greyhalls.Platform;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Scenes;

/// <summary>The halls themselves: the level, its hum, and the player at the start.</summary>
public static class MainScene
{
    public const string Name = "Main";

    private const string LevelName = "greyhalls";
    private const float AmbienceVolume = 0.5f;

    public static void Build(Engine engine)
    {
        var spawns = HallsBuilder.Build(engine, LevelMap.Load(LevelName));
        var start = spawns.PlayerStart.Transform;
        PlayerRig.Build(engine, start.Position, start.Rotation, withRunButton: true);
        AddAmbience(engine);
    }

    private static void AddAmbience(Engine engine)
    {
        var ambience = engine.CreateObject("Ambience");
        ambience.AddComponent(new AudioSource
        {
            Clip = HallSounds.AmbientBed(),
            Volume = AmbienceVolume,
            Loop = true,
            Spatial = false,
            PlayOnAwake = true,
        });
    }
}
