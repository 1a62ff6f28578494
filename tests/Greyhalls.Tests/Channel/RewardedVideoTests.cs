/*
 * Checks the path of a rewarded video from the SDK's request, through the host's answer, to the
 * game's handler. Only one handler is pending at a time, unlike channel-info requests, which
 * queue. Answers are held until the engine's next tick, so tests answer through the host, tick a
 * frame and then read what was heard. A responder on the host stands for one that answers within
 * the request itself.
 */
using Greyhalls.Platform.Channel;

namespace Greyhalls.Tests.Channel;

public sealed class RewardedVideoTests
{
    /// <summary>
    /// With two requests only "second" is heard, as the later handler takes the place of the
    /// earlier one. A second answer to one request finds no handler left and changes nothing.
    /// </summary>
    public static readonly TheoryData<string, string[], string[]> Answers = new()
    {
        // requests made before the answers; host answers; what the game heard
        { "watched", ["first"], ["first True"] },
        { "failed", ["first"], ["first False"] },
        { "two requests, watched", ["first", "second"], ["second True"] },
        { "empty success then failure", ["first"], ["first False"] },
        { "answer with none pending", [], [] },
        { "two answers to one request", ["first"], ["first True"] },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void the_one_pending_handler_runs_once_with_the_hosts_answer(string answers, string[] requests, string[] expected)
    {
        var world = new ChannelWorld();
        foreach (var name in requests)
            world.Sdk.RequestVideo("PlayHard", world.VideoHandler(name));

        switch (answers)
        {
            case "failed" or "answer with none pending":
                world.Host.AnswerVideo(false);
                break;
            case "empty success then failure":
                // A success with empty text does not count as an answer: nothing is heard, and the
                // handler stays pending for the failure that follows.
                world.Host.Answer(ChannelAnswers.VideoSuccess, "");
                world.Frame();
                Assert.Empty(world.Heard);
                world.Host.AnswerVideo(false);
                break;
            case "two answers to one request":
                world.Host.AnswerVideo(true);
                world.Host.AnswerVideo(false);
                break;
            // Covers both "watched" rows, so a new row without its own case would also be answered
            // as watched.
            default:
                world.Host.AnswerVideo(true);
                break;
        }
        // A second frame is run to catch a handler that is called again later.
        world.Frame();
        world.Frame();

        Assert.Equal(expected, world.Heard);
    }

    [Fact]
    public void a_request_reaches_the_host_as_a_test_video_with_its_reward_tag()
    {
        var world = new ChannelWorld();
        world.Sdk.RequestVideo("Unlock", world.VideoHandler("v"));

        Assert.Equal(["TestADShowVideo Unlock"], world.Host.Lines);
    }

    [Fact]
    public void a_host_that_answers_inside_the_request_is_heard_on_the_next_frame_not_in_the_call()
    {
        var world = new ChannelWorld();
        // The responder runs while the request is still being sent, so the answer exists before
        // RequestVideo returns.
        world.Host.Responder = (host, eventName, _) =>
        {
            if (eventName == ClientIde.TestVideo)
                host.AnswerVideo(true);
        };

        world.Sdk.RequestVideo("PlayHard", world.VideoHandler("v"));
        // Had the answer been passed on directly, the handler would have run inside the game's own
        // call.
        Assert.Empty(world.Heard);

        world.Frame();
        Assert.Equal(["v True"], world.Heard);
    }

    [Fact]
    public void a_handler_that_asks_again_hears_its_own_answer_a_frame_later()
    {
        var world = new ChannelWorld();
        world.Host.Responder = (host, eventName, _) =>
        {
            if (eventName == ClientIde.TestVideo)
                host.AnswerVideo(true);
        };
        world.Sdk.RequestVideo("PlayHard", watched =>
        {
            world.Heard.Add("first");
            // Asks again from within a handler, while answers are being delivered. The responder
            // answers at once, yet that answer must wait for the next frame and go to the new
            // handler, not to the one now running.
            world.Sdk.RequestVideo("PlayHard", world.VideoHandler("second"));
        });

        world.Frame();
        Assert.Equal(["first"], world.Heard);
        world.Frame();
        Assert.Equal(["first", "second True"], world.Heard);
    }

    [Fact]
    public void a_handler_that_throws_is_logged_and_the_next_answers_still_arrive()
    {
        // Exceptions must be logged here and not rethrown, or the tick would end the test.
        var world = new ChannelWorld(rethrow: false);
        world.Sdk.RequestVideo("PlayHard", _ => throw new InvalidOperationException("the menu is gone"));
        world.Sdk.RequestChannelInfo(world.RecordHandler("record"));
        // Both answers are waiting when the frame starts, the throwing one first, so the record is
        // heard only if delivery carries on after the exception.
        world.Host.AnswerVideo(true);
        world.Host.AnswerChannelInfo("""{"mail":"a@b"}""");

        world.Frame();

        Assert.Contains(world.Log.Lines, line => line.Contains("the menu is gone", StringComparison.Ordinal));
        Assert.Equal(["record a@b"], world.Heard);
    }
}
