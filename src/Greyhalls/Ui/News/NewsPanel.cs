using Greyhalls.Platform.Core;
using Greyhalls.Platform.Ui;
using Greyhalls.Ui.Panels;

namespace Greyhalls.Ui.News;

/// <summary>
/// The news panel's own controls: close, reload and the link. Once the news has given up and is gone, reload and
/// the link go too, and the panel shows the failure text until it is closed.
/// </summary>
internal sealed class NewsPanel : Behaviour
{
    public Button? closeBtn;
    public Button? reloadBtn;
    public Button? linkBtn;
    public Zevo_News? news;

    protected override void Start()
    {
        if (closeBtn is not null)
            closeBtn.Clicked += HideMe;
        if (reloadBtn is not null)
            reloadBtn.Clicked += OnReload;
        if (linkBtn is not null)
            linkBtn.Clicked += OnLink;
    }

    protected override void Update()
    {
        var present = news.Exists();
        reloadBtn?.Object.SetActive(present);
        linkBtn?.Object.SetActive(present);
    }

    protected override void OnDestroy()
    {
        if (closeBtn is not null)
            closeBtn.Clicked -= HideMe;
        if (reloadBtn is not null)
            reloadBtn.Clicked -= OnReload;
        if (linkBtn is not null)
            linkBtn.Clicked -= OnLink;
    }

    public void ShowMe() => PanelShowing.Show(this);

    public void HideMe() => PanelShowing.Hide(this);

    private void OnReload()
    {
        if (news.Exists())
            news.Reload();
    }

    private void OnLink()
    {
        if (news.Exists())
            news.FollowLink();
    }
}
