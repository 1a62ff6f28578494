using Greyhalls.Platform.Animation;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Game.Intro;

/// <summary>
/// The intro page comes up slowly: the title fades in out of the dark hall, and only once it stands does the
/// prompt to go on appear. A "Skip" on the animator ends the fade at once.
/// </summary>
internal sealed class IntroFade : Behaviour
{
    public const float TitleSeconds = 4f;
    public const float PromptAt = 3f;
    public const float PromptSeconds = 1f;

    public Animator? animator;
    public Image? title;
    public Text? prompt;

    private Color titleColor;
    private Color promptColor;
    private float elapsed;

    protected override void Start()
    {
        titleColor = title?.Color ?? Color.White;
        promptColor = prompt?.Color ?? Color.White;
        Apply();
    }

    protected override void Update()
    {
        if (animator is not null && animator.ConsumeTrigger(IntroController.SkipTrigger))
            elapsed = MathF.Max(TitleSeconds, PromptAt + PromptSeconds);
        else
            elapsed += Engine.Time.UnscaledDeltaTime;
        Apply();
    }

    private void Apply()
    {
        if (title is not null)
            title.Color = titleColor.WithAlpha(titleColor.A * Math.Clamp(elapsed / TitleSeconds, 0f, 1f));
        if (prompt is not null)
            prompt.Color = promptColor.WithAlpha(promptColor.A * Math.Clamp((elapsed - PromptAt) / PromptSeconds, 0f, 1f));
    }
}
