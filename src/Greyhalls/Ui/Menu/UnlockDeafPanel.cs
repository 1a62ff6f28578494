using Greyhalls.Platform.Core;
using Greyhalls.State;

namespace Greyhalls.Ui.Menu;

/// <summary>Unlocks deaf mode by a rewarded video; the panel stays open either way.</summary>
internal sealed class UnlockDeafPanel : QuestionPanel
{
    public const string RewardTag = "Unlock";

    public void UnlockDeaf() => Engine.Channel.RequestVideo(RewardTag, watched =>
    {
        // An answer that comes after the menu has gone changes nothing.
        if (!this.Exists())
            return;
        if (!watched)
        {
            Engine.Channel.Alert("观看完整视频才能解锁聋人模式!", "To unlock Deaf mode, watch the complete video!");
            return;
        }
        Engine.Prefs.SetInt(PrefKeys.DeafModeUnlock, 1);
        Engine.Channel.Alert("恭喜成功解锁聋人模式!", "Congratulations on successfully unlocking Deaf mode!");
    });

    private protected override void Yes() => UnlockDeaf();
}
