using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Localization;
using Greyhalls.State;

namespace Greyhalls.Game.Captions;

/// <summary>
/// Captions the sounds that matter, for a player who cannot hear them: each caption says what is heard and
/// where from, seen from where the player faces, and follows the sound as he turns. It shows for a couple of
/// seconds and fades. A sound heard again from the same source refreshes its row instead of adding one; a
/// looping sound is captioned again every few seconds while it plays. What is out of earshot gets no caption,
/// as a hearing player would hear nothing. The "Captions" setting switches it all on and off at once.
/// </summary>
internal sealed class ClosedCaptions : Behaviour
{
    public const float HoldSeconds = 2.5f;
    public const float FadeSeconds = 0.7f;
    public const float RepeatSeconds = 8f;

    public CaptionTable Table { get; set; } = new();

    /// <summary>The rows; as many captions as rows show at once, the oldest giving way to a new one.</summary>
    public CaptionLine[] Lines { get; set; } = [];

    public EdgeGlows? Edges { get; set; }

    // Shown rows, oldest first; the newest sits at the bottom.
    private readonly List<CaptionLine> shown = [];
    private readonly List<Loop> loops = [];
    private Language language;

    /// <summary>Whether captions are on: the player's setting, followed as it changes.</summary>
    public bool On { get; private set; } = true;

    /// <summary>The rows on show, oldest first.</summary>
    public IReadOnlyList<CaptionLine> Shown => shown;

    protected override void Start()
    {
        language = Engine.Language;
        On = ComfortSettings.Read(Engine.Prefs).Captions;
        shown.Capacity = Lines.Length;
        Engine.Audio.ClipStarted += OnClipStarted;
        Engine.Prefs.Changed += OnPreferenceChanged;
    }

    protected override void Update()
    {
        var now = Engine.Time.UnscaledTime;
        for (var i = loops.Count - 1; i >= 0; i--)
        {
            var loop = loops[i];
            if (!loop.Source.Exists() || !loop.Source.IsPlaying || loop.Source.Clip != loop.Clip)
                loops.RemoveAt(i);
            else if (now - loop.TriedAt >= RepeatSeconds)
            {
                loops[i] = loop with { TriedAt = now };
                Show(loop.Source, loop.Caption, now);
            }
        }

        var ears = Engine.Audio.Listener;
        Edges?.Clear();
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            var line = shown[i];
            var age = (float)(now - line.ShownAt);
            if (age >= HoldSeconds + FadeSeconds)
            {
                line.Hide();
                shown.RemoveAt(i);
                continue;
            }
            var alpha = age <= HoldSeconds ? 1f : 1f - (age - HoldSeconds) / FadeSeconds;
            Point(line, ears, alpha);
        }
        Stack();
        Edges?.Apply();
    }

    protected override void OnDestroy()
    {
        Engine.Audio.ClipStarted -= OnClipStarted;
        Engine.Prefs.Changed -= OnPreferenceChanged;
    }

    private void OnClipStarted(AudioSource source, AudioClip clip)
    {
        if (!Table.TryGet(clip, out var caption))
            return;
        var now = Engine.Time.UnscaledTime;
        if (source.Loop && source.Clip == clip)
            Track(new Loop(source, clip, caption, now));
        Show(source, caption, now);
    }

    private void OnPreferenceChanged(string? key)
    {
        if (!ComfortSettings.Concerns(key))
            return;
        On = ComfortSettings.Read(Engine.Prefs).Captions;
        if (On)
            return;
        foreach (var line in shown)
            line.Hide();
        shown.Clear();
        Edges?.Clear();
        Edges?.Apply();
    }

    private void Show(AudioSource source, SoundCaption caption, double now)
    {
        if (!On || Lines.Length == 0)
            return;
        var ears = Engine.Audio.Listener;
        if (source.Spatial && (ears is null || source.ReachAt(ears.Position) <= 0f))
            return;

        var line = RowOf(source);
        if (line is null)
        {
            if (shown.Count == Lines.Length)
            {
                shown[0].Hide();
                shown.RemoveAt(0);
            }
            line = FreeRow();
            shown.Add(line);
        }
        line.Begin(source, caption, now);
        Point(line, ears, 1f);
        Stack();
        Edges?.Apply();
    }

    // Follows the sound while its source lasts; a row whose source has gone keeps the direction it last gave.
    private void Point(CaptionLine line, Transform? ears, float alpha)
    {
        var caption = line.Caption!;
        var source = line.Source;
        if (source.Exists() && source.Spatial && ears is not null)
        {
            var degrees = SoundBearing.Degrees(ears, source.Transform.Position);
            var bearing = SoundBearing.Of(degrees);
            line.Turn(bearing, degrees, caption.Line(bearing, language));
        }
        else if (line.Heading is null)
        {
            line.Turn(Bearing.None, 0f, caption.Line(Bearing.None, language));
        }
        if (line.Heading != Bearing.None)
            Edges?.Add(line.Degrees, alpha, caption.Accent);
        line.Fade(alpha);
    }

    private void Stack()
    {
        for (var i = 0; i < shown.Count; i++)
            shown[i].PlaceAt(shown.Count - 1 - i);
    }

    private CaptionLine? RowOf(AudioSource source)
    {
        foreach (var line in shown)
        {
            if (line.Source == source)
                return line;
        }
        return null;
    }

    private CaptionLine FreeRow()
    {
        foreach (var line in Lines)
        {
            if (!shown.Contains(line))
                return line;
        }
        throw new InvalidOperationException("every caption row is taken");
    }

    private void Track(Loop loop)
    {
        for (var i = 0; i < loops.Count; i++)
        {
            if (loops[i].Source == loop.Source)
            {
                loops[i] = loop;
                return;
            }
        }
        loops.Add(loop);
    }

    /// <summary>A looping sound being followed, and when its caption was last tried.</summary>
    private readonly record struct Loop(AudioSource Source, AudioClip Clip, SoundCaption Caption, double TriedAt);
}
