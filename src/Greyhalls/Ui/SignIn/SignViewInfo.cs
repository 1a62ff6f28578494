using System.Globalization;
using System.Numerics;
using Greyhalls.Platform.Channel.Views;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Ui;
using Greyhalls.State;

namespace Greyhalls.Ui.SignIn;

/// <summary>
/// The seven-day sign-in calendar. It covers seven days from the day it was made; today's item signs today and an
/// earlier unsigned one signs a missed day. Once all seven are signed and the seventh day is over, the next start
/// of the view makes a fresh calendar from that day. A signed item stops responding, so a second tap changes
/// nothing; a stored calendar that is unreadable or short is replaced by a fresh one.
/// </summary>
internal sealed class SignViewInfo : AnimatedPanel
{
    public SceneObject? GroupView;
    public Image? MaskBg;
    public SceneObject? ViewBg;
    public Text? Title;
    public SceneObject? CloseBtn;
    public SceneObject? SignInMain;
    public SceneObject? TopSixGroup;
    public SceneObject? FinalGroup;
    public Template? TopSixItem;
    public Template? FinalItem;
    public string SetSignTitle = "签到领好礼";
    public string SetSignTitleEN = "Sign in and receive gifts";
    public List<SignInData?> customList = new(SignInJson.Days);

    private readonly SignAction m_Action = new();
    private readonly List<SignInItem> items = [];
    private List<SignInDate> SignDateList = [];

    /// <summary>Whole days from day 1 to now; 0 on day 1, negative when the clock is before it.</summary>
    public int SignNum { get; private set; }

    /// <summary>The sign-in event; the scene adds its listeners here.</summary>
    public SignAction SignEvent => m_Action;

    public IReadOnlyList<SignInDate> Calendar => SignDateList;

    public IReadOnlyList<SignInItem> Items => items;

    /// <summary>Whether today is a day of the calendar and not yet signed.</summary>
    public bool TodayUnsigned => items.Exists(item => item.IsToday && !item.Signed);

#pragma warning disable IDE1006 // The calendar's established name.
    public List<SignInDate> localSignInData
#pragma warning restore IDE1006
    {
        get => SignInJson.Read(Engine.Prefs.GetString(PrefKeys.SignInArr), Engine.Log);
        set => Engine.Prefs.SetString(PrefKeys.SignInArr, SignInJson.Write(value));
    }

    protected override void Start()
    {
        FitToScreen();
        localSignInit();
        Init();
        if (Title is not null)
            Title.Content = Engine.Language == Language.Chinese ? SetSignTitle : SetSignTitleEN;
    }

    private void FitToScreen()
    {
        var canvas = Object.GetComponent<Canvas>();
        if (canvas is null)
            return;
        (canvas.ReferenceResolution, canvas.MatchWidthOrHeight) = ReferenceFor(Engine.Input.ScreenSize);
    }

    /// <summary>The reference resolution and match for a screen: landscape 1024x576 by height, else 576x1024 by width.</summary>
    public static (Vector2 Resolution, float MatchWidthOrHeight) ReferenceFor(Vector2 screen) =>
        screen.X > screen.Y ? (new Vector2(1024f, 576f), 1f) : (new Vector2(576f, 1024f), 0f);

    /// <summary>True when <paramref name="inputDate"/> reads as a date on the calendar day of <paramref name="now"/>.</summary>
    public static bool IsToday(string? inputDate, DateTime now) =>
        DateTime.TryParse(inputDate, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) && date.Date == now.Date;

#pragma warning disable IDE1006 // The calendar's established name.
    public void localSignInit()
#pragma warning restore IDE1006
    {
        while (true)
        {
            SignDateList = localSignInData;
            var now = Engine.Clock.Now;
            if (SignDateList.Count == 0)
            {
                // Seven days from today must still be dates; at the very end of the calendar there is none to sign.
                if (now.Date > DateTime.MaxValue.Date.AddDays(1 - SignInJson.Days))
                {
                    SignNum = 0;
                    return;
                }
                for (var i = 0; i < SignInJson.Days; i++)
                    SignDateList.Add(new SignInDate { dateVal = now.AddDays(i).ToString(SignInJson.DatePattern, CultureInfo.InvariantCulture) });
                localSignInData = SignDateList;
                SignNum = 0;
                return;
            }
            if (SignDateList.TrueForAll(day => day.sign) && !IsToday(SignDateList[^1].dateVal, now))
            {
                localSignInData = [];
                continue;
            }
            SignInJson.TryReadDate(SignDateList[0].dateVal, out var first);
            SignNum = (int)(now - first).TotalDays;
            return;
        }
    }

    public void Init()
    {
        SetView(GroupView, MaskBg);
        var now = Engine.Clock.Now;
        for (var i = 0; i < SignDateList.Count; i++)
        {
            var final = i == SignInJson.Days - 1;
            var template = final ? FinalItem : TopSixItem;
            var group = final ? FinalGroup : TopSixGroup;
            if (template is null)
                continue;
            var copy = Engine.Instantiate(template);
            if (group is not null)
                copy.Transform.SetParent(group.Transform, worldPositionStays: false);
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.Transform.LocalScale = Vector3.One;
            var item = copy.GetComponent<SignInItem>();
            if (item is null)
                continue;
            item.Day = i + 1;
            ApplyStyle(item, i < customList.Count ? customList[i] : null);

            var record = SignDateList[i];
            item.Signed = record.sign;
            item.Clickable = false;
            item.MakeUp = false;
            if (i <= SignNum)
            {
                item.IsToday = IsToday(record.dateVal, now);
                if (!record.sign)
                {
                    item.Clickable = true;
                    item.Clicked += SignIn;
                }
            }
            items.Add(item);
        }
    }

    private static void ApplyStyle(SignInItem item, SignInData? style)
    {
        if (style is null)
            return;
        if (style.Bg is not null)
            item.BgSprite = style.Bg;
        if (style.BgColor != default(Color))
            item.BgColor = style.BgColor;
    }

    private void SignIn(SignInItem item)
    {
        // Answers once: the day is signed and the item goes quiet.
        item.Clicked -= SignIn;
        item.Clickable = false;
        item.Signed = true;
        SignDateList[item.Day - 1].sign = true;
        m_Action.Invoke(item.Day, item.IsToday);
        localSignInData = SignDateList;
    }
}
