using System.Numerics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Greyhalls.Platform;
using Greyhalls.Platform.Audio;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Audio;

/// <summary>
/// The speaker mix is what players without headphones have always heard: a fixed scene's samples, as the mixer
/// made them before it learnt to render for headphones, must come out bit for bit the same.
/// </summary>
public sealed class SpeakerMixTests
{
    private const int Rate = 48000;

    // SHA-256 of the scene's interleaved float samples, taken from the speaker mixer as it stood.
    private const string SpeakerMixDigest = "AB26A9B74BDF281327738DC1665D9CA3517E8A81E1392B45F8B2EF9E227782C8";

    [Fact]
    public void with_headphones_off_a_scene_of_moving_turning_and_layered_sounds_mixes_as_it_always_did()
    {
        var output = new RecordingAudioOutput(Rate);
        var engine = new Engine(new EngineOptions { AudioOutput = output, RethrowExceptions = true });
        engine.Audio.Headphones = false;
        RunScene(engine);

        Assert.Equal(SpeakerMixDigest, Digest(output));
    }

    // Sounds left, behind, right and straight into both ears, one at another sample rate, one moving across and
    // one layered on; the listener turns as they play; frames of two lengths so blocks of different sizes mix.
    private static void RunScene(Engine engine)
    {
        var ears = engine.CreateObject("ears");
        ears.AddComponent(new AudioListener());
        var hum = Source(engine, new Vector3(-3f, 0f, 1f), Buzz(Rate, 0.7f, 173), spatial: true);
        hum.Loop = true;
        hum.Play();
        Source(engine, new Vector3(0.5f, 0.2f, -4f), Buzz(22050, 0.9f, 61), spatial: true).Play();
        var passing = Source(engine, new Vector3(6f, 0f, 8f), Buzz(Rate, 1.5f, 97), spatial: true);
        passing.Play();
        Source(engine, Vector3.Zero, Buzz(Rate, 0.4f, 311), spatial: false).Play();
        for (var frame = 0; frame < 120; frame++)
        {
            if (frame == 30)
                passing.PlayOneShot(Buzz(Rate, 0.3f, 29), 0.6f);
            passing.Transform.Position += new Vector3(-0.12f, 0f, -0.1f);
            ears.Transform.Rotate(new Vector3(0f, 1.5f, 0f));
            engine.Tick(frame % 3 == 0 ? 1f / 50f : TestEngines.Frame);
        }
    }

    private static AudioSource Source(Engine engine, Vector3 at, AudioClip clip, bool spatial)
    {
        var owner = engine.CreateObject(clip.Name);
        owner.Transform.Position = at;
        return owner.AddComponent(new AudioSource { Spatial = spatial, Clip = clip });
    }

    // A sawtooth with a little seeded noise, made from integers alone so the scene is the same on any machine.
    private static AudioClip Buzz(int rate, float seconds, int period)
    {
        var samples = new float[(int)(seconds * rate)];
        var noise = (uint)period;
        for (var i = 0; i < samples.Length; i++)
        {
            noise = noise * 1664525u + 1013904223u;
            samples[i] = ((i % period) / (float)period - 0.5f) * 0.8f + ((noise >> 24) / 255f - 0.5f) * 0.1f;
        }
        return new AudioClip($"buzz{period}", rate, samples);
    }

    private static string Digest(RecordingAudioOutput output)
    {
        var samples = output.Samples.ToArray();
        return Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(samples.AsSpan())));
    }
}
