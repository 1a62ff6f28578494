using Greyhalls.Platform.Channel;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Ui;
using Greyhalls.Ui.Panels;

namespace Greyhalls.Ui.Menu;

/// <summary>
/// The menu's settings: the two volumes, and the privacy policy, more games and support address that the channel
/// record shows or hides. Until the record comes they stay as laid out.
/// </summary>
internal sealed class SettingPanel : VolumePanel
{
    public Button? policyButton;
    public Button? moreButton;
    public Text? emailText;

    protected override void Start()
    {
        Engine.Channel.RequestChannelInfo(ApplyChannel);
        WireVolumes();
        if (policyButton is not null)
            policyButton.Clicked += Engine.Channel.PrivacyPolicy;
        if (moreButton is not null)
            moreButton.Clicked += Engine.Channel.MoreGames;
    }

    private void ApplyChannel(ChannelRecord record)
    {
        if (!this.Exists())
            return;
        policyButton?.Object.SetActive(record.YsclBtn);
        moreButton?.Object.SetActive(record.MoreGames);
        if (emailText is null)
            return;
        emailText.Object.SetActive(record.ShowMail);
        emailText.Content = (Engine.Language == Language.Chinese ? "客服邮箱:" : "Email:") + record.Mail;
    }
}
