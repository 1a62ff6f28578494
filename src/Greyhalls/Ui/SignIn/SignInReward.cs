using Greyhalls.Platform.Core;

namespace Greyhalls.Ui.SignIn;

/// <summary>
/// What a sign-in earns: a word from the host app and the day's seal, nothing that changes a play-through. It also
/// keeps the menu's mark on the calendar's button lit while today is unsigned.
/// </summary>
internal sealed class SignInReward : Behaviour
{
    public SignViewInfo? view;
    public SceneObject? unsignedMark;

    protected override void Start() => view?.SignEvent.AddListener(Rewarded);

    protected override void OnDestroy() => view?.SignEvent.RemoveListener(Rewarded);

    protected override void Update() => unsignedMark?.SetActive(view.Exists() && view.TodayUnsigned);

    private void Rewarded(int day, bool today) => Engine.Channel.Alert(
        today ? "今日签到成功，走廊里为你点亮了一支蜡烛。" : $"第{day}天补签成功，走廊里为你点亮了一支蜡烛。",
        today ? "Signed in for today. A candle is lit for you in the halls." : $"Day {day} made up. A candle is lit for you in the halls.");
}
