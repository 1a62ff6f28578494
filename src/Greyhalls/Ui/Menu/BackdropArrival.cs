using Greyhalls.Content.Levels;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Routines;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Ui.Menu;

/// <summary>
/// Brings in the menu's halls once they have been made off the frame, so the menu itself shows at once over the
/// dark: their pictures are named for upload, a few frames go by while the host puts them up, then the halls are
/// laid, the music gets its bed and the dark veil over the halls fades away. Until then the screen is the bare dark
/// of the halls' fog, with nothing drawn over it but the menu. A menu left before then takes
/// nothing with it: what was made is dropped with the scene.
/// </summary>
internal sealed class BackdropArrival : Behaviour
{
    // The host puts up one named picture a frame, and compiles its shaders a frame at a time: the halls' four
    // pictures and the lit surfaces' shaders are ready well within these frames, so the halls' first frame is no slower than the rest.
    public const int HoldFrames = 16;
    public const float FadeSeconds = 0.6f;

    public Task<BackdropContent>? made;
    public Action<HallsShape>? addHalls;
    /// <summary>What lies over the halls (the shade, the vignette and the veil), hidden until they come.</summary>
    public SceneObject? overHalls;
    public Image? veil;
    public AudioSource? music;

    protected override void Start() => StartRoutine(Arrive());

    private IEnumerator<Wait> Arrive()
    {
        if (made is null)
            yield break;
        yield return Wait.Until(() => made.IsCompleted);
        if (!made.IsCompletedSuccessfully)
        {
            Engine.Log.Warn($"the menu's halls could not be made ({made.Exception?.GetBaseException().Message}); the menu shows over the dark");
            yield break;
        }
        var content = made.Result;
        foreach (var texture in content.Surfaces)
            Engine.Preload.Add(texture);
        for (var frame = 0; frame < HoldFrames; frame++)
            yield return Wait.NextFrame;

        addHalls?.Invoke(content.Shape);
        Engine.Visibility.BakedLightingChanged();
        overHalls?.SetActive(true);
        if (music is { Clip: null })
        {
            music.Clip = content.Bed;
            music.Play();
        }
        if (veil is null)
            yield break;
        for (var shown = 0f; shown < 1f; shown += Engine.Time.UnscaledDeltaTime / FadeSeconds)
        {
            veil.Color = veil.Color with { A = 1f - shown };
            yield return Wait.NextFrame;
        }
        veil.Object.SetActive(false);
    }
}
