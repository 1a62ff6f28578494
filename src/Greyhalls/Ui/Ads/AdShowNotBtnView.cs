using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Ui.Ads;

/// <summary>Asks the host for its icon advert once, before the view's first frame.</summary>
internal sealed class AdShowNotBtnView : Behaviour
{
    /// <summary>The camera the host's icon is drawn for; the view itself does not read it.</summary>
    public Camera? iconCamera;

    protected override void Start() => Engine.Channel.IconAd();
}
