/*
 * Plays a scripted walk in the real binary against a private sound card and judges the recording
 * by its loudness over time. The game has to end before the recording is closed, and the recording
 * before its file is read. The silent ends are then trimmed, and hum and footsteps are measured on
 * what remains.
 */
using Greyhalls.Tests.Prefs;

namespace Greyhalls.Tests.Desktop;

[Collection(DesktopProcessCollection.Name)]
public class HallsSoundTests
{
    // Walk into the halls, turn, walk on, stop: footsteps while walking, the hum throughout.
    private const string Walk = """
        0.2 capture
        1.0 hold W
        4.0 turn 900 0 30
        4.5 hold A
        6.0 release A
        8.5 release W
        """;

    [SoundFact]
    public void a_walk_through_the_halls_is_heard_as_footsteps_over_the_halls_hum()
    {
        using var data = new TempDirectory();
        using var display = TestDisplay.Acquire();
        using var card = NullSoundCard.Open();
        File.WriteAllText(data.File("walk.txt"), Walk);
        var wav = data.File("walk.wav");

        DesktopBinary.Result run;
        // Leaving this block interrupts the recorder and waits for it, which completes the WAV
        // header the reader needs.
        using (card.Record(wav))
        {
            run = DesktopBinary.Run(
                ["--scene", "Main", "--seed", "7", "--frames", "600", "--input-script", data.File("walk.txt"), "--data-dir", data.Path],
                new Dictionary<string, string?>
                {
                    ["DISPLAY"] = display.Name,
                    ["WAYLAND_DISPLAY"] = null,
                    ["PULSE_SERVER"] = card.Server,
                });
        }

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        Assert.Contains("audio on", run.Error);
        var recording = WavFile.Read(wav);
        var envelope = recording.Envelope(HallsSound.EnvelopeSeconds);
        // Levels lie 0.01 s apart, so 300 of them are 3 s.
        Assert.True(envelope.Length > 300, $"only {envelope.Length * HallsSound.EnvelopeSeconds:F1} s were recorded");

        var sounding = HallsSound.Sounding(recording);
        Assert.True(sounding.Length * HallsSound.EnvelopeSeconds > 5f, $"only {sounding.Length * HallsSound.EnvelopeSeconds:F1} s of sound");

        var quiet = HallsSound.Hum(sounding);
        Assert.True(quiet > HallsSound.MinHum, $"the halls' hum is missing (the quieter quarter of the recording is at {quiet:F4})");

        // Footsteps: sharp rises well above the hum's level, many of them.
        var median = sounding.Order().ElementAt(sounding.Length / 2);
        // Counts upward crossings only, so a step that stays loud is one onset: at a median of
        // 0.004 the threshold is 0.01, and 0.008, 0.012, 0.015, 0.009, 0.011 give two.
        var onsets = 0;
        for (var i = 1; i < sounding.Length; i++)
        {
            if (sounding[i] > median * 2.5f && sounding[i - 1] <= median * 2.5f)
                onsets++;
        }
        Assert.True(onsets >= 6, $"heard {onsets} footsteps over a hum at {median:F4}");
    }
}
