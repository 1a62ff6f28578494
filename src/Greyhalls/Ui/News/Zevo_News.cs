using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Routines;
using Greyhalls.Platform.Ui;
using Greyhalls.Platform.Web;
using Greyhalls.State;

namespace Greyhalls.Ui.News;

/// <summary>
/// The game's news from the web: a document of fields split at "|" fills the panel, which opens by itself only
/// for a news key not seen before, then a picture follows. A failed fetch, and a document whose first field is no
/// news key, starts the whole fetch again, in parallel, up to a lifetime limit; after that the failure text is
/// shown and this object removes itself.
/// </summary>
#pragma warning disable IDE1006 // The behaviour keeps its established name.
internal sealed class Zevo_News : Behaviour
#pragma warning restore IDE1006
{
    public const int MaxRetries = 10;
    public const int FieldCount = 5;
    public const string LoadingTitle = "Loading News Title...";
    public const string LoadingText = "Loading News, Please wait...";
    public const string LoadingLink = "Loading News Link...";
    public const string FailedTitle = "Failed Loading News Title...";
    public const string FailedLink = "Failed Loading Link...";
    private const string NotNews = "not news: the first field is empty, too long or holds unprintable characters";

    public string ZevoNewsLink = "";
    public string imageLink = "";
    public SceneObject? newsPanel;
    public Text? title;
    public Text? newsText;
    public Text? newsLinkTitle;
    public RawImage? NewsPic;
    public Texture? LoadingPic;

    /// <summary>The three sites the give-up message names.</summary>
    public string newsSite = "";
    public string firstDevlogSite = "";
    public string secondDevlogSite = "";

    public string[] newsString = [];
    public string newsLink = "";
    public int retries;

    private bool gaveUp;

    protected override void Start() => StartRoutine(NewsRoutine());

    public void FollowLink() => Engine.Application.OpenUrl(newsLink);

    /// <summary>Shows the loading texts and picture, then fetches again; the retries spent stay spent.</summary>
    public void Reload()
    {
        SetTexts(LoadingTitle, LoadingText, LoadingLink);
        if (NewsPic.Exists())
            NewsPic.Texture = LoadingPic;
        StartRoutine(NewsRoutine());
    }

    public string FailureMessage() =>
        "Failed Loading News; Even after 10 tries, still can't fetch news from " + Site(newsSite)
        + ". Please check your internet connection or give this game access to internet. If problem remains, You can always visit game's devlog at "
        + Site(firstDevlogSite) + " or " + Site(secondDevlogSite) + " to get the latest news!";

    private static string Site(string name) => NewsText.Line(name, NewsText.SiteChars);

    private IEnumerator<Wait> NewsRoutine()
    {
        var text = Engine.Web.Get(ZevoNewsLink, WebBody.Text);
        try
        {
            yield return Wait.Until(() => text.IsDone);
            string[] fields = text.Failed ? [] : text.Text.Split('|');
            // A page served in place of the news, such as a captive portal's login page, is a failed fetch.
            var failure = text.Error ?? (NewsText.IsKey(fields[0]) ? null : NotNews);
            if (failure is not null)
            {
                if (Fail(text.Address, failure))
                    yield break;
            }
            else
            {
                Engine.Log.Info($"news: '{fields[0]}' arrived from {text.Address}");
                if (!Apply(fields))
                    yield break;
            }
        }
        finally
        {
            text.Dispose();
        }

        var picture = Engine.Web.Get(imageLink, WebBody.Texture);
        try
        {
            yield return Wait.Until(() => picture.IsDone);
            if (picture.Error is { } error)
                Fail(picture.Address, error);
            else if (NewsPic.Exists())
                NewsPic.Texture = picture.Texture;
        }
        finally
        {
            picture.Dispose();
        }
    }

    /// <summary>Fills the panel from a document's fields; false when it has fewer than five, which ends the run.</summary>
    private bool Apply(string[] fields)
    {
        newsString = fields;
        if (fields[0] != Engine.Prefs.GetString(PrefKeys.NewsKey, ""))
        {
            if (newsPanel.Exists())
                newsPanel.SetActive(true);
            Engine.Prefs.SetString(PrefKeys.NewsKey, fields[0]);
        }
        if (fields.Length < 2)
            return false;
        SetText(title, NewsText.Line(fields[1], NewsText.TitleChars));
        if (fields.Length < 3)
            return false;
        SetText(newsText, NewsText.Block(fields[2]));
        if (fields.Length < 4)
            return false;
        SetText(newsLinkTitle, NewsText.Line(fields[3], NewsText.CaptionChars));
        if (fields.Length < FieldCount)
            return false;
        newsLink = fields[4];
        return true;
    }

    /// <summary>The failure rule; true when it gave up, which removes this object at the end of the frame.</summary>
    private bool Fail(string address, string error)
    {
        if (gaveUp)
            return true;
        if (retries > MaxRetries)
        {
            // Runs in parallel can fail in the same frame; the first gives up for all of them.
            gaveUp = true;
            Engine.Log.Info($"news: gave up after {retries} restarts; the last fetch of {address} failed: {error}");
            SetTexts(FailedTitle, FailureMessage(), FailedLink);
            Engine.Destroy(Object);
            return true;
        }
        StartRoutine(NewsRoutine());
        retries++;
        return false;
    }

    private void SetTexts(string heading, string body, string link)
    {
        SetText(title, heading);
        SetText(newsText, body);
        SetText(newsLinkTitle, link);
    }

    private static void SetText(Text? label, string content)
    {
        if (label.Exists())
            label.Content = content;
    }
}
