using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Routines;
using Greyhalls.State;

namespace Greyhalls.Game.Tutorial;

/// <summary>
/// Runs a tutorial scene: its effect and music as the settings say, its lesson for a minute of game time, then
/// back to the menu by itself. A control on the scene can leave earlier through <see cref="LoadMenu"/>.
/// </summary>
internal sealed class Tutorial : Behaviour
{
    public const float LessonSeconds = 60f;

    public SceneObject? loadPanel;
    public SceneObject? effect;
    public AudioSource? source;

    protected override void Start() => StartRoutine(Lesson());

    private IEnumerator<Wait> Lesson()
    {
        var prefs = Engine.Prefs;
        effect?.SetActive(prefs.GetInt(PrefKeys.EffectsDisabled, 0) != 1);
        if (source is not null)
            source.Enabled = prefs.GetInt(PrefKeys.MusicDisabled, 0) != 1;
        yield return Wait.Seconds(LessonSeconds);
        LoadMenu();
    }

    public void LoadMenu()
    {
        loadPanel?.SetActive(true);
        Engine.Scenes.Load(SceneNames.Menu);
    }
}
