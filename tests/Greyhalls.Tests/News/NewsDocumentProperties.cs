/*
 * Generates documents together with the verdict each must get, and runs each through a fresh news
 * behaviour. The text before the first separator is the key, and NewsText.IsKey is first held
 * against the verdict. Its answer then decides which outcome is checked in the preferences, the
 * panel and the behaviour itself.
 */
using CsCheck;
using Greyhalls.Platform.Prefs;
using Greyhalls.State;
using Greyhalls.Ui.News;

namespace Greyhalls.Tests.News;

/// <summary>
/// Real news documents, and the same mangled (fields dropped, keys lengthened or emptied, control characters and
/// pages spliced in), through the news behaviour: nothing throws; a document that is refused stores nothing and
/// opens nothing; a real key is always stored.
/// </summary>
public sealed class NewsDocumentProperties
{
    /// <summary>
    /// Either is for documents whose key may or may not survive the mangling; for those the test
    /// follows IsKey's answer and checks only that the rest agrees with it.
    /// </summary>
    private enum Expected
    {
        News,
        NotNews,
        Either,
    }

    /// <summary>
    /// Holds no separator and has line breaks, so whatever is joined after it, the key starts with
    /// the page and must be refused.
    /// </summary>
    private const string Portal = "<!DOCTYPE html>\n<html><head><title>Sign in</title></head>\n<body><form method=\"post\" action=\"/login\">"
        + "<input name=\"user\"><input name=\"pass\" type=\"password\"></form></body>\n</html>\n";

    /// <summary>
    /// The ranges stop at '{' and resume at '}' to leave out the '|' between them, so a generated
    /// field cannot split in two.
    /// </summary>
    private static readonly Gen<char> Printable = Gen.OneOf(Gen.Char[' ', '{'], Gen.Char['}', '~'], Gen.Char['\u4e00', '\u4fff']);
    /// <summary>
    /// Printable makes no surrogates, so one spliced in from here always lacks its other half.
    /// </summary>
    private static readonly Gen<char> Hidden = Gen.Char["\n\r\t\0\u0007\u001b\u0085\u2028\u200b\u200e\u202e\ud800\udfff"];
    private static readonly Gen<string> Field = Gen.String[Gen.OneOf(Printable, Gen.Char["\n|"]), 0, 80];
    private static readonly Gen<string> Key = Gen.String[Printable, 1, NewsText.KeyChars];
    private static readonly Gen<string> LongKey = Gen.String[Printable, NewsText.KeyChars + 1, 300];

    // A real document: a key and four fields that hold no separator of their own.
    private static readonly Gen<string[]> Real = Gen.Select(Key, Gen.String[Printable, 0, 40].Array[4], (key, rest) => (string[])[key, .. rest]);

    /// <summary>
    /// The key alone decides the verdict, so a real document cut to its first field still counts as
    /// news. Splicing anywhere in the document is Either: a '|' put at 3 in the key "abcdef" leaves
    /// the valid key "abc", while at 0 it leaves an empty one.
    /// </summary>
    private static readonly Gen<(string Document, Expected Expected)> Documents = Gen.OneOf(
        Gen.Select(Real, Gen.Int[1, 5], (fields, kept) => (Join(fields[..kept]), Expected.News)),
        Gen.Select(Real, LongKey, (fields, key) => (Join([key, .. fields[1..]]), Expected.NotNews)),
        Real.Select(fields => (Join(["", .. fields[1..]]), Expected.NotNews)),
        Gen.Select(Real, Hidden, Gen.Int[0, 63], (fields, hidden, at) => (Join([Splice(fields[0], at, hidden.ToString()), .. fields[1..]]), Expected.NotNews)),
        Gen.Select(Real, Gen.Int[0, 2], (fields, kept) => (Portal + Join(fields[..kept]), Expected.NotNews)),
        Gen.Select(Real, Gen.OneOf(Hidden.Select(hidden => hidden.ToString()), Gen.Const(Portal), Gen.Const("|")), Gen.Int[0, 400],
            (fields, spliced, at) => (Splice(Join(fields), at, spliced), Expected.Either)),
        Gen.String[Gen.OneOf(Gen.Char, Hidden, Gen.Char["||"]), 0, 200].Select(document => (document, Expected.Either)),
        Field.Array[1, 7].Select(fields => (Join(fields), Expected.Either)));

    [Fact]
    public void A_refused_document_stores_and_opens_nothing_and_a_real_key_is_always_stored()
    {
        Documents.Sample(sample =>
        {
            // New for each sample, so that a key stored by one cannot hide a missing store in
            // another.
            var prefs = new MemoryPreferences();
            // With no separator the whole document is the key.
            var key = sample.Document.Split('|')[0];
            var isNews = NewsText.IsKey(key);
            Assert.True(sample.Expected == Expected.Either || isNews == (sample.Expected == Expected.News), $"the key {Escaped(key)} was {(isNews ? "taken" : "refused")}");

            var news = NewsFixtures.Fetched(sample.Document, prefs);

            if (isNews)
            {
                // Stored exactly as sent, with any spaces at its ends.
                Assert.Equal(key, prefs.GetString(PrefKeys.NewsKey));
                Assert.True(news.newsPanel!.ActiveSelf);
                Assert.Equal(0, news.retries);
            }
            else
            {
                Assert.False(prefs.HasKey(PrefKeys.NewsKey));
                Assert.False(news.newsPanel!.ActiveSelf);
                Assert.True(news.IsDestroyed);
            }
        });
    }

    private static string Join(string[] fields) => string.Join('|', fields);

    /// <summary>
    /// Insert throws past the end, so a larger position appends: at 63, a five-character key gets
    /// the insert after its last character.
    /// </summary>
    private static string Splice(string text, int at, string inserted) => text.Insert(Math.Min(at, text.Length), inserted);

    private static string Escaped(string text) => string.Concat(text.Take(80).Select(c => c is < ' ' or > '~' ? $"\\u{(int)c:x4}" : c.ToString()));
}
