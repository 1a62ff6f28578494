using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Platform.Channel.Views;

/// <summary>
/// The channel SDK's day of a sign-in calendar. Its template sets the parts; the view sets its day, background and
/// states. The labels are the SDK's own and Chinese only: "第N天", and "点击签到" for today or "点击补签" for a
/// missed day, shown while the day can be clicked and is not yet signed. A host that draws the calendar itself
/// gives its own wording instead.
/// </summary>
public sealed class SignInItem : Behaviour
{
    public const string TodayPrompt = "点击签到";
    public const string MakeUpPrompt = "点击补签";

    public Button? button;
    public Image? background;
    public SceneObject? todayBackground;
    public Text? dayLabel;
    public Text? promptLabel;
    public SceneObject? doneMark;

    /// <summary>The day label with the day's number in place of "{0}".</summary>
    public string dayFormat = "第{0}天";
    public string todayPrompt = TodayPrompt;
    public string makeUpPrompt = MakeUpPrompt;

    private int day;
    private bool signed;
    private bool clickable = true;
    private bool today;

    /// <summary>The item's button was clicked.</summary>
    public event Action<SignInItem>? Clicked;

    public int Day
    {
        get => day;
        set
        {
            day = value;
            if (dayLabel is not null)
                dayLabel.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, dayFormat, value);
        }
    }

    public Sprite? BgSprite
    {
        get => background?.Sprite;
        set
        {
            if (background is not null)
                background.Sprite = value;
        }
    }

    public Color BgColor
    {
        get => background?.Color ?? default;
        set
        {
            if (background is not null)
                background.Color = value;
        }
    }

    /// <summary>Shown as done.</summary>
    public bool Signed
    {
        get => signed;
        set
        {
            signed = value;
            Refresh();
        }
    }

    /// <summary>Switches the button on and off.</summary>
    public bool Clickable
    {
        get => clickable;
        set
        {
            clickable = value;
            Refresh();
        }
    }

    /// <summary>Shows the today background and the sign-in prompt; otherwise the make-up prompt.</summary>
    public bool IsToday
    {
        get => today;
        set
        {
            today = value;
            Refresh();
        }
    }

    /// <summary>Marks a day signed late; the item only carries it.</summary>
    public bool MakeUp { get; set; }

    protected override void Awake()
    {
        if (button is not null)
            button.Clicked += OnButton;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (button is not null)
            button.Clicked -= OnButton;
    }

    private void OnButton() => Clicked?.Invoke(this);

    private void Refresh()
    {
        if (button is not null)
            button.Interactable = clickable;
        todayBackground?.SetActive(today);
        doneMark?.SetActive(signed);
        if (promptLabel is null)
            return;
        promptLabel.Content = today ? todayPrompt : makeUpPrompt;
        promptLabel.Object.SetActive(clickable && !signed);
    }
}
