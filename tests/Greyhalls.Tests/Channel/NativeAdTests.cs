/*
 * Checks how ChannelJson turns the host's native ad text into objects. One test reads a filled
 * response and compares the values field by field; the other feeds sparse or broken text and
 * expects either empty parts or null with one log line.
 */
using Greyhalls.Platform.Channel;
using Greyhalls.Platform.Diagnostics;

namespace Greyhalls.Tests.Channel;

public sealed class NativeAdTests
{
    [Fact]
    public void a_native_ad_response_is_read_by_the_hosts_key_names()
    {
        // Numbers appear both plain and quoted: interactionType "3" and vertical_num "2" must read
        // as 3 and 2. The keys also mix styles, camel case beside horizontal_num.
        const string text = """
            {"adList":[{"adId":"7","title":"T","imgUrlList":["a","b"],"videoRatio":["16:9"],"creativeType":2,"interactionType":"3"}],
             "code":200,
             "config":{"closeBgBtn":true,"isTextBtn":true,"closeBtnWidth":40,"closePosY":-5},
             "icon":{"type":1,"horizontal":"left","horizontal_num":3,"vertical_num":"2"}}
            """;

        var ad = ChannelJson.ReadNativeAd(text, new MemoryLog());

        Assert.NotNull(ad);
        var item = Assert.Single(ad.AdList);
        // The desc key is absent from the text, so it reads as an empty string and not as null.
        Assert.Equal(("7", "T", "", 2, 3), (item.AdId, item.Title, item.Desc, item.CreativeType, item.InteractionType));
        Assert.Equal(["a", "b"], item.ImgUrlList);
        Assert.Empty(item.VideoUrlList);
        Assert.Equal(200, ad.Code);
        // Comparing the whole config also proves that the keys left out keep their defaults.
        Assert.Equal(new QelADConfig { CloseBgBtn = true, IsTextBtn = true, CloseBtnWidth = 40, ClosePosY = -5 }, ad.Config);
        Assert.Equal((1, "left", "", 3, 2), (ad.Icon.Type, ad.Icon.Horizontal, ad.Icon.Vertical, ad.Icon.HorizontalNum, ad.Icon.VerticalNum));
    }

    /// <summary>
    /// A null list or config counts as missing and stays readable, but a word where a number
    /// belongs makes the whole text unreadable.
    /// </summary>
    [Theory]
    [InlineData("{\"adList\":null,\"config\":null}", true)]
    [InlineData("{}", true)]
    [InlineData("{\"code\":\"many\"}", false)]
    [InlineData("<html>", false)]
    public void missing_parts_read_empty_and_unreadable_text_gives_nothing_and_one_log_line(string text, bool readable)
    {
        var log = new MemoryLog();

        var ad = ChannelJson.ReadNativeAd(text, log);

        Assert.Equal(readable, ad is not null);
        Assert.Equal(readable ? 0 : 1, log.Lines.Count);
        // Reaching through AdList, Config and Icon shows that none of them is null, even when the
        // text gave null or left them out.
        if (ad is not null)
            Assert.Equal((0, 0, 0), (ad.AdList.Count, ad.Config.CloseBtnWidth, ad.Icon.HorizontalNum));
    }
}
