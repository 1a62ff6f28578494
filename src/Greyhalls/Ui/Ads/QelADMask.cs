using Greyhalls.Platform.Core;

namespace Greyhalls.Ui.Ads;

/// <summary>
/// Hides what it guards before its first frame and whenever the host sends its mask message, which the channel SDK
/// passes to every active mask.
/// </summary>
internal sealed class QelADMask : Behaviour
{
    public SceneObject? View;

    protected override void OnEnable() => Engine.Channel.MaskShown += Show;

    protected override void Start() => Hide();

    protected override void OnDisable() => Engine.Channel.MaskShown -= Show;

    /// <summary>The value is not looked at: any message, empty included, hides the view.</summary>
    public void Show(string val) => Hide();

    private void Hide()
    {
        if (View.Exists())
            View.SetActive(false);
    }
}
