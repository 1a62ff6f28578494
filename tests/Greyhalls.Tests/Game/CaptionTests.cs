/*
 * Plays the main scene through MainWorld and checks the captions its sounds bring up: wording,
 * direction, glowing edge, timing, rows and the player's setting. A test causes a sound, by
 * spawning a creature or waiting for the exit's lure, and then reads world.Captions.Shown for the
 * lines or world.Shown for their text. Frame counts are worked out at 60 a second. Several checks
 * follow a spawn or a setting change with no frame in between, so captions have to react at once.
 */
using System.Numerics;
using Greyhalls.Content.Sound;
using Greyhalls.Game.Captions;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Localization;
using Greyhalls.State;

namespace Greyhalls.Tests.Game;

public sealed class CaptionTests
{
    /// <summary>
    /// These are regular expressions listing the wordings a creature's sound can have, so the test
    /// does not depend on which sound is drawn.
    /// </summary>
    private const string CreatureWordsEnglish = @"(Something (groans|breathes|whispers)|Bones creak)";
    private const string CreatureWordsChinese = "(有东西在(呻吟|喘息|低语)|骨头咯吱作响)";

    [Theory]
    [InlineData(Language.English, CreatureWordsEnglish + " — behind you", CreatureWordsEnglish + " — behind you, left")]
    [InlineData(Language.Chinese, CreatureWordsChinese + "——在你身后", CreatureWordsChinese + "——在你左后方")]
    public void a_creature_that_comes_from_behind_is_captioned_behind_in_the_language_of_the_run(Language language, string straight, string leftOfStraight)
    {
        var world = new MainWorld(language: language);
        world.Run(2);
        var offsets = new HashSet<float>();
        // Eight spawns give both places a chance to come up: straight behind (0) and one unit to
        // the left (-1). The check after the loop fails if either never did.
        for (var i = 0; i < 8; i++)
        {
            world.Player.SpawnEnemy(world.Player.Transform);
            // In the player's own space negative X is to the left; rounding removes small errors
            // before the value enters the set.
            var across = MathF.Round(world.Player.Transform.InverseTransformPoint(world.Player.temp!.Transform.Position).X);
            offsets.Add(across);

            Assert.Matches($"^\\[{(across < 0f ? leftOfStraight : straight)}\\]$", world.Captions.Shown[^1].Content);
            world.Run(1);
        }
        Assert.Equal([-1f, 0f], offsets.Order());
    }

    // Edges: 0 top, 1 right, 2 bottom, 3 left.
    [Theory]
    [InlineData(0f, "ahead", 0)]
    [InlineData(60f, "ahead, right", 1)]
    [InlineData(90f, "right", 1)]
    [InlineData(-90f, "left", 3)]
    [InlineData(-130f, "behind you, left", 3)]
    [InlineData(180f, "behind you", 2)]
    public void the_exit_lure_is_captioned_from_the_side_it_lies_on_and_that_edge_glows(float exitAt, string side, int brightestEdge)
    {
        var world = new MainWorld();
        world.RunUntil(() => world.Player.exit.Exists(), 60 * 8);
        var exit = world.Player.exit!.Transform;
        // exitAt is the exit's bearing from the line of sight, positive to the right. At -130 the
        // exit lies further to the side (sine 0.77) than behind (cosine 0.64), which agrees with
        // the left edge being the brightest.
        world.StandFacing(exit.Position + exit.Forward * 2f, exit.Position, exitAt);
        world.Run(1);

        // The lure repeats, so one full interval and two frames to spare are enough to meet a
        // caption from any starting moment.
        world.RunUntil(() => world.Captions.Shown.Any(line => line.Source == world.Player.exitAudioSource), (int)(60 * ClosedCaptions.RepeatSeconds) + 2);

        Assert.Matches($"at the exit|from the exit", Assert.Single(world.Shown));
        Assert.EndsWith($" — {side}]", Assert.Single(world.Shown));
        var edges = world.Captions.Edges!;
        Assert.Equal(brightestEdge, Enumerable.Range(0, 4).MaxBy(edges.Strength));
    }

    [Fact]
    public void a_caption_shows_for_a_couple_of_seconds_and_then_fades_away()
    {
        var world = new MainWorld();
        world.Run(2);
        world.Player.SpawnEnemy(world.Player.Transform);
        var line = Assert.Single(world.Captions.Shown);

        world.RunSeconds(ClosedCaptions.HoldSeconds - 0.1);
        Assert.True(line.IsShown);
        Assert.Equal(1f, line.Opacity);
        // The first 0.1 s completes the hold, and half the fade should leave the opacity near the
        // middle; the wide band allows for whole frames.
        world.RunSeconds(0.1 + ClosedCaptions.FadeSeconds / 2);
        Assert.InRange(line.Opacity, 0.2f, 0.8f);
        world.RunSeconds(ClosedCaptions.FadeSeconds / 2 + 0.05);
        Assert.False(line.IsShown);
        Assert.Empty(world.Captions.Shown);
    }

