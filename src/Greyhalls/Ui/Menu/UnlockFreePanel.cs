using Greyhalls.Platform.Core;
using Greyhalls.State;

namespace Greyhalls.Ui.Menu;

/// <summary>Unlocks free mode by a rewarded video; a watched video closes the panel and is saved at once.</summary>
internal sealed class UnlockFreePanel : QuestionPanel
{
    public const string RewardTag = "PlayHard";

    public void UnlockFree() => Engine.Channel.RequestVideo(RewardTag, watched =>
    {
        // An answer that comes after the menu has gone changes nothing.
        if (!this.Exists())
            return;
        if (!watched)
        {
            Engine.Channel.Alert("观看完整视频才能游玩该难度!", "To play this difficulty level, watch the complete video!");
            return;
        }
        Engine.Prefs.SetInt(PrefKeys.FreeModeUnlock, 1);
        Engine.Prefs.Flush();
        HideMe();
        Engine.Channel.Alert("恭喜成功解锁自由模式!", "Congratulations on successfully unlocking Free mode!");
    });

    private protected override void Yes() => UnlockFree();
}
