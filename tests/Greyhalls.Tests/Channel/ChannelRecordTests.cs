/*
 * Checks how the host's channel-info answers become the stored record and reach the handlers
 * waiting for them. A test requests info through the SDK, has the recording host answer with JSON
 * text, then ticks a frame, after which the handler has run and the record can be read. The exit
 * confirmation tests use the same path, because the channel named in the answer decides who asks
 * the player about quitting.
 */
using Greyhalls.Platform.Channel;

namespace Greyhalls.Tests.Channel;

public sealed class ChannelRecordTests
{
    /// <summary>
    /// Gives every key a value other than its default, so a key that was not read would show up as
    /// a difference.
    /// </summary>
    private const string Full = """
        {"channelName":"PartnerStore","mail":"help@greyhalls.test","moreGames":true,"ysclBtn":true,"showMail":true,
         "showAdIcon":true,"showExit":true,"showLogout":true,"platform":"android","showSideCard":true,"safeSize":40}
        """;

    [Fact]
    public void handlers_are_answered_oldest_first_and_one_never_answered_takes_the_next_answer()
    {
        var world = new ChannelWorld();
        world.Sdk.RequestChannelInfo(world.RecordHandler("first"));
        world.Frame();
        world.Sdk.RequestChannelInfo(world.RecordHandler("second"));
        world.Sdk.RequestChannelInfo(world.RecordHandler("third"));

        // Two answers for three requests: they go to the first and second handlers, and the third
        // stays pending.
        world.Host.AnswerChannelInfo("""{"mail":"one"}""");
        world.Host.AnswerChannelInfo("""{"mail":"two"}""");
        world.Frame();

        Assert.Equal(["first one", "second two"], world.Heard);
        // Each request sends its own event, even while earlier ones are still unanswered.
        Assert.Equal(3, world.Host.Sent.Count(m => m == (ClientIde.ChannelInfo, "")));
    }

    [Fact]
    public void every_key_is_read_and_missing_keys_read_as_false_zero_or_empty()
    {
        var world = new ChannelWorld();
        world.Sdk.RequestChannelInfo(world.RecordHandler("full"));
        world.Host.AnswerChannelInfo(Full);
        world.Frame();
        var full = world.Sdk.Record;
        // The comparison is by value over the whole record, so one wrong field fails it.
        Assert.Equal(
            new ChannelRecord
            {
                ChannelName = "PartnerStore",
                Mail = "help@greyhalls.test",
                MoreGames = true,
                YsclBtn = true,
                ShowMail = true,
                ShowAdIcon = true,
                ShowExit = true,
                ShowLogout = true,
                Platform = "android",
                ShowSideCard = true,
                SafeSize = 40,
            },
            full);
        Assert.Equal(StoreChannel.PartnerStore, full.Channel);
        Assert.Equal(ChannelPlatform.Android, full.PlatformKind);

        world.Sdk.RequestChannelInfo(world.RecordHandler("sparse"));
        // Only showExit survives here: the null mail reads as empty, the unknown key is ignored,
        // and nothing carries over from the full record stored before.
        world.Host.AnswerChannelInfo("""{"showExit":true,"mail":null,"somethingNew":[1,2]}""");
        world.Frame();
        Assert.Equal(new ChannelRecord { ShowExit = true }, world.Sdk.Record);
    }

    [Theory]
    [InlineData("")]
    [InlineData("showExit=true")]
    [InlineData("""{"showExit":"yes"}""")]
    [InlineData("[1]")]
    [InlineData("null")]
    public void an_answer_that_cannot_be_read_keeps_the_stored_record_and_still_answers_the_handler(string text)
    {
        var world = new ChannelWorld();
        world.Sdk.RequestChannelInfo(world.RecordHandler("first"));
        world.Host.AnswerChannelInfo(Full);
        // No frame has run yet, so both answers wait together and are handled in the same tick.
        world.Sdk.RequestChannelInfo(world.RecordHandler("second"));
        world.Host.AnswerChannelInfo(text);

        world.Frame();

        // The second handler hears the address from the first answer, because the unreadable text
        // left the stored record alone.
        Assert.Equal(["first help@greyhalls.test", "second help@greyhalls.test"], world.Heard);
        // Empty text is passed over silently, while any other unreadable text leaves exactly one
        // line that starts with "channel:".
        Assert.Equal(text.Length == 0 ? 0 : 1, world.Log.Lines.Count(line => line.StartsWith("channel:", StringComparison.Ordinal)));
    }

    [Fact]
    public void before_any_answer_the_record_has_every_flag_off_and_no_address()
    {
        var record = new ChannelWorld().Sdk.Record;

        Assert.Equal(new ChannelRecord(), record);
        Assert.Equal(StoreChannel.Unknown, record.Channel);
    }

    /// <summary>
    /// Expected text is the quit events sent, a bar, then what the game heard. For the partner
    /// store that is "ADShowQuit " with its empty parameter, the bar and nothing more; letter case
    /// in the name does not matter, and empty or unknown names fall to the game's own panel.
    /// </summary>
    [Theory]
    [InlineData("PartnerStore", "ADShowQuit |")]
    [InlineData("partnerstore", "ADShowQuit |")]
    [InlineData("Store", "|opened")]
    [InlineData("Desktop", "|opened")]
    [InlineData("", "|opened")]
    [InlineData("NoSuchStore", "|opened")]
    public void exit_confirmation_hands_the_partner_store_to_the_hosts_quit_and_opens_the_games_own_otherwise(string channel, string expected)
    {
        var world = new ChannelWorld();
        world.Sdk.ConfirmExit(() => world.Heard.Add("opened"));
        world.Host.AnswerChannelInfo($$"""{"channelName":"{{channel}}"}""");
        // The second frame would expose an opening or a quit that happened twice.
        world.Frame();
        world.Frame();

        var quits = world.Host.Sent.Where(m => m.Event == ClientIde.Quit).Select(m => $"{m.Event} {m.Parameter}");
        Assert.Equal(expected, string.Join("", quits) + "|" + string.Join(",", world.Heard));
        // The info request has to go out first, since the choice depends on its answer.
        Assert.Equal((ClientIde.ChannelInfo, ""), world.Host.Sent[0]);
    }

    [Fact]
    public void two_exit_confirmations_open_once_per_answer()
    {
        var world = new ChannelWorld();
        world.Sdk.ConfirmExit(() => world.Heard.Add("opened"));
        world.Sdk.ConfirmExit(() => world.Heard.Add("opened"));
        // An empty object names no channel, so the game's own panel opens; one answer serves one
        // of the two waiting confirmations.
        world.Host.AnswerChannelInfo("{}");
        world.Frame();
        Assert.Equal(["opened"], world.Heard);

        world.Host.AnswerChannelInfo("{}");
        world.Frame();
        Assert.Equal(["opened", "opened"], world.Heard);
    }
}