    [Fact]
    public void the_exit_lure_comes_back_every_few_seconds_in_one_row_and_a_changed_lure_takes_that_same_row()
    {
        var world = new MainWorld();
        world.RunUntil(() => world.Player.exit.Exists(), 60 * 8);
        var exit = world.Player.exit!.Transform;
        world.StandFacing(exit.Position + exit.Forward * 2f, exit.Position, 90f);

        var showings = 0;
        var wasShown = false;
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            world.Run(1);
            Assert.InRange(world.Captions.Shown.Count, 0, 1);
            var shown = world.Captions.Shown.Count == 1;
            // Only a change from hidden to shown counts, so a caption that stays up for many
            // frames is one showing.
            if (shown && !wasShown)
                showings++;
            wasShown = shown;
        }
        Assert.InRange(showings, 3, 5);

        world.RunUntil(() => world.Captions.Shown.Count == 1, 60 * 9);
        var before = world.Shown[0];
        // Any other clip of the exit will do. The single line afterwards proves that the new
        // caption replaced the old one instead of joining it.
        world.Player.exitAudioSource!.Clip = world.Player.exitSounds.First(clip => clip != world.Player.exitAudioSource.Clip);
        world.Player.exitAudioSource.Play();

        var after = Assert.Single(world.Shown);
        Assert.NotEqual(before, after);
    }

    [Fact]
    public void at_most_three_captions_show_the_oldest_giving_way_and_the_newest_at_the_bottom()
    {
        var world = new MainWorld();
        world.Run(2);
        var body = world.Player.Transform;
        var sources = new List<AudioSource>();
        for (var i = 0; i < 5; i++)
            sources.Add(world.SpawnCreatureAt(body.Position + new Vector3(i - 2f, 0f, -3f)).GetComponent<AudioSource>()!);
        world.Run(1);

        // Five sounds start in order and only the last three keep a caption, listed oldest first.
        // The rows then run 2, 1, 0, which puts the newest in row 0 at the bottom.
        Assert.Equal(sources[2..], world.Captions.Shown.Select(line => line.Source));
        var rows = world.Captions.Shown.Select(line => line.Row).ToArray();
        Assert.Equal([2, 1, 0], rows);
    }

    [Fact]
    public void a_sound_out_of_earshot_and_the_players_own_steps_get_no_caption()
    {
        var world = new MainWorld();
        var played = new List<AudioClip>();
        // Recording the started clips proves that both sounds did play, so the empty captions at
        // the end are not due to silence.
        world.Engine.Audio.ClipStarted += (_, clip) => played.Add(clip);
        world.Run(2);

        var body = world.Player.Transform;
        world.SpawnCreatureAt(body.Position - body.Forward * 31f);
        world.Engine.Input.SetKey(Key.W, true);
        world.RunSeconds(3);
        world.Engine.Input.SetKey(Key.W, false);

        Assert.Contains(played, clip => clip.Name.StartsWith("creature-", StringComparison.Ordinal));
        Assert.Contains(played, clip => clip.Name.StartsWith("footstep-", StringComparison.Ordinal));
        Assert.Empty(world.Shown);
    }

    [Fact]
    public void captions_switched_off_show_nothing_and_follow_the_setting_as_it_changes()
    {
        // Stored before the scene starts, so this covers the first reading of the setting; the
        // later writes cover changes during play.
        var world = new MainWorld(store: prefs => prefs.SetInt(PrefKeys.Captions, 0));
        world.Run(2);
        world.Player.SpawnEnemy(world.Player.Transform);
        Assert.Empty(world.Shown);

        world.Prefs.SetInt(PrefKeys.Captions, 1);
        world.Player.SpawnEnemy(world.Player.Transform);
        var line = Assert.Single(world.Captions.Shown);

        // Switching off has to hide a line that is already up, not just keep new ones away.
        world.Prefs.SetInt(PrefKeys.Captions, 0);
        Assert.False(line.IsShown);
        Assert.Empty(world.Shown);

        // Everything deleted puts the setting back to its default, which is on.
        world.Prefs.DeleteAll();
        world.Player.SpawnEnemy(world.Player.Transform);
        Assert.Single(world.Shown);
    }

    [Fact]
    public void leaving_the_scene_lets_go_of_the_audio_and_the_store()
    {
        var world = new MainWorld();
        // Kept from before the scene change, so the destroyed object can still be questioned.
        var captions = world.Captions;
        world.Engine.Scenes.Load(Greyhalls.Scenes.MenuScene.Name);
        world.Run(2);

        Assert.True(captions.IsDestroyed);
        // A new sound and a changed setting would both reach the old captions if they were still
        // subscribed to either.
        var source = world.Engine.CreateObject("late sound").AddComponent(new AudioSource());
        source.PlayOneShot(CreatureSounds.Scary(world.Engine.Content)[0]);
        world.Prefs.SetInt(PrefKeys.Captions, 0);
        Assert.Empty(captions.Shown);
    }
}
